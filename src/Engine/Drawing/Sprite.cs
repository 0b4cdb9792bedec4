using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// A named picture of the atlas: its size in pixels, its pivot (a fraction of the picture
/// from its left and bottom), how many pixels make one world unit, and the painter whose
/// commands make the picture. Its cells are given when the atlas is packed.
/// </summary>
public sealed class Sprite
{
    internal Sprite(int id, string name, SpritePainter painting, Vector2 pivot, float pixelsPerUnit, bool flashes)
    {
        Flashes = flashes;
        Id = id;
        Name = name;
        Painting = painting;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Position in the atlas's list of sprites.</summary>
    public int Id { get; }

    public string Name { get; }

    public int Width => Painting.Width;

    public int Height => Painting.Height;

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public SpritePainter Painting { get; }

    /// <summary>
    /// The part of the picture its shapes reach, in the picture's pixels (origin top-left): the
    /// cells hold only this part, and hosts draw it where it lies within the whole picture.
    /// </summary>
    public AtlasCell Trim { get; internal set; }

    /// <summary>
    /// Where the picture is surely opaque, in the picture's pixels (origin top-left), once the atlas
    /// is packed: drawn with an opaque tint, it replaces whatever lies under this part, filtering
    /// included. Empty when there is no such part.
    /// </summary>
    public AtlasCell OpaqueCore { get; internal set; }

    /// <summary>The picture's cell, once the atlas is packed: <see cref="Trim"/>'s part of it.</summary>
    public AtlasCell Cell { get; internal set; }

    /// <summary>Whether the picture has a <see cref="FlashCell"/>; hosts draw no hit flash over one that has none.</summary>
    public bool Flashes { get; }

    /// <summary>The same picture in white, with the same alpha: what the hit flash blends in.</summary>
    public AtlasCell FlashCell { get; internal set; }

    /// <summary>Size in world units at scale one.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}
