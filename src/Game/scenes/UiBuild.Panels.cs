using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Modal panels and claim badges: the pieces that show over the rest of a scene.</summary>
public static partial class UiBuild
{
    /// <summary>The gap kept between a panel's rim and what sits next to it.</summary>
    public const float PanelPadding = 14f;

    /// <summary>The gap kept between a card's rim and what sits on its face.</summary>
    public const float CardPadding = 4f;

    private static readonly Vector2 CloseButtonSize = new(56f, 56f);

    /// <summary>Where a box pinned at the bottom middle of a panel of <paramref name="size"/> sits on the face, just above the rim.</summary>
    public static Vector2 AboveBottomRim(Vector2 size) => new(0f, -(UiSkin.PanelRim.ThicknessAt(size).Y + PanelPadding));

    /// <summary>
    /// The red close button, centred on the panel's round top-right corner whatever the panel's
    /// size; <paramref name="name"/> is for controllers that look their close button up by path.
    /// </summary>
    public static Button CloseButton(World world, SceneObject panel, string name = "Close")
    {
        var corner = UiSkin.PanelRim.OutlineCornerPointAt(panel.GetComponent<UiRect>()!.SizeDelta);
        var half = CloseButtonSize / 2f;
        return Button(world, panel, name, UiAnchor.TopRight, new Vector2(half.X - corner.X, corner.Y - half.Y), CloseButtonSize, UiSkin.ButtonRed, "X");
    }

    /// <summary>A dim sheet over everything that keeps the pointer off what lies behind, with a panel in the middle.</summary>
    public static SceneObject Modal(World world, SceneObject parent, string name, Vector2 size, string title, out SceneObject panel)
    {
        var modal = Sheet(world, parent, name);
        modal.AddComponent<Image>().Color = Palette.Dim;
        panel = PanelSheet(world, modal, "Panel", new Vector2(0.5f), Vector2.Zero, size).SceneObject;
        Label(world, panel, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(size.X - 40f, 56f),
            title, TypeScale.Heading, Palette.Ink);
        modal.SetActive(false);
        return modal;
    }

    /// <summary>The panel skin over a placed rectangle, drawn sliced so that its rim and round corners keep their shape at any size.</summary>
    public static SlicedImage PanelSheet(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool takesHits = true) =>
        Sheet(world, parent, name, anchor, position, size, UiSkin.PanelSkin(SpriteAtlas.Of(world)), takesHits);

    /// <summary>A menu card's skin over a placed rectangle, drawn sliced like a panel's; with no parent it is part of a template.</summary>
    public static SlicedImage CardSheet(World world, SceneObject? parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool takesHits = false) =>
        Sheet(world, parent, name, anchor, position, size, UiSkin.CardSkin(SpriteAtlas.Of(world)), takesHits);

    private static SlicedImage Sheet(World world, SceneObject? parent, string name, Vector2 anchor, Vector2 position, Vector2 size, SlicedSkin? skin, bool takesHits)
    {
        var sheet = Box(world, parent, name, anchor, position, size).AddComponent<SlicedImage>();
        sheet.Skin = skin;
        sheet.TakesHits = takesHits;
        return sheet;
    }

    /// <summary>A red dot with a count, hidden until there is something to claim.</summary>
    public static SceneObject Badge(World world, SceneObject parent, string name, Vector2 position, out Label count)
    {
        var badge = Image(world, parent, name, new Vector2(1f, 0f), position, new Vector2(32f, 32f), SpriteOrNone(world, UiSkin.Badge)).SceneObject;
        count = Label(world, badge, "Count", new Vector2(0.5f), Vector2.Zero, new Vector2(32f, 32f), "", TypeScale.Tiny, Color.White);
        badge.SetActive(false);
        return badge;
    }
}
