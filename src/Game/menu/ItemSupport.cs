using System.Globalization;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>A support card of the menu: the count owned and a button that buys five for gems.</summary>
public sealed class ItemSupport : Component
{
    public const int PackSize = 5;

    public TypeSupport typeSupport;
    public string? NameItem;
    public int numItem;

    /// <summary>Gem price of five.</summary>
    public int Cost;
    public Label? txtName;
    public Label? txtNumItem;
    public Label? txtInfor;
    public Button? btBuyItem;
    public Label? txtCost;
    public SupportControl? parent;

    protected override void OnFirstFrame() => btBuyItem?.OnClick.AddListener(ClickBuyItem);

    public void SetInforItem(SupportControl control, DataSupport record, InforSupport asset)
    {
        parent = control;
        typeSupport = record.typeSupport;
        NameItem = record.NameItem;
        numItem = record.numItem;
        Cost = asset.CostGem;
        SetText(txtName, NameItem ?? "");
        SetText(txtInfor, asset.infor ?? "");
        SetText(txtCost, Cost.ToString(CultureInfo.InvariantCulture));
        SetText(txtNumItem, numItem.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Buys five when the saved gems cover the price; the click sounds in every case.</summary>
    public void ClickBuyItem()
    {
        // A card the panel never filled has no stock to add to, so it takes no gems either.
        if (parent is not null && World.Prefs.GetInt(KeySave.Gem, 0) >= Cost)
        {
            MenuControl.Instance.CHangeGem(-Cost);
            parent.CHangeValuse(typeSupport, PackSize);
        }
        SoundControl.Instance.PlayClick();
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
