/*
 * Builds the shop's interface and hands its parts to one PanelShop, which sits on an object of its
 * own outside the tab. Build lays out the gem row through Tile, then makes each offer twice over:
 * a button on the tab through Offer and a hidden panel through OfferPanel. Prices and gem counts
 * are looked up in PanelShop.ProductDataDict by product index, so that table must hold the indices
 * used here. A gem tile binds its own buy click, while the offer and panel buttons get no listener
 * here and are left in PanelShop's fields.
 */
using System.Globalization;
using System.Numerics;
using Gearlane.Engine;
using static Gearlane.Game.UiAnchor;

namespace Gearlane.Game;

/// <summary>
/// The shop tab: a row of seven gem tiles, the two offer buttons under it, and the offers'
/// panels on the menu's panel canvas. Names, pictures, prices and gem counts are written here
/// once, as the scene's own data.
/// </summary>
public static class ShopTab
{
    public static readonly Vector2 TileSize = new(160f, 250f);
    private const float TileGap = 14f;

    /// <summary>The tiles in order: product index and bundle name.</summary>
    private static readonly (int Index, string Name)[] Tiles =
        [(1, "Handful"), (2, "Pouch"), (3, "Bag"), (4, "Box"), (5, "Chest"), (6, "Cart"), (7, "Vault")];

    /// <summary>
    /// The row is as wide as its tiles and the gaps between them, with no gap after the last: 7 *
    /// (160 + 14) - 14 = 1204.
    /// </summary>
    public static PanelShop Build(World world, SceneObject tab, SceneObject panels, GameData data)
    {
        ShopArt.Ensure(world);
        var shop = new SceneObject(world, "PanelShop").AddComponent<PanelShop>();
        var row = UiBuild.Box(world, tab, "Gems", Top, new Vector2(0f, 52f), new Vector2(Tiles.Length * (TileSize.X + TileGap) - TileGap, TileSize.Y));
        // The loop counter gives the place in the row and the picture, while Tiles[i].Index is the
        // product key, which starts at 1. GemBundles must therefore follow the order of Tiles and
        // have a picture for each; the third tile (i = 2) takes GemBundles[2], product 3 and x =
        // 348.
        for (var i = 0; i < Tiles.Length; i++)
            Tile(world, row, Tiles[i].Index, Tiles[i].Name, ShopArt.GemBundles[i], new Vector2(i * (TileSize.X + TileGap), 0f));

        // The fallback name serves both when no pack has this type and when the pack's name is
        // null.
        var iceName = data.Packs.FirstOrDefault(p => p.typePack == PackType.CritIce)?.packName ?? "Ice Troop";
        // The two buttons are 380 wide with anchors 440 apart, which leaves a gap of 60 between
        // them.
        shop.btStarterPack = Offer(world, tab, "btStarterPack", new Vector2(-220f, 330f), UiSkin.ButtonYellow, UiSkin.ChestSpecial, "Starter Pack", PanelShop.StarterPackIndex);
        shop.btTroopPack = Offer(world, tab, "btTroopPack", new Vector2(220f, 330f), UiSkin.ButtonBlue, ArtNames.PackIcons[(int)PackType.CritIce], "Troop Pack", PanelShop.TroopPackIndex);
        // The out arguments write the panel's buy and close buttons straight into the shop's
        // fields.
        shop.panelStarterPack = OfferPanel(world, panels, "panelStarterPack", "Starter Pack", UiSkin.ChestSpecial,
            "30 more coins at the start of every battle.", PanelShop.StarterPackIndex, out shop.btBuyStarterPack, out shop.btCloseStarterPack);
        shop.panelTroopPack = OfferPanel(world, panels, "panelTroopPack", "Troop Pack", ArtNames.PackIcons[(int)PackType.CritIce],
            "Unlocks the " + iceName + " and its soldiers.", PanelShop.TroopPackIndex, out shop.btBuyTroopPack, out shop.btCloseTroopPack);
        return shop;
    }

