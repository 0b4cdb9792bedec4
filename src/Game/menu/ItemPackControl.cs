/*
 * Shows one troop pack and passes its buttons' clicks to MenuControl. SetInforItem joins the saved
 * record (lock, use, name) with the pack's asset (icon, price, description, colour) and must run
 * before a click means anything. The handlers then work from the values it stored.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>A troop pack's card: unlock it with gems, put it in use, read its description.</summary>
public sealed class ItemPackControl : Component
{
    public Image imItem = null!;
    public DataPack packParent = new();
    public bool islock;
    public bool isUsed;
    public int costGem;
    public Label txtName = null!;
    public string inforPack = "";
    public string name = "";
    public Label txtCost = null!;
    public string inforP = "";
    public Button btBuy = null!;
    public Button btSelect = null!;
    public Button btInfor = null!;
    public List<Image> ListEF = [];

    protected override void OnFirstFrame()
    {
        btBuy.OnClick.AddListener(ClickBuy);
        btSelect.OnClick.AddListener(ClickSelect);
        btInfor.OnClick.AddListener(ClickShowInfor);
    }

    /// <summary>
    /// Call again whenever the record changes: islock and isUsed are copies, and button visibility
    /// is only worked out here. The buy button shows while the pack is locked, the select button
    /// while it is not in use.
    /// </summary>
    public void SetInforItem(DataPack record, InforPack asset)
    {
        packParent = record;
        imItem.Sprite = SpriteAtlas.Of(World).TryGet(asset.imICon);
        costGem = asset.GemUnlock;
        txtCost.Text = costGem.ToString();
        islock = record.isLock;
        isUsed = record.isUsed;
        name = record.packName ?? "";
        txtName.Text = name;
        inforPack = asset.Infor;
        btBuy.SceneObject.SetActive(islock);
        btSelect.SceneObject.SetActive(!isUsed);
        foreach (var image in ListEF)
            image.Color = asset.ColorSol;
    }

    public void ClickBuy()
    {
        // Short of gems, the click ends silently; a balance equal to the price goes through.
        if (World.Prefs.GetInt(KeySave.Gem, 0) < costGem)
            return;
        MenuControl.Instance.BuyPack(packParent.typePack);
        MenuControl.Instance.CHangeGem(-costGem);
    }

    /// <summary>Selecting does not test the lock; the card's layout decides whether it can be reached.</summary>
    public void ClickSelect() => MenuControl.Instance.UsedPack(packParent.typePack);

    public void ClickShowInfor() => MenuControl.Instance.ShowPanelInforPack(name, inforPack);
}
