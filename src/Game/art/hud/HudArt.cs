/*
 * Paints the battle interface's sprites into an atlas: Add registers each picture under a name
 * constant, at a fixed pixel size, with a callback that draws it. Box and Button are shared and
 * take their size and colours, while the icons have painters with fixed coordinates. Shapes are
 * layered back to front, typically an ink silhouette under a smaller coloured shape, so call order
 * decides what stays visible.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The battle interface's pictures: counters, buttons, panels, sliders and the curtain.</summary>
public static class HudArt
{
    public const string Heart = "hud_heart";
    public const string Coin = "hud_coin";
    public const string Skull = "hud_skull";
    public const string CounterBox = "hud_counter_box";
    public const string ButtonGreen = "hud_button_green";
    public const string ButtonBlue = "hud_button_blue";
    public const string ButtonRed = "hud_button_red";
    public const string PauseButton = "hud_pause";
    public const string PanelCard = "hud_panel_card";
    public const string Banner = "hud_banner";
    public const string SliderTrack = "hud_slider_track";
    public const string SliderFill = "hud_slider_fill";
    public const string SliderHandle = "hud_slider_handle";
    public const string Speaker = "hud_speaker";
    public const string Note = "hud_note";
    public const string Curtain = "hud_curtain";

    /// <summary>
    /// Icons drawn with a plain Pen(p) use coordinates laid out around 32, 32 whatever their pixel
    /// size, as in the 40-pixel slider handle and the 64-pixel pause button. Where Pen gets a
    /// width, it equals the sprite's width, so change both together. Names are not looked up first;
    /// calling this once per atlas is up to the caller.
    /// </summary>
    public static void Add(SpriteAtlas atlas)
    {
        atlas.Add(Heart, 48, 48, p => PaintHeart(new Pen(p)));
        atlas.Add(Coin, 48, 48, p => PaintCoin(new Pen(p)));
        atlas.Add(Skull, 48, 48, p => PaintSkull(new Pen(p)));
        atlas.Add(CounterBox, 150, 56, p => Box(new Pen(p, 150f), 150, 56, Palette.Panel.WithAlpha(0.85f), 16));
        atlas.Add(ButtonGreen, 200, 80, p => Button(new Pen(p, 200f), 200, 80, Palette.Green, Palette.GreenDeep));
        atlas.Add(ButtonBlue, 160, 80, p => Button(new Pen(p, 160f), 160, 80, Palette.Blue, Palette.BlueDeep));
        atlas.Add(ButtonRed, 160, 80, p => Button(new Pen(p, 160f), 160, 80, Palette.Red, Palette.RedDeep));
        atlas.Add(PauseButton, 64, 64, p => PaintPause(new Pen(p)));
        atlas.Add(PanelCard, 520, 360, p => Box(new Pen(p, 520f), 520, 360, Palette.Panel, 28), flashes: false);
        atlas.Add(Banner, 520, 110, p => PaintBanner(new Pen(p, 520f)), flashes: false);
        atlas.Add(SliderTrack, 240, 20, p => p.RoundedRect(0, 0, 240, 20, 10, Palette.Ink));
        atlas.Add(SliderFill, 240, 20, p => p.RoundedRect(0, 0, 240, 20, 10, Palette.Gold));
        atlas.Add(SliderHandle, 40, 40, p => new Pen(p).InkedCircle(32, 32, 26, Palette.Cream, 5));
        atlas.Add(Speaker, 48, 48, p => PaintSpeaker(new Pen(p)));
        atlas.Add(Note, 48, 48, p => PaintNote(new Pen(p)));
        atlas.Add(Curtain, 160, 180, p => PaintCurtain(new Pen(p, 160f)));
    }

    /// <summary>
    /// Leaves a 4-unit ink rim by insetting the fill, so a 150 by 56 box gets a 142 by 48 fill. The
    /// radius must stay above 3 and the width above 16.
    /// </summary>
    private static void Box(Pen pen, float w, float h, Color fill, float r)
    {
        pen.RoundedRect(0, 0, w, h, r, Palette.Ink);
        pen.RoundedRect(4, 4, w - 8, h - 8, r - 3, fill);
        pen.RoundedRect(8, 7, w - 16, 6, 3, Palette.Shine.WithAlpha(0.15f));
    }

    /// <summary>
    /// The face stops short of the side colour to look raised: at height 80 the side covers y 8 to
    /// 74 and the face 4 to 66, leaving an 8-unit lip below.
    /// </summary>
    private static void Button(Pen pen, float w, float h, Color face, Color side)
    {
        pen.RoundedRect(0, 4, w, h - 4, 18, Palette.Ink);
        pen.RoundedRect(4, 8, w - 8, h - 14, 14, side);
        pen.RoundedRect(4, 4, w - 8, h - 18, 14, face);
        pen.RoundedRect(12, 9, w - 24, 10, 5, Palette.Shine);
    }

    private static void PaintHeart(Pen pen)
    {
        // Both ink lobes go down before any red because they overlap: the right ink circle starts
        // at x 27 and would cover the left red one, which reaches 34.
        pen.Circle(22, 24, 15, Palette.Ink);
        pen.Circle(42, 24, 15, Palette.Ink);
        pen.Triangle(6, 30, 58, 30, 32, 60, Palette.Ink);
        pen.Circle(22, 24, 12, Palette.Red);
        pen.Circle(42, 24, 12, Palette.Red);
        pen.Triangle(11, 29, 53, 29, 32, 54, Palette.Red);
        pen.Circle(19, 20, 4, Palette.Shine);
    }

    private static void PaintCoin(Pen pen)
    {
        pen.InkedCircle(32, 32, 25, Palette.Gold, 3.5f);
        pen.Ring(32, 32, 16, 20, Palette.BrassDark);
        pen.RoundedRect(28, 20, 8, 24, 3, Palette.BrassDark);
        pen.Circle(24, 22, 5, Palette.Shine);
    }

    private static void PaintSkull(Pen pen)
    {
        pen.InkedCircle(32, 28, 20, Palette.Cream, 3);
        pen.InkedBox(21, 40, 22, 14, 4, Palette.Cream, 3);
        pen.Circle(24, 28, 6, Palette.Ink);
        pen.Circle(40, 28, 6, Palette.Ink);
        pen.Triangle(29, 40, 35, 40, 32, 34, Palette.Ink);
        pen.Rect(27, 46, 2, 8, Palette.Ink);
        pen.Rect(35, 46, 2, 8, Palette.Ink);
    }

    private static void PaintPause(Pen pen)
    {
        pen.InkedCircle(32, 32, 27, Palette.Blue, 3.5f);
        pen.Circle(32, 30, 24, Palette.Blue);
        pen.RoundedRect(21, 18, 8, 26, 3, Palette.White);
        pen.RoundedRect(35, 18, 8, 26, 3, Palette.White);
    }

    private static void PaintBanner(Pen pen)
    {
        // Right-hand points mirror the left as 520 - x, so the notch at 20 becomes 500. The band
        // starts at x 40 and hides the tails' inner ends, so it must come later.
        pen.Polygon(Palette.Ink, 0, 30, 60, 30, 60, 100, 0, 100, 20, 65);
        pen.Polygon(Palette.Ink, 520, 30, 460, 30, 460, 100, 520, 100, 500, 65);
        pen.Polygon(Palette.RedDeep, 6, 36, 60, 36, 60, 94, 6, 94, 24, 65);
        pen.Polygon(Palette.RedDeep, 514, 36, 460, 36, 460, 94, 514, 94, 496, 65);
        pen.RoundedRect(40, 6, 440, 88, 16, Palette.Ink);
        pen.RoundedRect(46, 12, 428, 76, 12, Palette.Red);
        pen.RoundedRect(56, 18, 408, 12, 6, Palette.Shine);
    }

    private static void PaintSpeaker(Pen pen)
    {
        pen.InkedBox(10, 24, 12, 16, 2, Palette.Cream);
        pen.Polygon(Palette.Ink, 18, 24, 36, 8, 36, 56, 18, 40);
        pen.Polygon(Palette.Cream, 21, 26, 33, 14, 33, 50, 21, 38);
        pen.Ring(36, 32, 12, 16, Palette.Cream);
    }

    private static void PaintNote(Pen pen)
    {
        pen.InkedCircle(20, 48, 9, Palette.Cream);
        pen.InkedCircle(46, 42, 9, Palette.Cream);
        // Each stem ends at its head's centre height, 48 and 42, and the beam climbs the same 6
        // units between them.
        pen.Rect(26, 12, 5, 36, Palette.Ink);
        pen.Rect(52, 8, 5, 34, Palette.Ink);
        pen.Polygon(Palette.Ink, 26, 12, 57, 6, 57, 16, 26, 22);
    }

    /// <summary>A red stage curtain with folds; each half of the closing curtain stretches it.</summary>
    private static void PaintCurtain(Pen pen)
    {
        pen.Rect(0, 0, 160, 180, Palette.RedDeep);
        // Four folds of 40 fill the 160 width, the last red stripe spanning 126 to 148. The trim
        // is painted afterwards to cover the fold tops.
        for (var i = 0; i < 4; i++)
        {
            pen.Rect(i * 40 + 6, 0, 22, 180, Palette.Red);
            pen.Rect(i * 40 + 12, 0, 6, 180, Palette.Shine.WithAlpha(0.2f));
        }
        pen.Rect(0, 0, 160, 14, Palette.Gold);
        pen.Rect(0, 14, 160, 4, Palette.BrassDark);
    }
}
