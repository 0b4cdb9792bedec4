namespace Gearlane.Engine;

/// <summary>One graphic in drawing order, with its placed rectangle and the clip box it is drawn in.</summary>
public readonly record struct UiItem(Graphic Graphic, UiFrame Frame, Aabb Clip, bool IsClipped, Canvas Canvas)
{
    public bool ContainsScreenPoint(System.Numerics.Vector2 screen) =>
        (!IsClipped || Clip.Contains(screen)) && Frame.ContainsScreenPoint(screen);
}
