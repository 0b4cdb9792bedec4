using System.Numerics;

namespace Gearlane.Engine;

/// <summary>One quad of an instanced batch, centred on its position.</summary>
public struct QuadInstance
{
    public Vector2 Position;
    public Vector2 Size;
    public Color Color;

    /// <summary>How much shows from the left edge (1 = all): health bars and timers.</summary>
    public float Fill;
    public float Rotation;

    /// <summary>The atlas cell; null draws a plain quad of the colour.</summary>
    public Sprite? Sprite;

    public QuadInstance(Vector2 position, Vector2 size, Color color, float fill = 1f, Sprite? sprite = null, float rotation = 0f)
    {
        Position = position;
        Size = size;
        Color = color;
        Fill = fill;
        Sprite = sprite;
        Rotation = rotation;
    }
}
