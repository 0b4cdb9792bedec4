using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Buttons and sliders: the controls the scenes are built with.</summary>
public static partial class UiBuild
{
    /// <summary>A skinned button with no caption; the skin is what its states tint.</summary>
    public static Button Button(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? skin)
    {
        var image = Image(world, parent, name, anchor, position, size, skin, takesHits: true);
        var button = image.SceneObject.AddComponent<Button>();
        button.Target = image;
        return button;
    }

    /// <summary>A skinned button with a centred caption, lifted a little off its shadow; its controller binds the click.</summary>
    public static Button Button(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string skin, string caption, float fontSize = TypeScale.Button)
    {
        var button = Button(world, parent, name, anchor, position, size, Sprite(world, skin));
        if (caption.Length > 0)
            Label(world, button.SceneObject, "Text", new Vector2(0.5f), new Vector2(0f, -3f), size, caption, fontSize);
        return button;
    }

    /// <summary>A skinned button whose caption scales with it; <paramref name="click"/> runs on each click.</summary>
    public static Button Button(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string skin, string caption, Action click)
    {
        var button = Button(world, parent, name, anchor, position, size, Sprite(world, skin));
        button.OnClick.AddListener(click);
        if (caption.Length > 0)
            Label(world, button.SceneObject, "Caption", new Vector2(0.5f), new Vector2(0f, -size.Y * 0.05f), size, caption, size.Y * 0.4f);
        return button;
    }

    /// <summary>
    /// A button with a small caption over the whole of it, made even when empty so its
    /// controller can write one later; a skin missing from the atlas leaves a plain one.
    /// </summary>
    public static Button CompactButton(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Sprite? skin, string caption)
    {
        var button = Button(world, parent, name, anchor, position, size, skin);
        Label(world, button.SceneObject, "Text", new Vector2(0.5f), Vector2.Zero, size, caption, TypeScale.Small).Rect.Fill();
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
