using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// Lines up the active children's rectangles from the top-left corner, each at its own
/// size, with spacing between them and padding around; with <see cref="PerLine"/> set it
/// starts a new line after that many, making a grid. It grows or shrinks its own rectangle
/// along the way it grows (<see cref="Direction"/>, or across it for a grid) to hold them,
/// which is what a scroll view's content needs.
/// The interface arranges it before each hit test and drawing; <see cref="Arrange"/> does
/// it at once.
/// </summary>
public sealed class StackLayout : Component
{
    public StackDirection Direction { get; set; } = StackDirection.Vertical;

    public float Spacing { get; set; }

    public float Padding { get; set; }

    /// <summary>Children per line before a new line starts; 0 keeps them all on one line.</summary>
    public int PerLine { get; set; }

    /// <summary>Resizes this rectangle along the way it grows to hold the children.</summary>
    public bool FitContent { get; set; } = true;

    protected override void OnEnabled() => RunningStackLayouts.Of(World).Count++;

    protected override void OnDisabled() => RunningStackLayouts.Of(World).Count--;

    public void Arrange()
    {
        var vertical = Direction == StackDirection.Vertical;
        var along = Padding;
        var across = Padding;
        var lineDepth = 0f;
        var inLine = 0;
        var end = Padding;
        foreach (var child in SceneObject.Children)
        {
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<UiRect>() is not { } rect)
                continue;
            if (PerLine > 0 && inLine == PerLine)
            {
                across += lineDepth + Spacing;
                along = Padding;
                lineDepth = 0f;
                inLine = 0;
            }
            var size = rect.SizeDelta;
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = vertical ? new Vector2(across, along) : new Vector2(along, across);
            along += (vertical ? size.Y : size.X) + Spacing;
            end = MathF.Max(end, along - Spacing);
            lineDepth = MathF.Max(lineDepth, vertical ? size.X : size.Y);
            inLine++;
        }
        if (!FitContent || GetComponent<UiRect>() is not { } own)
            return;
        var needed = (PerLine > 0 ? across + lineDepth : end) + Padding;
        var growsDown = vertical == (PerLine == 0);
        var current = own.Size;
        own.SizeDelta += growsDown ? new Vector2(0f, needed - current.Y) : new Vector2(needed - current.X, 0f);
    }
}
