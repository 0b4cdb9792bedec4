/*
 * Draws one cell from a login record that it only reads. SetValues must run first, because
 * UpdateState compares the index stored there with the record's numDay. A click hands that index
 * to the live MissionsLoginControl.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>One login day's cell: its reward, today's frame, the done mark and the claim button.</summary>
public sealed class UIBonuesLogin : Component
{
    /// <summary>
    /// Zero-based like numDay, so index 0 is labelled "Day 1".
    /// </summary>
    public int idItem;
    public string nameItem = "";
    public int numBonues;
    public SceneObject imFrameTarget = null!;
    public SceneObject imChoice = null!;
    public Image imItem = null!;
    public Button btItem = null!;
    public Label txtName = null!;
    public Label txtVl = null!;
    public TypeBonuesLogin typeBn;
    public List<BonuesEquipement> ListBnEquipment = [];
    public List<Sprite?> ListImItem = [];

    protected override void OnCreated() => btItem.OnClick.AddListener(ClickItem);

    public void SetValues(int index, InforRewardLogin record, TypeBonuesLogin kind, int amount)
    {
        idItem = index;
        numBonues = amount;
        typeBn = kind;
        txtName.Text = "Day " + (index + 1);
        txtVl.Text = amount.ToString();
        // The kind's integer picks the sprite, so ListImItem must follow the enum's order; if the
        // list is too short, the icon keeps its previous sprite.
        var sprite = (int)kind;
        if (sprite < ListImItem.Count)
            imItem.Sprite = ListImItem[sprite];
        UpdateState(record);
    }

    /// <summary>Today's cell is claimable until claimed; earlier days show done, claimed or missed alike.</summary>
    public void UpdateState(InforRewardLogin record)
    {
        var today = idItem == record.numDay;
        var claimable = today && !record.isReward;
        imFrameTarget.SetActive(claimable);
        // With numDay 3 unclaimed, cells 0 to 2 are marked; claiming adds cell 3.
        imChoice.SetActive(idItem < record.numDay || (today && record.isReward));
        btItem.Interactable = claimable;
    }

    public void Reset(InforRewardLogin record) => UpdateState(record);

    public void ClickItem()
    {
        MissionsLoginControl.instance.CLickGBonuesLogin(idItem);
        ClickSound.Play(World);
    }
}
