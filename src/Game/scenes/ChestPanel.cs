/*
 * Lays out two rows of tiles on the page and a reward panel on the overlay, and wires the chest
 * side to one BoxGiftControl. Build makes that service first, then fills its sprite lists, its
 * list of chest tiles and its reward panel fields, and returns it. Gold tiles are not registered
 * with the service; each carries its own price and amount. Chest tiles leave their texts and main
 * pictures blank, while gold tiles are complete when built. Both kinds get their button's place
 * from BottomButton, so it follows the tile's size.
 */
using System.Numerics;
using Gearlane.Engine;
using static Gearlane.Game.UiAnchor;

namespace Gearlane.Game;

/// <summary>
/// The menu's chest page: a tile per chest kind, the gold tiles, and the reward panel that
/// shows the cards of the last opening; and the gift-chest service that runs them.
/// </summary>
public static class ChestPanel
{
    /// <summary>Gold tiles: gems paid and gold granted, so larger trades give a little more per gem.</summary>
    public static readonly (int Gems, int Gold)[] GoldTiles = [(20, 2000), (100, 11000), (300, 36000)];

    private static readonly Vector2 TileSize = new(180f, 230f);
    /// <summary>
    /// Must stay below TileSize: static fields are initialised in written order, and above it the
    /// width would be read as 0 instead of 180.
    /// </summary>
    private static readonly Vector2 GoldTileSize = new(TileSize.X, 170f);
    private static readonly Vector2 RewardPanelSize = new(820f, 360f);

    /// <summary>Fills <paramref name="page"/> with the tiles; the reward panel goes over <paramref name="overlay"/>. The service itself stays on while the page is hidden.</summary>
    public static BoxGiftControl Build(World world, SceneObject page, SceneObject overlay)
    {
        // The object has no parent, which is what keeps it independent of the page being switched
        // on or off.
        var service = new SceneObject(world, "BoxGiftControl").AddComponent<BoxGiftControl>();
        // Normal, epic and special sprites stand in a fixed order, and the key list below has the
        // same length. A new chest kind gets a tile from the loop by itself, but no entry in these
        // two lists.
        service.ListSpriteItem = [UiBuild.SpriteOrNone(world, UiSkin.Chest), UiBuild.SpriteOrNone(world, UiSkin.ChestEpic), UiBuild.SpriteOrNone(world, UiSkin.ChestSpecial)];
        service.ListSpriteKey = [UiBuild.SpriteOrNone(world, UiSkin.Lock), UiBuild.SpriteOrNone(world, UiSkin.Lock), UiBuild.SpriteOrNone(world, UiSkin.Lock)];

        // Enum values come in ascending order, so ListItem follows the kinds' numbers. The number
        // also sets the column, 196 apart: 0 stands at x 20, 1 at 216, 2 at 412. A gap in the
        // numbering would leave an empty column.
        foreach (var kind in Enum.GetValues<typeBoxGift>())
            service.ListItem.Add(ChestTile(world, page, kind, new Vector2(20f + (int)kind * (TileSize.X + 16f), 20f)));
        // Uses the same 196 step, so the gold tiles line up under the chests. The chest row ends
        // at 20 + 230 = 250, which leaves a gap of 20 above this row at 270.
        for (var i = 0; i < GoldTiles.Length; i++)
            GoldTile(world, page, GoldTiles[i].Gems, GoldTiles[i].Gold, new Vector2(20f + i * (TileSize.X + 16f), 270f));

        var panel = UiBuild.Box(world, overlay, "panelGetGear", new Vector2(0.5f), Vector2.Zero, new Vector2(1280f, 720f));
        // Stretches the sheet over its parent, so the dimming is not tied to the 1280 by 720 given
        // above.
        panel.GetComponent<UiRect>()!.Fill();
        panel.AddComponent<Image>().Color = Palette.Dim;
        var sheet = UiBuild.PanelSheet(world, panel, "Panel", new Vector2(0.5f), Vector2.Zero, RewardPanelSize, takesHits: false).SceneObject;
        UiBuild.Label(world, sheet, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(600f, 50f), "Gear Cards", TypeScale.Heading, Palette.Ink);
        var icons = UiBuild.Box(world, sheet, "parentItemGear", new Vector2(0.5f), new Vector2(0f, 0f), new Vector2(700f, 150f));
        // The box is as high as one icon with its padding: 134 + 2 × 8 = 150. Five icons take 16 +
        // 5 × 120 + 4 × 16 = 680; six take 816, just inside the 820 wide panel.
        icons.AddComponent(new StackLayout { Direction = StackDirection.Horizontal, Spacing = 16f, Padding = 8f, FitContent = true });
        service.parentItemGear = icons;
        service.prItemGear = GearIcon;
        service.panelGetGear = panel;
        service.btClose = UiBuild.CompactButton(world, sheet, "btClose", new Vector2(0.5f, 1f), UiBuild.AboveBottomRim(RewardPanelSize), new Vector2(200f, 60f),
            UiBuild.SpriteOrNone(world, UiSkin.ButtonGreen), "OK");
        return service;
    }

