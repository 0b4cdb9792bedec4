using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Spins its object about its own z axis.</summary>
public sealed class RotateAroundZ : Component
{
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float rotationSpeed = 120f;

    protected override void OnFrame() => Transform.LocalRotation += rotationSpeed * Time.DeltaTime;
}
