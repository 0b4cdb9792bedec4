using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The lucky wheel: a disc of eight coloured segments with a studded rim, its hub, the pointer above it and the dark chip each segment's count sits on.</summary>
public static class WheelArt
{
    public const string Disc = "wheel_disc";
    public const string Hub = "wheel_hub";
    public const string Pointer = "wheel_pointer";
    public const string Chip = "wheel_chip";
    public const int Segments = 8;

    private static readonly Color[] SegmentColours = [Palette.Red, Palette.Brass, Palette.Blue, Palette.Green];

    public static void Add(SpriteAtlas atlas)
    {
        if (atlas.Contains(Disc))
            return;
        atlas.Add(Disc, 320, 320, PaintDisc, flashes: false);
        atlas.Add(Hub, 64, 64, p =>
        {
            p.Circle(new Vector2(32, 32), 30, Palette.Ink);
            p.Circle(new Vector2(32, 32), 26, Palette.BrassDark);
            p.Circle(new Vector2(32, 32), 20, Palette.Brass);
            p.Circle(new Vector2(28, 27), 7, Palette.Shine);
        });
        atlas.Add(Pointer, 48, 56, p =>
        {
            p.Triangle(new Vector2(2, 4), new Vector2(46, 4), new Vector2(24, 54), Palette.Ink);
            p.Triangle(new Vector2(9, 9), new Vector2(39, 9), new Vector2(24, 44), Palette.Red);
            p.Circle(new Vector2(24, 14), 5, Palette.Cream);
        });
        // White counts read on it over every segment colour, the yellow and green ones too.
        atlas.Add(Chip, 36, 36, p => p.Circle(new Vector2(18, 18), 17, Palette.Cream).Circle(new Vector2(18, 18), 15, Palette.Ink), flashes: false);
    }

    /// <summary>Segment i is centred straight up turned clockwise by i eighths, as the wheel counts them.</summary>
    private static void PaintDisc(SpritePainter p)
    {
        var centre = new Vector2(160, 160);
        p.Circle(centre, 158, Palette.Ink);
        p.Circle(centre, 150, Palette.WoodDark);
        var step = 360f / Segments;
        for (var i = 0; i < Segments; i++)
        {
            // Painter angles run clockwise on screen from the right; straight up is 270.
            var from = 270f - step / 2f + i * step;
            p.Sector(centre, 140, from, from + step, SegmentColours[i % SegmentColours.Length]);
            p.Sector(centre, 140, from, from + 2f, Palette.Ink);
        }
        // Between the hub and the counts' chips.
        p.Ring(centre, 38, 44, Palette.Shine);
        for (var i = 0; i < Segments * 2; i++)
        {
            var angle = i * MathF.PI / Segments;
            p.Circle(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 146f, 4, Palette.BrassLight);
        }
    }
}
