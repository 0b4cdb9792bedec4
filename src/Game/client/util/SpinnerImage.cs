using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Turns its object about the view axis, by default clockwise.</summary>
public sealed class SpinnerImage : Component
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float speed = -200f;

    public Transform? rtf;

    protected override void OnEnabled() => rtf ??= Transform;

    protected override void OnFrame()
    {
        if (rtf is not null)
            rtf.LocalRotation += speed * Time.DeltaTime;
    }
}
