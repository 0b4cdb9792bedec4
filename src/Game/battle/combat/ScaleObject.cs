/*
 * Eases all three axes towards the current goal and swaps goals on arrival, so the pulse slows as
 * it nears either end.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Pulses its object's scale between <see cref="minScale"/> and <see cref="maxScale"/>.</summary>
public sealed class ScaleObject : Component
{
    public float minScale = 0.5f;
    public float maxScale = 1.5f;
    public float speed = 2f;
    public bool scalingUp = true;

    protected override void OnFrame()
    {
        var goal = scalingUp ? maxScale : minScale;
        var step = Math.Clamp(Time.DeltaTime * speed, 0f, 1f);
        var scale = Transform.LocalScale;
        scale += (new Vector3(goal) - scale) * step;
        Transform.LocalScale = scale;
        // Each step covers only a share of the remaining gap, so closeness counts as arrival.
        if (MathF.Abs(scale.X - goal) < 0.01f)
            scalingUp = !scalingUp;
    }
}
