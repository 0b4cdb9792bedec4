using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>One mission's row: its text, gem reward, progress bar and the claim button once finished.</summary>
public sealed class UIItemMissionReward : Component
{
    public int idItem;
    public DailyMission? dm;
    public Label txtName = null!;
    public Label txtGem = null!;
    public Button btClaim = null!;
    public Slider slProcess = null!;
    public Label txtProcess = null!;
    public SceneObject bgrClaim = null!;

    protected override void OnCreated() => btClaim.OnClick.AddListener(ClickClaim);

    public void SetInforItem(int index, DailyMission mission)
    {
        idItem = index;
        dm = mission;
        txtName.Text = mission.missName;
        txtGem.Text = mission.numGemBonues.ToString();
        if (mission.numProcess > mission.numTarget)
            mission.numProcess = mission.numTarget;
        slProcess.Max = mission.numTarget;
        slProcess.SetValueWithoutNotify(mission.numProcess);
        txtProcess.Text = string.Format("{0}/{1}", mission.numProcess, mission.numTarget);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (dm is null)
            return;
        bgrClaim.SetActive(!dm.isClaimed);
        btClaim.SceneObject.SetActive(!dm.isClaimed && dm.numProcess >= dm.numTarget);
    }

    /// <summary>Grants the gems of a finished mission once; the claim is saved with the list.</summary>
    public void ClickClaim()
    {
        // The button only shows once the target is reached; a call before that grants nothing.
        if (dm is null || dm.isClaimed || dm.numProcess < dm.numTarget)
            return;
        MenuControl.Instance.CHangeGem(dm.numGemBonues);
        dm.isClaimed = true;
        var service = MissionsLoginControl.instance;
        service.SaveMission();
        SetInforItem(idItem, dm);
        service.ReLoadAllItemMissions();
        ClickSound.Play(World);
    }
}