    private static void Tile(World world, SceneObject row, int index, string name, string picture, Vector2 at)
    {
        var product = PanelShop.ProductDataDict[index];
        var box = UiBuild.CardSheet(world, row, "ItemBoxGem " + index, TopLeft, at, TileSize).SceneObject;
        var tile = box.AddComponent<ItemBoxGem>();
        tile.index = index;
        tile.txtName = UiBuild.Label(world, box, "Name", Top, new Vector2(0f, 8f), new Vector2(TileSize.X - 16f, 30f), name, TypeScale.Body, Palette.Ink);
        tile.imItem = UiBuild.Image(world, box, "Item", Top, new Vector2(0f, 38f), new Vector2(128f, 112f), picture);
        tile.imKey = UiBuild.Image(world, box, "Key", Top, new Vector2(-40f, 146f), new Vector2(30f, 30f), UiSkin.GemIcon);
        // The invariant culture keeps the comma as group separator whatever the machine's
        // language, so 1200 shows as "1,200".
        tile.txtKey = UiBuild.Label(world, box, "Count", Top, new Vector2(16f, 146f), new Vector2(90f, 30f),
            product.coinCount.ToString("N0", CultureInfo.InvariantCulture), TypeScale.Body, Palette.Ink, TextAlign.Left);
        tile.txtMiniGear = UiBuild.Label(world, box, "Gems", Top, new Vector2(0f, 172f), new Vector2(TileSize.X - 16f, 18f), "gems", TypeScale.Tiny, Palette.InkSoft);
        // An empty caption makes UiBuild.Button add no text label, which leaves room for the price
        // label below, kept in txtCost.
        tile.btBuyBase = UiBuild.Button(world, box, "Buy", Bottom, new Vector2(0f, -10f), new Vector2(136f, 46f), UiSkin.ButtonGreen, "");
        tile.txtCost = UiBuild.Label(world, tile.btBuyBase.SceneObject, "Cost", Middle, new Vector2(0f, -3f), new Vector2(136f, 46f),
            Price(index), TypeScale.Button);
        tile.btBuyBase.OnClick.AddListener(tile.ClickBuyGem);
    }

    private static Button Offer(World world, SceneObject tab, string name, Vector2 at, string skin, string icon, string caption, int index)
    {
        var button = UiBuild.Button(world, tab, name, Top, at, new Vector2(380f, 120f), skin, "");
        var face = button.SceneObject;
        UiBuild.Image(world, face, "Icon", new Vector2(0f, 0.5f), new Vector2(18f, -4f), new Vector2(84f, 84f), icon);
        // Dark ink goes on the yellow skin and white on any other, so a new light skin would need
        // a case here.
        var ink = skin == UiSkin.ButtonYellow ? Palette.Ink : Color.White;
        UiBuild.Label(world, face, "Name", new Vector2(1f, 0.5f), new Vector2(-20f, -22f), new Vector2(250f, 40f), caption, TypeScale.Button, ink, TextAlign.Right);
        UiBuild.Label(world, face, "Cost", new Vector2(1f, 0.5f), new Vector2(-20f, 20f), new Vector2(250f, 36f), Price(index), TypeScale.Body, ink, TextAlign.Right);
        return button;
    }

    /// <summary>
    /// Returns the dim sheet around the panel, which Modal leaves inactive. Activate that object to
    /// show the offer; the picture, text and buttons are children of the inner panel and follow it.
    /// </summary>
    private static SceneObject OfferPanel(World world, SceneObject panels, string name, string title, string picture, string text, int index,
        out Button? buy, out Button? close)
    {
        var modal = UiBuild.Modal(world, panels, name, new Vector2(560f, 400f), title, out var panel);
        UiBuild.Image(world, panel, "Picture", Top, new Vector2(0f, 86f), new Vector2(130f, 130f), picture);
        var infor = UiBuild.Label(world, panel, "Infor", Top, new Vector2(0f, 226f), new Vector2(480f, 60f), text, TypeScale.Body, Palette.InkSoft);
        infor.Wrap = true;
        buy = UiBuild.Button(world, panel, "Buy", Bottom, new Vector2(0f, -34f), new Vector2(220f, 70f), UiSkin.ButtonGreen, Price(index));
        close = UiBuild.CloseButton(world, panel);
        return modal;
    }

    /// <summary>
    /// Tiles, offer buttons and offer panels all take their price text from here, so an offer shows
    /// the same price on its button and in its panel.
    /// </summary>
    private static string Price(int index) => "$" + HelperFuncs.AutoDoubleCash(PanelShop.ProductDataDict[index].amount);
}
