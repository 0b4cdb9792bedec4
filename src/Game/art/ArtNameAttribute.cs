namespace Gearlane.Game;

/// <summary>Marks a data field whose text names an entry of the art kit (<see cref="ArtNames"/>).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ArtNameAttribute(ArtKind kind) : Attribute
{
    public ArtKind Kind { get; } = kind;

    /// <summary>An empty text is allowed and means "none" (a gear that fires no projectile).</summary>
    public bool Optional { get; init; }
}
