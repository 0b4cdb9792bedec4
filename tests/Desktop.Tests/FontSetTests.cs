/*
 * Compares the game's own font drawing with raylib's, using raylib's plain font calls as the
 * yardstick. The work that needs the window goes through the shared OffscreenRaylib, whose one
 * thread holds the OpenGL context: Render gives back pixels, and OnContext runs a call there and
 * returns its result. Drawn texts are judged by Ink, which boils a picture down to its total
 * brightness and centre, so small differences in smoothing do not matter while a shift or a cut
 * does.
 */
using System.Numerics;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Gearlane.Desktop.Tests;

[Collection(RaylibWindowCollection.Name)]
public sealed class FontSetTests(OffscreenRaylib raylib)
{
    private const string Sample = "Ag 1/3 W";

    [Fact]
    public void A_band_is_shrunk_by_at_most_half_and_only_the_base_band_is_magnified()
    {
        // Steps of a quarter are exact in binary, so the sizes reach 120 without rounding drift.
        for (var size = 0.5f; size <= 120f; size += 0.25f)
        {
            var band = GlyphBands.BandFor(size, FontSet.BaseSize);
            // Each band's atlas is half the size of the one before: band 1 is BaseSize / 2, band 2
            // is BaseSize / 4. The value GlyphBands.Count stands for the mipmapped band, and its
            // scale is taken against the smallest atlas to show that even that one would be shrunk
            // to half or less.
            var scale = size / (FontSet.BaseSize >> Math.Min(band, GlyphBands.Count - 1));
            if (band == GlyphBands.Count)
                Assert.True(scale <= 0.5f, $"size {size} uses the mipmapped band though a bilinear one suits it");
            else
                Assert.True(scale > 0.5f && (scale <= 1f || band == 0), $"size {size} draws band {band} at scale {scale}");
        }
    }

    [XvfbFact]
    public void Texts_measure_as_with_raylibs_own_font_at_the_base_size()
    {
        var path = SystemFont();
        var measures = raylib.OnContext(font =>
        {
            // With null and 0 raylib loads its default character set, which holds the characters
            // of these texts.
            var own = Raylib.LoadFontEx(path, FontSet.BaseSize, null, 0);
            var pairs = new List<(Vector2 Ours, Vector2 Raylib)>();
            foreach (var text in new[] { "Wave 1/3", "12345", "Two\nlines here", "W" })
            {
                foreach (var size in new[] { 14f, 30.5f, 48f, 56f })
                    pairs.Add((font.Measure(text, size), Raylib.MeasureTextEx(own, text, size, 0f)));
            }
            Raylib.UnloadFont(own);
            return pairs;
        });
        Assert.All(measures, pair => Assert.Equal(pair.Raylib, pair.Ours));
    }

    [XvfbFact]
    public void Text_of_every_band_lands_where_raylib_draws_it_turned_or_not()
    {
        var path = SystemFont();
        // The fractions catch rounding to whole pixels: going from (160.3, 120.6) to (160, 121)
        // would move the centre by 0.5, more than the 0.3 allowed below.
        var position = new Vector2(OffscreenRaylib.Width / 2f + 0.3f, OffscreenRaylib.Height / 2f + 0.6f);
        // The font as it was drawn before: one atlas at the base size, mipmapped and trilinear.
        var own = raylib.OnContext(_ =>
        {
            var loaded = Raylib.LoadFontEx(path, FontSet.BaseSize, null, 0);
            // The mipmaps must exist before the filter is set, since raylib has no trilinear
            // filtering for a texture with a single level.
            Raylib.GenTextureMipmaps(ref loaded.Texture);
            Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
            return loaded;
        });
        // Each band, the base one magnified too; below the bands the mipmapped one draws as before.
        foreach (var size in new[] { 60f, 48f, 30f, 20f, 14f, 9f, 7f })
        {
            foreach (var rotation in new[] { 0f, 25f })
            {
                // Half the measured size as origin puts the middle of the text on the position and
                // turns it about that point.
                var origin = raylib.OnContext(font => font.Measure(Sample, size)) / 2f;
                var ours = Ink(raylib.Render(font => font.Draw(Sample, position, origin, rotation, size, RayColor.White)));
                var theirs = Ink(raylib.Render(_ => Raylib.DrawTextPro(own, Sample, position, origin, rotation, size, 0f, RayColor.White)));
                var at = $"size {size}, turned {rotation}";
                // Nothing cut or faded; at small sizes raylib's padding cuts off some of its own blur.
                Assert.True(ours.Total / theirs.Total is > 0.96f and < 1.15f, $"{at}: ink {ours.Total} against {theirs.Total}");
                Assert.True(Vector2.Distance(ours.Centre, theirs.Centre) < 0.3f, $"{at}: centre {ours.Centre} against {theirs.Centre}");
            }
        }
        raylib.OnContext(_ =>
        {
            Raylib.UnloadFont(own);
            return 0;
        });
    }

