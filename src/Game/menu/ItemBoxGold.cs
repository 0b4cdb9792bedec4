/*
 * Sells gold for gems from one shop tile: a click compares the saved gem balance with the price,
 * then has MenuControl change both currencies.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>A gold tile: trades <see cref="Cost"/> gems for <see cref="goldCount"/> gold.</summary>
public sealed class ItemBoxGold : Component
{
    public Label? txtKey;
    public Button btBuyBase = null!;
    public Image? imItem;
    public Image? imKey;
    public Label? txtName;
    public Label? txtCost;
    public Label? txtMiniGear;
    public int goldCount;
    public int Cost;

    protected override void OnCreated() => btBuyBase.OnClick.AddListener(ClickBuyGold);

    public void ClickBuyGold()
    {
        Log.Info("ItemBoxGold ClickBuyGold");
        // A balance equal to Cost is enough; below it nothing changes hands and only the click
        // sounds.
        if (World.Prefs.GetInt(KeySave.Gem, 0) >= Cost)
        {
            MenuControl.Instance.CHangeGem(-Cost);
            MenuControl.Instance.CHangeGold(goldCount);
            Log.Info(string.Format("ItemBoxGold BuyGoldCount = {0}", goldCount));
        }
        ClickSound.Play(World);
    }
}
