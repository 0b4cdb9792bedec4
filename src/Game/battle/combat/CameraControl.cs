using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Orders overlapping pictures by their height on screen, so a unit lower on the lane stands in front.</summary>
public sealed class CameraControl : Component
{
    protected override void OnFirstFrame()
    {
        if (GetComponent<Camera>() is { } camera)
            camera.SortAxis = new Vector2(0f, 1f);
    }
}
