using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>A troop pack's card: unlock it with gems, put it in use, read its description.</summary>
public sealed class ItemPackControl : Component
{
    public DataPack packParent = new();
    public bool islock;
    public bool isUsed;
    public int costGem;
    public string inforPack = "";
    public string name = "";
    public string inforP = "";

    public void SetInforItem(DataPack record, InforPack asset)
    {
        packParent = record;
        costGem = asset.GemUnlock;
        islock = record.isLock;
        isUsed = record.isUsed;
        name = record.packName ?? "";
        inforPack = asset.Infor;
    }

    public void ClickBuy()
    {
        if (World.Prefs.GetInt(KeySave.Gem, 0) < costGem)
            return;
        MenuControl.Instance.BuyPack(packParent.typePack);
        MenuControl.Instance.CHangeGem(-costGem);
    }

    /// <summary>Selecting does not test the lock; the card's layout decides whether it can be reached.</summary>
    public void ClickSelect() => MenuControl.Instance.UsedPack(packParent.typePack);

    public void ClickShowInfor() => MenuControl.Instance.ShowPanelInforPack(name, inforPack);
}
