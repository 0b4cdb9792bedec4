using Gearlane.Engine;

namespace Gearlane.Desktop;

/// <summary>Turns its object at a steady rate (the demo's gears).</summary>
internal sealed class Spin : Component
{
    public float DegreesPerSecond { get; set; } = 90f;

    protected override void OnFrame() => Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
}