    /// <summary>One dealt gear kind on the reward panel.</summary>
    public static readonly Template GearIcon = new("IconGearReward", world =>
    {
        // Has no parent yet; the service receives this template as prItemGear, to fill
        // parentItemGear.
        var icon = UiBuild.Box(world, null, "IconGearReward", TopLeft, Vector2.Zero, new Vector2(120f, 134f));
        var card = icon.AddComponent<IconGearReward>();
        UiBuild.Image(world, icon, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 134f), UiBuild.SpriteOrNone(world, UiSkin.Card));
        card.imItem = UiBuild.Image(world, icon, "imItem", new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(84f, 84f));
        card.txtNum = UiBuild.Label(world, icon, "txtNum", new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(110f, 30f), "", TypeScale.Body, Palette.Ink);
        return icon;
    });

    private static ItemBoxGift ChestTile(World world, SceneObject page, typeBoxGift kind, Vector2 at)
    {
        var tile = UiBuild.Box(world, page, "ItemBoxGift " + kind, TopLeft, at, TileSize);
        UiBuild.CardSheet(world, tile, "Card", new Vector2(0.5f), Vector2.Zero, TileSize);
        var item = tile.AddComponent<ItemBoxGift>();
        item.typeBox = kind;
        item.txtName = UiBuild.Label(world, tile, "txtName", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(170f, 28f), "", TypeScale.Small, Palette.Ink);
        item.imItem = UiBuild.Image(world, tile, "imItem", new Vector2(0.5f, 0f), new Vector2(0f, 38f), new Vector2(90f, 90f));
        // The rim's thickness depends on the tile's size, so the key's left edge is worked out
        // from it rather than fixed.
        var left = UiSkin.CardRim.ThicknessAt(TileSize).X + UiBuild.CardPadding;
        item.imKey = UiBuild.Image(world, tile, "imKey", new Vector2(0f, 0f), new Vector2(left, 40f), new Vector2(28f, 28f));
        // Centred under the key: the key's middle is left + 14, and this box's is left - 3 + 17,
        // the same point. Its top, 68, is where the key ends (40 + 28).
        item.txtKey = UiBuild.Label(world, tile, "txtKey", new Vector2(0f, 0f), new Vector2(left - 3f, 68f), new Vector2(34f, 24f), "", TypeScale.Small, Palette.Ink);
        item.txtMiniGear = UiBuild.Label(world, tile, "txtMiniGear", new Vector2(0.5f, 0f), new Vector2(0f, 132f), new Vector2(170f, 24f), "", TypeScale.Tiny, Palette.Ink);
        // One place and size serves both the buy and the open button, so they cover each other
        // exactly.
        var (buttonAt, buttonSize) = BottomButton(TileSize);
        item.btBuyBase = UiBuild.CompactButton(world, tile, "btBuyBase", new Vector2(0.5f, 1f), buttonAt, buttonSize,
            UiBuild.SpriteOrNone(world, UiSkin.ButtonBlue), "");
        UiBuild.Image(world, item.btBuyBase.SceneObject, "Gem", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(30f, 30f), UiBuild.SpriteOrNone(world, UiSkin.GemIcon));
        // Shifted 14 to the right of the middle to make room for the gem at the button's left end.
        item.txtCost = UiBuild.Label(world, item.btBuyBase.SceneObject, "txtCost", new Vector2(0.5f), new Vector2(14f, 0f), new Vector2(100f, 40f), "", TypeScale.Body, Color.White);
        // Over the buy button while chests are owned: the same click opens an owned one.
        item.btOpen = UiBuild.CompactButton(world, tile, "btOpen", new Vector2(0.5f, 1f), buttonAt, buttonSize,
            UiBuild.SpriteOrNone(world, UiSkin.ButtonGreen), "Open");
        return item;
    }

    private static void GoldTile(World world, SceneObject page, int gems, int gold, Vector2 at)
    {
        var tile = UiBuild.Box(world, page, "ItemBoxGold " + gold, TopLeft, at, GoldTileSize);
        UiBuild.CardSheet(world, tile, "Card", new Vector2(0.5f), Vector2.Zero, GoldTileSize);
        var item = tile.AddComponent<ItemBoxGold>();
        // The amount and price kept here are the ones the labels below show; both come from the
        // same arguments, so a change in GoldTiles reaches the trade and its text together.
        item.goldCount = gold;
        item.Cost = gems;
        item.imItem = UiBuild.Image(world, tile, "imItem", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(64f, 64f), UiBuild.SpriteOrNone(world, UiSkin.Coin));
        item.txtName = UiBuild.Label(world, tile, "txtName", new Vector2(0.5f, 0f), new Vector2(0f, 78f), new Vector2(170f, 28f), gold + " Gold", TypeScale.Body, Palette.Ink);
        var (buttonAt, buttonSize) = BottomButton(GoldTileSize);
        item.btBuyBase = UiBuild.CompactButton(world, tile, "btBuyBase", new Vector2(0.5f, 1f), buttonAt, buttonSize,
            UiBuild.SpriteOrNone(world, UiSkin.ButtonBlue), "");
        UiBuild.Image(world, item.btBuyBase.SceneObject, "Gem", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(30f, 30f), UiBuild.SpriteOrNone(world, UiSkin.GemIcon));
        item.txtCost = UiBuild.Label(world, item.btBuyBase.SceneObject, "txtCost", new Vector2(0.5f), new Vector2(14f, 0f), new Vector2(100f, 40f), gems.ToString(), TypeScale.Body, Color.White);
    }

    /// <summary>A tile's button along its bottom, on the face between the round corners.</summary>
    private static (Vector2 At, Vector2 Size) BottomButton(Vector2 tile)
    {
        // Half the card padding is added on both axes, which keeps the button a little inside the
        // point where the flat face begins.
        var corner = UiSkin.CardRim.FaceCornerPointAt(tile) + new Vector2(UiBuild.CardPadding / 2f);
        // The offset is negative because the buttons are anchored at the tile's bottom centre and
        // must move up. With a corner of, say, (20, 18) on a 180 wide tile, the button sits 18
        // above the bottom and is 180 - 40 = 140 wide. The height is always 48.
        return (new Vector2(0f, -corner.Y), new Vector2(tile.X - 2f * corner.X, 48f));
    }
}
