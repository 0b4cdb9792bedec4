/*
 * Finishes the offer panel that BattleHud has laid out: Build takes it from control.PnChoiceItem,
 * so BattleHud.Build must run first, as it does in BattleScene.Build. It adds a PanelChoiceItem
 * and hands it what it works with: the card template, the row for the cards, the re-deal button,
 * the drag icon and the bin. No card is made here; CardTemplate only carries the recipe,
 * BuildCard. The drag icon and the bin start switched off and are reached through the panel's
 * fields.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The card offer of a battle scene, in the interface's offer panel: the three cards in a row,
/// the shared icon that follows a dragged card, and the sell bin in the world left of the grid.
/// </summary>
public static class CardOffer
{
    public static readonly Vector2 CardSize = new(112f, 160f);

    /// <summary>Left of the grid, well beyond the reach of every cell.</summary>
    public static readonly Vector3 TrashPosition = BattleScene.GridCentre + new Vector3(-3.8f, 0f, 0f);

    public static readonly Template CardTemplate = new("Card", BuildCard);

    public static PanelChoiceItem Build(World world, GameControl control)
    {
        var panelObject = control.PnChoiceItem;
        // The drag icon needs the canvas itself as its parent, so a panel outside a canvas stops
        // the build before anything is added to it.
        var canvas = panelObject.GetComponentInParent<Canvas>()
            ?? throw new InvalidOperationException("the offer panel lies on no canvas");
        var panel = panelObject.AddComponent<PanelChoiceItem>();
        panel.cardTemplate = CardTemplate;
        panel.ParentItem = panelObject.Find("ParentItem") ?? throw new InvalidOperationException("the offer panel has no ParentItem");
        // Three cards fill the row exactly: 12 + 3 × 112 + 2 × 15 + 12 = 390, the width BattleHud
        // gives ParentItem. Change the card width, the gaps or that box together.
        panel.ParentItem.AddComponent(new StackLayout { Direction = StackDirection.Horizontal, Padding = 12f, Spacing = 15f, FitContent = false });
        // Unlike the canvas and ParentItem, this button may be missing: btReroll is then null and
        // the build goes on.
        panel.btReroll = panelObject.Find("BtReRoll")?.GetComponent<Button>();
        panel.ChoiceItem = DragIcon(world, canvas.SceneObject);
        Trash(world, panel);
        return panel;
    }

    private static SceneObject BuildCard(World world)
    {
        var atlas = SpriteAtlas.Of(world);
        // Built without a parent, since a template's object gets its place only when a card is
        // dealt.
        var card = UiBuild.Box(world, null, "Card", Vector2.Zero, Vector2.Zero, CardSize);
        var item = card.AddComponent<GearDragItem>();
        item.spCard = atlas.Get(UiSkin.Card);
        item.spCardUsed = atlas.Get(UiSkin.CardUsed);
        item.imCard = card.AddComponent(new Image { Sprite = item.spCard });

        item.ParentItem = UiBuild.Sheet(world, card, "ParentItem");
        item.imItem = UiBuild.Image(world, item.ParentItem, "imItem", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(84f, 84f));
        item.iconTemplate = item.imItem;
        // The energy value sits on a wheel, as on the grid, so white (level 1) reads on the pale card.
        var energy = UiBuild.Image(world, item.ParentItem, "txtLevel", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(84f, 84f), GearWheelArt.Wheel);
        // The label shares the wheel's object, so switching that object shows or hides both. The
        // wheel has the same anchor, offset and size as imItem and would cover it if both were
        // shown.
        item.txtLevel = energy.SceneObject.AddComponent(new Label { FontSize = 40f, Align = TextAlign.Center, Color = Color.White });
        UiBuild.Image(world, item.ParentItem, "Coin", new Vector2(0f, 1f), new Vector2(16f, -12f), new Vector2(32f, 32f), HudArt.Coin);
        item.txtCoinBuyGear = UiBuild.Label(world, item.ParentItem, "txtCoinBuyGear", new Vector2(1f, 1f), new Vector2(-14f, -12f), new Vector2(60f, 34f), "", 30f, Palette.Ink, TextAlign.Right);
        return card;
    }

    /// <summary>Pinned at the canvas' centre, so a local point of the canvas is its anchored position.</summary>
    private static draggingIcon DragIcon(World world, SceneObject canvas)
    {
        var holder = UiBuild.Box(world, canvas, "ChoiceItem", new Vector2(0.5f), Vector2.Zero, new Vector2(96f, 96f));
        var icon = holder.AddComponent<draggingIcon>();
        icon.imGear = holder.AddComponent(new Image { Sprite = SpriteAtlas.Of(world).Get(GearWheelArt.Wheel), TakesHits = false });
        icon.imItem = UiBuild.Image(world, holder, "imItem", new Vector2(0.5f), Vector2.Zero, new Vector2(64f, 64f));
        icon.txtLevel = UiBuild.Label(world, holder, "txtLevel", new Vector2(0.5f), Vector2.Zero, new Vector2(96f, 60f), "", 44f);
        // Switched off only after its parts are in place; panel.ChoiceItem keeps the reference
        // needed to show it.
        holder.SetActive(false);
        return icon;
    }

    private static void Trash(World world, PanelChoiceItem panel)
    {
        var atlas = SpriteAtlas.Of(world);
        var trash = new SceneObject(world, "Trash");
        trash.Transform.Position = TrashPosition;
        // The children inherit this scale: the coin's offset of -0.62 becomes -0.868 in the world,
        // and its 0.5 scale becomes 0.7. Resizing the bin therefore moves and resizes its price
        // too.
        trash.Transform.LocalScale = new Vector3(1.4f);
        panel.Trash = trash;
        panel.trashClose = atlas.Get(TrashArt.Closed);
        panel.trashOpen = atlas.Get(TrashArt.Open);
        // Bin, coin and price share one layer, so their orders 1, 2 and 3 alone keep the price
        // readable on top.
        panel.imTrash = trash.AddComponent(new SpriteRenderer { Sprite = panel.trashClose, SortingLayer = BattleLayers.Grid, SortingOrder = 1 });
        var coin = new SceneObject(world, "Coin", trash);
        coin.Transform.LocalPosition = new Vector3(-0.22f, -0.62f, 0f);
        coin.Transform.LocalScale = new Vector3(0.5f);
        coin.AddComponent(new SpriteRenderer { Sprite = atlas.Get(HudArt.Coin), SortingLayer = BattleLayers.Grid, SortingOrder = 2 });
        panel.txtCoinTrash = new SceneObject(world, "txtCoinTrash", trash).AddComponent(new TextRenderer
        {
            FontSize = 0.26f,
            Color = Palette.White,
            Anchor = TextAnchor.MiddleLeft,
            SortingLayer = BattleLayers.Grid,
            SortingOrder = 3,
        });
        panel.txtCoinTrash.Transform.LocalPosition = new Vector3(-0.06f, -0.62f, 0f);
        trash.SetActive(false);
    }
}
