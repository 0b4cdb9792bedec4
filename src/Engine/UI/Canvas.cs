using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// The root of an interface tree. Its object's <see cref="UiRect"/> covers the canvas area;
/// children lay out inside it. Canvases with a higher <see cref="SortOrder"/> are drawn
/// later and take pointer hits first.
/// </summary>
/// <remarks>
/// A canvas placed in the world (<see cref="Space"/>) is a sign on a scene object: its
/// area is <see cref="ReferenceResolution"/> canvas units with the pivot at the object's
/// position, turned and scaled by the object's transform (a scale of 0.01 makes 100 canvas
/// units one world unit). It is drawn among the world's sprites on
/// <see cref="SortingLayer"/> at <see cref="SortOrder"/>, and it takes no pointer hits:
/// presses go through it to the colliders.
/// </remarks>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public int SortOrder { get; set; }

    public DrawSpace Space { get; set; } = DrawSpace.Screen;

    /// <summary>Drawing layer of a canvas placed in the world.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Colour of the bars around a letterboxed canvas; clear draws none.</summary>
    public Color LetterboxColor { get; set; } = Color.Clear;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale
    {
        get
        {
            if (Space == DrawSpace.World)
                return 1f;
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
                return 1f;
            return MathF.Min(World.Screen.Width / ReferenceResolution.X, World.Screen.Height / ReferenceResolution.Y);
        }
    }

    /// <summary>The canvas area in canvas units.</summary>
    public Vector2 Size => ScaleMode == CanvasScaleMode.ConstantPixelSize && Space == DrawSpace.Screen
        ? new Vector2(World.Screen.Width, World.Screen.Height)
        : ReferenceResolution;

    /// <summary>The canvas area on screen, in pixels.</summary>
    public Aabb ScreenArea
    {
        get
        {
            var size = Size * Scale;
            var screen = new Vector2(World.Screen.Width, World.Screen.Height);
            var min = (screen - size) / 2f;
            return new Aabb(min, min + size);
        }
    }

    internal UiFrame RootFrame(UiRect rect)
    {
        var size = Size;
        if (Space == DrawSpace.World)
        {
            // Canvas y grows downwards, world y upwards.
            var scale = Transform.LossyScale;
            var position = Transform.Position;
            var toWorld = Matrix3x2.CreateScale(scale.X, -scale.Y)
                * Matrix3x2.CreateRotation(Transform.Rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(position.X, position.Y);
            return new UiFrame(size, rect.Pivot, toWorld, DrawSpace.World);
        }
        var toScreen = Matrix3x2.CreateTranslation(rect.Pivot * size)
            * Matrix3x2.CreateScale(Scale)
            * Matrix3x2.CreateTranslation(ScreenArea.Min);
        return new UiFrame(size, rect.Pivot, toScreen, DrawSpace.Screen);
    }

    protected override void OnCreated()
    {
        if (GetComponent<UiRect>() is null)
            SceneObject.AddComponent<UiRect>();
    }

    protected override void OnEnabled() => UiSystem.Of(World).Add(this);

    protected override void OnDisabled() => UiSystem.Of(World).Remove(this);
}
