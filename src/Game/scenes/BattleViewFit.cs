using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// Keeps the battle's whole designed view on screen, lined up under its letterboxed interface:
/// in a window narrower than the interface's shape the camera sees taller instead of cutting
/// the houses off at the sides, and the interface's bars cover what lies beyond.
/// </summary>
public sealed class BattleViewFit : Component
{
    public Camera camera = null!;

    /// <summary>Half the world's height that the interface's designed screen shows.</summary>
    public float designHalfHeight = 5f;

    public Vector2 designScreen = new(1280f, 720f);

    protected override void OnEnabled() => Fit();

    protected override void OnFrame() => Fit();

    private void Fit()
    {
        var screen = World.Screen;
        var aspect = (float)screen.Width / Math.Max(1, screen.Height);
        var designAspect = designScreen.X / designScreen.Y;
        camera.OrthographicSize = designHalfHeight * MathF.Max(1f, designAspect / aspect);
    }
}
