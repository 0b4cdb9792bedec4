using System.Numerics;

namespace Gearlane.Game;

/// <summary>
/// The rim a skin paints round its face, in the sprite's own pixels: the outline's corner
/// radius, the rim's thickness and the face's corner radius. A stretched skin's rim and round
/// corners grow with the size drawn; a sliced one (<paramref name="Sliced"/>) keeps them at
/// their painted size in canvas units. Layouts ask here how far to keep off them.
/// </summary>
public readonly record struct SkinRim(Vector2 SpriteSize, float OutlineCorner, float Thickness, float FaceCorner, bool Sliced = false)
{
    /// <summary>How far a round corner's curve lies from the square corner, along the diagonal, per unit of radius.</summary>
    private static readonly float DiagonalDip = 1f - MathF.Sqrt(0.5f);

    /// <summary>How thick the rim is along each axis on a rectangle of <paramref name="size"/>.</summary>
    public Vector2 ThicknessAt(Vector2 size) => Thickness * Scale(size);

    /// <summary>The radii of the face's round corners on a rectangle of <paramref name="size"/>.</summary>
    public Vector2 FaceCornerAt(Vector2 size) => FaceCorner * Scale(size);

    /// <summary>The radii of the outline's round corners on a rectangle of <paramref name="size"/>.</summary>
    public Vector2 OutlineCornerAt(Vector2 size) => OutlineCorner * Scale(size);

    /// <summary>
    /// Where the face's round corner crosses the diagonal, from the rectangle's corner: a box
    /// pinned into a corner this far in keeps its own corner on the face.
    /// </summary>
    public Vector2 FaceCornerPointAt(Vector2 size) => (Thickness + FaceCorner * DiagonalDip) * Scale(size);

    /// <summary>Where the outline's round corner crosses the diagonal, from the rectangle's corner: the spot a corner button centres on.</summary>
    public Vector2 OutlineCornerPointAt(Vector2 size) => OutlineCorner * DiagonalDip * Scale(size);

    /// <summary>
    /// The smallest size whose face holds a row of <paramref name="block"/> with <paramref name="margin"/>
    /// round it: inside the side rims, and clear of the round corners above and below.
    /// </summary>
    public Vector2 SizeHoldingRow(Vector2 block, float margin)
    {
        if (Sliced)
            return new Vector2(MathF.Ceiling(block.X + 2f * (margin + Thickness)), MathF.Ceiling(block.Y + 2f * (margin + Thickness + FaceCorner)));
        var across = 1f - 2f * Thickness / SpriteSize.X;
        var down = 1f - 2f * (Thickness + FaceCorner) / SpriteSize.Y;
        return new Vector2(MathF.Ceiling((block.X + 2f * margin) / across), MathF.Ceiling((block.Y + 2f * margin) / down));
    }

    /// <summary>How the sprite's pixels grow on a rectangle of <paramref name="size"/>.</summary>
    private Vector2 Scale(Vector2 size) => Sliced ? Vector2.One : size / SpriteSize;

    /// <summary>The side of a sliced skin's corner pieces: they hold the outline's round corner and the face's.</summary>
    public float CornerPiece => MathF.Max(OutlineCorner, Thickness + FaceCorner);
}
