using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The battle's support bar: one button per support kind with the count in stock. A click on a
/// button with stock spends one, saves the stock at once and launches that support.
/// </summary>
public sealed class PanelSupport : Component
{
    public const string ShowState = "PanelSupportShow";
    public const string HideState = "PanelSupportHide";

    public Animator? Anim;
    public Template spPlane = null!;
    public Template spFastRun = null!;
    public Template spParechute = null!;

    /// <summary>Labels of the bar's art; the counts are the buttons' own.</summary>
    public Label? txtPlane;
    public Label? txtFastRun;
    public Label? txtParechute;
    public List<DataSupport> ListDataSupport = [];
    public List<ButtonSupportMain> ListButtonSupport = [];

    private IPreferenceStore Prefs => World.Prefs;

    protected override void OnFirstFrame()
    {
        ReadStock();
        LoadButtons();
    }

    public void ShowPanelSupport() => Anim?.Play(ShowState);

    public void HidePanelSupport() => Anim?.Play(HideState);

    /// <summary>Spends one of the kind and launches it; the stock is saved, read back and shown in every case.</summary>
    public void ChangeNumItemSupport(TypeSupport _type)
    {
        var record = ListDataSupport.Find(d => d.typeSupport == _type);
        // A direct call with nothing left must not launch a free support or save a negative count.
        if (record is { numItem: > 0 })
        {
            record.numItem--;
            Launch(_type);
        }
        SavedList.Write(Prefs, KeySave.DataSupport, ListDataSupport);
        ReadStock();
        LoadButtons();
    }

    /// <summary>The first record of the kind; none gives a record of the defaults, so its button shows 0.</summary>
    public DataSupport GetData(TypeSupport _type) => ListDataSupport.Find(d => d.typeSupport == _type) ?? new DataSupport();

    /// <summary>The battle makes no default stock: a player who never opened the menu has none.</summary>
    private void ReadStock()
    {
        if (SavedList.Read<DataSupport>(Prefs, KeySave.DataSupport) is not { } stored)
            return;
        ListDataSupport = stored;
        Log.Info("Read Data :" + Prefs.GetString(KeySave.DataSupport, SavedList.NoData));
    }

    private void LoadButtons()
    {
        foreach (var button in ListButtonSupport)
            button.SetInforItem(this, GetData(button.typeSP));
    }

    private void Launch(TypeSupport type)
    {
        switch (type)
        {
            case TypeSupport.Plane:
                spPlane.Instantiate(World);
                break;
            case TypeSupport.FastRun:
                var control = GameControl.Instance;
                var runner = spFastRun.Instantiate(World).GetComponent<FastRuncontrol>();
                runner?.SetInfor(
                    control.GetDamageSkill(typeGear.Ball, control.GetLevelGear(typeGear.Ball)),
                    control.GetDamageSkill(typeGear.Fire, control.GetLevelGear(typeGear.Fire)));
                break;
            case TypeSupport.Parechute:
                spParechute.Instantiate(World);
                break;
        }
    }
}
