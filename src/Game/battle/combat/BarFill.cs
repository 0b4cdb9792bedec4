using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>A bar in the world that fills from its left end: its object's x scale is the value from 0 to 1.</summary>
public sealed class BarFill : Component
{
    /// <summary>Length of the full bar in world units.</summary>
    public float width = 1f;

    private float value = 1f;

    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(value, 0f, 1f);
            Transform.LocalScale = Transform.LocalScale with { X = this.value };
            Transform.LocalPosition = Transform.LocalPosition with { X = -width * (1f - this.value) / 2f };
        }
    }
}
