using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// Shorthands the scene builders use to lay out interface objects (canvas units, y down). Every
/// one takes the world, the parent, the name, then the place (anchor, position, size), then what
/// it shows.
/// </summary>
public static partial class UiBuild
{
    public static SceneObject Canvas(World world, string name, int sortOrder)
    {
        var root = new SceneObject(world, name);
        root.AddComponent(new Canvas { SortOrder = sortOrder, LetterboxColor = Palette.Ink });
        return root;
    }

    /// <summary>A placed rectangle; with no parent it is a template that is cloned under one later.</summary>
    public static SceneObject Box(World world, SceneObject? parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var box = new SceneObject(world, name, parent);
        box.AddComponent<UiRect>().Place(anchor, position, size);
        return box;
    }

    /// <summary>A rectangle stretched over its parent, for sheets and panels.</summary>
    public static SceneObject Sheet(World world, SceneObject parent, string name)
    {
        var sheet = new SceneObject(world, name, parent);
        sheet.AddComponent<UiRect>().Fill();
        return sheet;
    }

    /// <summary>A picture by atlas name; a missing name throws, so a typo shows at once.</summary>
    public static Image Image(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string? sprite, Color? color = null, bool takesHits = false) =>
        Image(world, parent, name, anchor, position, size, Sprite(world, sprite), color, takesHits);

    /// <summary>A plain rectangle of one colour, or one whose picture its controller sets later.</summary>
    public static Image Image(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, bool takesHits = false) =>
        Image(world, parent, name, anchor, position, size, (Sprite?)null, color, takesHits);

    public static Image Image(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Sprite? sprite, Color? color = null, bool takesHits = false)
    {
        var image = Box(world, parent, name, anchor, position, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.TakesHits = takesHits;
        return image;
    }

    /// <summary>A painted picture by name; none for no name, and an unknown name throws.</summary>
    public static Sprite? Sprite(World world, string? name) => name is null ? null : SpriteAtlas.Of(world).Get(name);

    /// <summary>A painted picture by name, or none when the atlas lacks it.</summary>
    public static Sprite? SpriteOrNone(World world, string name) => SpriteAtlas.Of(world).TryGet(name);

    /// <summary>A line of text; white unless a colour is given.</summary>
    public static Label Label(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string text, float fontSize, Color? color = null, TextAlign align = TextAlign.Center)
    {
        var label = Box(world, parent, name, anchor, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        label.Color = color ?? Palette.White;
        return label;
    }
}
