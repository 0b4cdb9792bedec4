using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// One thing to draw. Positions and sizes are in the units of <see cref="Space"/>. A quad's
/// <see cref="Position"/> is where its <see cref="Pivot"/> lands; the pivot is a fraction of
/// the quad measured from its left and its bottom as seen on screen, in both spaces.
/// Rotation is in degrees, counter-clockwise as seen on screen.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public DrawSpace Space;
    public int Layer;
    public int Order;

    /// <summary>The atlas picture; null draws a plain quad of <see cref="Color"/>.</summary>
    public Sprite? Sprite;
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Pivot;
    public float Rotation;
    public Color Color;
    public bool FlipX;
    public bool FlipY;

    /// <summary>How much of the quad shows, from its left edge (1 = all of it).</summary>
    public float Fill;

    /// <summary>The hit flash: the picture's opaque pixels move toward this colour by <see cref="OverlayBlend"/>.</summary>
    public Color OverlayColor;
    public float OverlayBlend;

    /// <summary>Outline width of rectangles and circles (0 fills them) and width of lines.</summary>
    public float Thickness;

    /// <summary>Where a line ends (it starts at <see cref="Position"/>).</summary>
    public Vector2 End;

    public string? Text;
    public float FontSize;
    public TextAnchor Anchor;

    public int QuadStart;
    public int QuadCount;

    /// <summary>Where the source stands along the camera's sort axis; ties of layer and order draw the farthest first.</summary>
    public float Depth;

    /// <summary>Submission number within the frame: the last sort key, so equal layers and orders keep their order.</summary>
    public int Sequence;

    public readonly bool IsWorld => Space == DrawSpace.World;
}
