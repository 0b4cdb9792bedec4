using System.Numerics;

namespace Gearlane.Game;

/// <summary>
/// The rim a skin paints round its face, in the sprite's own pixels: the outline's corner
/// radius, the rim's thickness and the face's corner radius. Skins are stretched over their
/// rectangles, so the rim and the round corners grow with the size drawn: layouts ask here
/// how far to keep off them.
/// </summary>
public readonly record struct SkinRim(Vector2 SpriteSize, float OutlineCorner, float Thickness, float FaceCorner)
{
    /// <summary>How far a round corner's curve lies from the square corner, along the diagonal, per unit of radius.</summary>
    private static readonly float DiagonalDip = 1f - MathF.Sqrt(0.5f);

    /// <summary>How thick the rim is along each axis on a rectangle of <paramref name="size"/>.</summary>
    public Vector2 ThicknessAt(Vector2 size) => Thickness * size / SpriteSize;

    /// <summary>The radii of the face's round corners on a rectangle of <paramref name="size"/>.</summary>
    public Vector2 FaceCornerAt(Vector2 size) => FaceCorner * size / SpriteSize;

    /// <summary>
    /// Where the face's round corner crosses the diagonal, from the rectangle's corner: a box
    /// pinned into a corner this far in keeps its own corner on the face.
    /// </summary>
    public Vector2 FaceCornerPointAt(Vector2 size) => (Thickness + FaceCorner * DiagonalDip) * size / SpriteSize;

    /// <summary>Where the outline's round corner crosses the diagonal, from the rectangle's corner: the spot a corner button centres on.</summary>
    public Vector2 OutlineCornerPointAt(Vector2 size) => OutlineCorner * DiagonalDip * size / SpriteSize;

    /// <summary>
    /// The smallest size whose face holds a row of <paramref name="block"/> with <paramref name="margin"/>
    /// round it: inside the side rims, and clear of the round corners above and below.
    /// </summary>
    public Vector2 SizeHoldingRow(Vector2 block, float margin)
    {
        var across = 1f - 2f * Thickness / SpriteSize.X;
        var down = 1f - 2f * (Thickness + FaceCorner) / SpriteSize.Y;
        return new Vector2(MathF.Ceiling((block.X + 2f * margin) / across), MathF.Ceiling((block.Y + 2f * margin) / down));
    }
}
