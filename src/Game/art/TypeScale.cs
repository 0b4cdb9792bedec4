namespace Gearlane.Game;

/// <summary>Font sizes in reference pixels (1280x720 canvas), so every screen reads alike.</summary>
public static class TypeScale
{
    public const float Title = 56f;
    public const float Heading = 36f;
    public const float Button = 28f;
    public const float Body = 24f;
    public const float Small = 18f;
    public const float Tiny = 14f;
}
