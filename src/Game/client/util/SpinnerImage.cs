using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Turns its object about the view axis, by default clockwise.</summary>
public sealed class SpinnerImage : Component
{
    /// <summary>Degrees per second; negative turns clockwise.</summary>
    public float speed = -200f;

    public UiRect? rtf;

    protected override void OnEnabled() => rtf ??= GetComponent<UiRect>();

    // The rectangle turns with its object's transform, about its pivot.
    protected override void OnFrame() => Transform.LocalRotation += speed * Time.DeltaTime;
}
