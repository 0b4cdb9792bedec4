using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The pointing hand moves between interface elements (cards, the fight button) and world
/// objects (cells), so its points are world points: an element on a screen canvas stands for
/// the world point under its centre, as the main camera sees it.
/// </summary>
public static class HandPlacement
{
    /// <summary>The world point a transform stands for.</summary>
    public static Vector3 PointOf(Transform target)
    {
        if (target.SceneObject.GetComponent<UiRect>() is { } rect && rect.World.MainCamera is { } camera)
        {
            var frame = rect.Frame;
            var centre = frame.LocalToOutput(frame.LocalCenter);
            if (frame.Space == DrawSpace.World)
                return new Vector3(centre, 0f);
            return new Vector3(camera.ScreenToWorld(centre), 0f);
        }
        return target.Position;
    }

    /// <summary>Puts the object's pivot (its rectangle's, when it has one) on a world point.</summary>
    public static void Place(SceneObject item, Vector3 point)
    {
        if (item.GetComponent<UiRect>() is not { ParentRect: { } parent } rect || item.World.MainCamera is not { } camera)
        {
            item.Transform.Position = point;
            return;
        }
        var parentFrame = parent.Frame;
        var output = parentFrame.Space == DrawSpace.World ? new Vector2(point.X, point.Y) : camera.WorldToScreen(point);
        if (!parentFrame.OutputToLocal(output, out var local))
            return;
        var parentMin = -parentFrame.Pivot * parentFrame.Size;
        var anchorPoint = parentMin + Vector2.Lerp(rect.AnchorMin, rect.AnchorMax, rect.Pivot) * parentFrame.Size;
        rect.AnchoredPosition = local - anchorPoint;
    }
}
