using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// A box that keeps the shape of its rim and round corners at any size: the skin's corner
/// pictures sit in the rectangle's corners at their own size, and between them each layer's
/// straight parts are plain colour, which stretches without blur. A stretched picture would
/// widen the rim and flatten the corners with the box.
/// </summary>
public sealed class SlicedImage : Graphic
{
    /// <summary>How far the bands reach under the corner pictures, so that the pictures' filtered edges show no seam.</summary>
    private const float Seam = 1f;

    /// <summary>Nothing is drawn without one.</summary>
    public SlicedSkin? Skin { get; set; }

    internal override void Draw(DrawList list, in UiItem item, int layer, int order)
    {
        if (Skin is not { } skin)
            return;
        var frame = item.Frame;
        var (min, max) = frame.LocalBox;
        var corner = Vector2.Min(new Vector2(skin.TopLeft.Width, skin.TopLeft.Height), frame.Size / 2f);
        var seam = Vector2.Min(new Vector2(Seam), corner);
        var tint = DrawnColor;
        for (var i = 0; i < skin.Layers.Count; i++)
        {
            var (inset, color) = skin.Layers[i];
            var drawn = new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A);
            Piece(list, frame, null, new Vector2(min.X + inset, min.Y + corner.Y - seam.Y), new Vector2(max.X - inset, max.Y - corner.Y + seam.Y), drawn, layer, order);
            Piece(list, frame, null, new Vector2(min.X + corner.X - seam.X, min.Y + inset), new Vector2(max.X - corner.X + seam.X, max.Y - inset), drawn, layer, order);
        }
        // Local y grows down the screen unless the frame turns it over.
        var down = frame.ToOutput.M22 >= 0f;
        var (upper, lower) = down ? (min.Y, max.Y - corner.Y) : (max.Y - corner.Y, min.Y);
        Piece(list, frame, skin.TopLeft, new Vector2(min.X, upper), new Vector2(min.X, upper) + corner, tint, layer, order);
        Piece(list, frame, skin.TopRight, new Vector2(max.X - corner.X, upper), new Vector2(max.X, upper + corner.Y), tint, layer, order);
        Piece(list, frame, skin.BottomLeft, new Vector2(min.X, lower), new Vector2(min.X, lower) + corner, tint, layer, order);
        Piece(list, frame, skin.BottomRight, new Vector2(max.X - corner.X, lower), new Vector2(max.X, lower + corner.Y), tint, layer, order);
    }

    private static void Piece(DrawList list, in UiFrame frame, Sprite? sprite, Vector2 from, Vector2 to, Color color, int layer, int order)
    {
        var size = to - from;
        if (size.X <= 0f || size.Y <= 0f)
            return;
        ref var command = ref list.AddSprite(frame.Space, sprite, frame.LocalToOutput((from + to) / 2f), size * frame.Scale, color, layer, order);
        command.Pivot = new Vector2(0.5f);
        command.Rotation = frame.Rotation;
    }
}
