namespace Gearlane.Engine;

/// <summary>One graphic in drawing order, with its placed rectangle and the screen box it is clipped to.</summary>
public readonly record struct UiItem(Graphic Graphic, UiFrame Frame, Aabb Clip, bool IsClipped, Canvas Canvas)
{
    /// <summary>Only screen canvases take hits.</summary>
    public bool ContainsScreenPoint(System.Numerics.Vector2 screen) =>
        Frame.Space == DrawSpace.Screen && (!IsClipped || Clip.Contains(screen)) && Frame.ContainsOutputPoint(screen);
}
