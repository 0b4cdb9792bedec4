using System.Globalization;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>A gem bundle's tile in the shop; its pictures and texts are scene data, its index the product.</summary>
public sealed class ItemBoxGem : Component
{
    public Label? txtKey;
    public Button? btBuyBase;
    public Image? imItem;
    public Image? imKey;
    public Label? txtName;
    public Label? txtCost;
    public Label? txtMiniGear;
    public int index;

    public void ClickBuyGem()
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "ItemBoxGem ClickBuyGem index = {0}", index));
        ClickSound.Play(World);
        PanelShop.Instance?.BuyProduct(index);
    }
}