    [XvfbFact]
    public void A_character_loaded_at_the_end_of_a_frame_is_drawn_from_then_on()
    {
        const string Zhe = "\u0416";
        var at = new Vector2(100f, 100f);
        var before = raylib.Render(font =>
        {
            font.Require(Zhe);
            font.Draw(Zhe, at, Vector2.Zero, 0f, 30f, RayColor.White);
        });
        raylib.OnContext(font =>
        {
            // Require only asks for the character; it is loaded here, on the thread with the
            // context, so the next Render can draw it.
            font.EndFrame();
            return 0;
        });
        var after = Ink(raylib.Render(font => font.Draw(Zhe, at, Vector2.Zero, 0f, 30f, RayColor.White)));
        var question = Ink(raylib.Render(font => font.Draw("?", at, Vector2.Zero, 0f, 30f, RayColor.White)));

        // Until the reload raylib's fallback glyph stands in.
        Assert.Equal(question, Ink(before));
        Assert.NotEqual(question, after);
    }

    [XvfbFact]
    public void Texts_added_before_one_flush_are_drawn_in_their_order_whatever_their_band_and_more_than_one_upload_holds()
    {
        const string Square = "\u25A0";
        var at = new Vector2(100f, 80f);
        var pixels = raylib.Render(font =>
        {
            // Big squares from the base band, more than one upload, then a small one from the smallest band on top.
            for (var i = 0; i < 2100; i++)
                font.Add(Square, at, Vector2.Zero, 0f, 60f, RayColor.Red);
            font.Add(Square, at + new Vector2(20f, 25f), Vector2.Zero, 0f, 10f, RayColor.Green);
            font.Flush();
        });
        var (big, _) = Ink(pixels);
        // Drawn in the wrong order, the opaque red squares would hide the green one.
        var green = 0;
        for (var x = 0; x < OffscreenRaylib.Width; x++)
        {
            // Counts nearly pure green only; pixels blended with the red below fall out.
            for (var y = 0; y < OffscreenRaylib.Height; y++)
                green += pixels[x, y].G > 200 && pixels[x, y].R < 40 ? 1 : 0;
        }
        // Ink reads the red channel, so the green square adds nothing; the bound equals 400 fully
        // red pixels, a square of 20 by 20.
        Assert.True(big > 255 * 400, "the big squares are missing");
        Assert.InRange(green, 9, 100);
    }

    /// <summary>
    /// Weighs each pixel by its red channel, which serves for white or red on black. Two pixels of
    /// 255 at columns 10 and 12 of one row give a total of 510 and a centre x of 11.
    /// </summary>
    private static (float Total, Vector2 Centre) Ink(RayColor[,] pixels)
    {
        double total = 0, x = 0, y = 0;
        for (var row = 0; row < pixels.GetLength(1); row++)
        {
            for (var column = 0; column < pixels.GetLength(0); column++)
            {
                double ink = pixels[column, row].R;
                total += ink;
                x += ink * column;
                y += ink * row;
            }
        }
        // Without ink the centre would be a division of zero by zero.
        Assert.True(total > 0, "nothing was drawn");
        return ((float)total, new Vector2((float)(x / total), (float)(y / total)));
    }

    private static string SystemFont()
    {
        // fc-match prints the path of the font file that fontconfig picks for "sans".
        var (code, output, _) = Tools.Run("fc-match", ["-f", "%{file}", "sans"]);
        Assert.True(code == 0 && File.Exists(output.Trim()), "no system font to compare with");
        return output.Trim();
    }
}
