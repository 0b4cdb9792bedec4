/*
 * Runs one chest tile of the shop, with both buttons leading to the same handler. BoxGiftControl
 * fills the texts, numKey and Cost from its chest list, and a click goes back to its OpenBox,
 * which deals the cards and refreshes the tiles.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>A chest tile: opens an owned chest, or buys one with gems and opens it.</summary>
public sealed class ItemBoxGift : Component
{
    public Button btOpen = null!;
    public Label txtKey = null!;
    public Button btBuyBase = null!;
    public typeBoxGift typeBox;
    public Image imItem = null!;
    public Image imKey = null!;
    public Label txtName = null!;
    public Label txtCost = null!;
    public Label txtMiniGear = null!;
    public int numKey;
    public int Cost;

    protected override void OnCreated()
    {
        btOpen.OnClick.AddListener(ClickOpenBox);
        btBuyBase.OnClick.AddListener(ClickOpenBox);
    }

    /// <summary>
    /// The owned count picks the path, not the button pressed: with numKey at 1 or more, even the
    /// buy button uses up a chest and costs no gems.
    /// </summary>
    public void ClickOpenBox()
    {
        Log.Info("ItemBoxGift ClickOpenBox");
        var gems = World.Prefs.GetInt(KeySave.Gem, 0);
        if (numKey > 0)
        {
            BoxGiftControl.instance.OpenBox(typeBox, true);
        }
        else if (gems >= Cost)
        {
            MenuControl.Instance.CHangeGem(-Cost);
            // Passing false leaves the owned count alone, as gems have just paid for this chest.
            BoxGiftControl.instance.OpenBox(typeBox, false);
        }
        ClickSound.Play(World);
    }
}
