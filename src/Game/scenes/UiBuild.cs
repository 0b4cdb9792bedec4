using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Shorthands the scene builders use to lay out interface objects (canvas units, y down).</summary>
public static class UiBuild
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

    /// <summary>A picture button with a caption; <paramref name="click"/> runs on each click.</summary>
    public static Button Button(World world, SceneObject parent, string name, string sprite, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action click)
    {
        var image = Image(world, parent, name, anchor, position, size, sprite, takesHits: true);
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(click);
        if (caption.Length > 0)
        {
            Label(world, image.SceneObject, "Caption", new Vector2(0.5f), new Vector2(0f, -size.Y * 0.05f), size, caption, size.Y * 0.4f);
        }
        return button;
    }

    /// <summary>A horizontal slider from 0 to 1 with a track, a fill and a handle.</summary>
    public static Slider Slider(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var track = Image(world, parent, name, anchor, position, size, HudArt.SliderTrack, takesHits: true);
        var fill = new SceneObject(world, "Fill", track.SceneObject);
        var fillRect = fill.AddComponent<UiRect>();
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = Vector2.One;
        fillRect.SizeDelta = Vector2.Zero;
        fill.AddComponent<Image>().Sprite = SpriteAtlas.Of(world).Get(HudArt.SliderFill);
        var handle = new SceneObject(world, "Handle", track.SceneObject);
        var handleRect = handle.AddComponent<UiRect>();
        handleRect.AnchorMin = handleRect.AnchorMax = new Vector2(0f, 0.5f);
        handleRect.SizeDelta = new Vector2(size.Y * 2f, size.Y * 2f);
        handle.AddComponent<Image>().Sprite = SpriteAtlas.Of(world).Get(HudArt.SliderHandle);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        return slider;
    }
}
