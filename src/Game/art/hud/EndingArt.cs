/*
 * Defines the two end-of-battle figures: their sprites, the parts built from them and the code
 * that moves them. Add must register the sprites under the same names that the SkeletonParts use.
 * During a clip, PoseWin or PoseLose receives the time and works out the whole pose from it,
 * keeping nothing between calls, so any moment can be posed on its own. The painting methods count
 * y downwards, while part offsets count it upwards.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The win and lose pictures: cut-out figures played once when a battle ends. The win is a
/// trophy that pops up in turning rays with three stars; the loss is a gear that breaks in two under a rain cloud.
/// </summary>
public static class EndingArt
{
    public const string WinClip = "Win";
    public const string LoseClip = "Lose";

    private const string Rays = "end_rays";
    private const string Trophy = "end_trophy";
    private const string Star = "end_star";
    private const string GearLeft = "end_gear_left";
    private const string GearRight = "end_gear_right";
    private const string Cloud = "end_cloud";

    /// <summary>
    /// The order of the parts matters: PoseWin reaches the stars by index, starting at 2, so a part
    /// inserted before star0 would shift them.
    /// </summary>
    public static readonly SkeletonAsset WinFigure = new("EndWin",
        [
            new SkeletonPart("rays", Rays),
            new SkeletonPart("trophy", Trophy),
            new SkeletonPart("star0", Star, new Vector2(-1.1f, 0.6f)),
            new SkeletonPart("star1", Star, new Vector2(0f, 1.2f)),
            new SkeletonPart("star2", Star, new Vector2(1.1f, 0.6f)),
        ],
        [new AnimationClip(WinClip, 1.4f, pose: PoseWin)]);

    /// <summary>
    /// Each half starts 0.02 from the centre, and PoseLose repeats these offsets as its starting
    /// values, so the two places must change together.
    /// </summary>
    public static readonly SkeletonAsset LoseFigure = new("EndLose",
        [
            new SkeletonPart("cloud", Cloud, new Vector2(0f, 1.1f)),
            new SkeletonPart("left", GearLeft, new Vector2(-0.02f, 0f)),
            new SkeletonPart("right", GearRight, new Vector2(0.02f, 0f)),
        ],
        [new AnimationClip(LoseClip, 1.4f, pose: PoseLose)]);

    public static void Add(SpriteAtlas atlas)
    {
        atlas.Add(Rays, 300, 300, p => PaintRays(new Pen(p, 300f)), flashes: false);
        atlas.Add(Trophy, 160, 180, p => PaintTrophy(new Pen(p, 160f)));
        atlas.Add(Star, 64, 64, p => PaintStar(new Pen(p)));
        // The halves keep the whole wheel's box, so they meet where the wheel was.
        atlas.Add(GearLeft, 180, 180, p => PaintHalf(new Pen(p, 180f), left: true));
        atlas.Add(GearRight, 180, 180, p => PaintHalf(new Pen(p, 180f), left: false));
        atlas.Add(Cloud, 220, 120, p => PaintCloud(new Pen(p, 220f)));
    }

    private static void PoseWin(float time, Pose pose)
    {
        // A ref local, so the assignments below write into the pose itself and not into a copy.
        ref var rays = ref pose["rays"];
        rays.Rotation = time * 25f;
        // Fades in fully by time 0.5, the moment the trophy finishes growing.
        rays.Tint = Color.White.WithAlpha(Math.Clamp(time * 2f, 0f, 1f));
        ref var trophy = ref pose["trophy"];
        trophy.Scale = new Vector2(Pop(time / 0.5f));
        for (var i = 0; i < 3; i++)
        {
            ref var star = ref pose[2 + i];
            // Stars start at 0.45, 0.63 and 0.81 and take 0.35 each, so the last one settles at
            // 1.16, inside the clip's 1.4. A later start or a fourth star has to fit that limit.
            star.Scale = new Vector2(Pop((time - 0.45f - i * 0.18f) / 0.35f));
            star.Visible = star.Scale.X > 0f;
        }
    }

    private static void PoseLose(float time, Pose pose)
    {
        // Stays 0 until time 0.3, so the gear is seen whole first, then rises to 1 at 0.9 and
        // holds there.
        var split = Math.Clamp((time - 0.3f) / 0.6f, 0f, 1f);
        // Eases out: the halves leave fast and slow down. At time 0.6, split is 0.5 and eased
        // 0.75, which turns the left half by 18.75 degrees.
        var eased = 1f - (1f - split) * (1f - split);
        ref var left = ref pose["left"];
        left.Offset = new Vector2(-0.02f - 0.35f * eased, -0.25f * eased);
        left.Rotation = 25f * eased;
        ref var right = ref pose["right"];
        right.Offset = new Vector2(0.02f + 0.35f * eased, -0.3f * eased);
        right.Rotation = -30f * eased;
        ref var cloud = ref pose["cloud"];
        cloud.Tint = Color.White.WithAlpha(Math.Clamp(time * 1.5f, 0f, 1f));
        // Bobs by 0.05 around the cloud's resting height of 1.1, about once per 1.05 units of
        // time.
        cloud.Offset = new Vector2(0f, 1.1f + 0.05f * MathF.Sin(time * 6f));
    }

    /// <summary>Grows from nothing past full size and settles back (0 before it starts).</summary>
    private static float Pop(float t)
    {
        // Without these two limits a part would get a negative scale before its start and go on
        // shrinking after its end.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        // Two straight pieces that meet at 1.15 when t is 0.7: for example 0.575 at t = 0.35 and
        // 1.075 at t = 0.85, ending at 1.
        return t < 0.7f ? 1.15f * t / 0.7f : 1.15f - 0.15f * (t - 0.7f) / 0.3f;
    }

    private static void PaintRays(Pen pen)
    {
        // Twelve rays 30 degrees apart and 14 wide, so the gaps are slightly wider than the rays;
        // the glow drawn next softens the middle.
        for (var i = 0; i < 12; i++)
            pen.Sector(150, 150, 148, i * 30f, i * 30f + 14f, Palette.Volt.WithAlpha(0.55f));
        pen.RadialGradient(150, 150, 90, Palette.Cream.WithAlpha(0.9f), Palette.Cream.WithAlpha(0f));
    }

    private static void PaintTrophy(Pen pen)
    {
        // The handles are full rings drawn first; the cup then covers their inner parts.
        pen.Ring(30, 60, 16, 26, Palette.Ink);
        pen.Ring(130, 60, 16, 26, Palette.Ink);
        pen.Ring(30, 60, 19, 23, Palette.Gold);
        pen.Ring(130, 60, 19, 23, Palette.Gold);
        pen.Sector(80, 40, 58, 0, 180, Palette.Ink);
        pen.Rect(22, 20, 116, 22, Palette.Ink);
        pen.Sector(80, 42, 52, 0, 180, Palette.Gold);
        // Overlaps the half-disc above by 2 units and has the same width, 28 to 132, so cup and
        // bowl join without a seam.
        pen.Rect(28, 24, 104, 20, Palette.Gold);
        pen.Rect(40, 30, 14, 50, Palette.Shine);
        pen.InkedBox(70, 96, 20, 34, 3, Palette.BrassDark);
        pen.InkedBox(42, 130, 76, 18, 4, Palette.Gold);
        pen.InkedBox(32, 150, 96, 24, 5, Palette.WoodDark);
        pen.Polygon(Palette.White, 80, 44, 86, 58, 101, 58, 89, 67, 93, 81, 80, 72, 67, 81, 71, 67, 59, 58, 74, 58);
    }

    private static void PaintStar(Pen pen)
    {
        // Ten points alternating between tips and notches; the yellow star below follows the same
        // order further in, leaving an ink border.
        pen.Polygon(Palette.Ink, 32, 0, 41, 21, 64, 23, 46, 38, 52, 62, 32, 49, 12, 62, 18, 38, 0, 23, 23, 21);
        pen.Polygon(Palette.Volt, 32, 7, 39, 24, 57, 26, 43, 37, 47, 55, 32, 45, 17, 55, 21, 37, 7, 26, 25, 24);
    }

    /// <summary>Half of a big steel gear, broken down the middle with a jagged edge.</summary>
    private static void PaintHalf(Pen pen, bool left)
    {
        // With y running down, 90 to 270 degrees is the left half and 270 to 450 the right.
        var from = left ? 90f : 270f;
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth per half, 22.5 degrees apart. Starting half a step in puts the left ones
            // from 101.25 to 258.75, so no tooth crosses the break.
            var angle = from + 11.25f + i * 22.5f;
            var radians = angle * MathF.PI / 180f;
            pen.RotatedRect(90 + 70 * MathF.Cos(radians), 90 + 70 * MathF.Sin(radians), 22, 22, angle, Palette.Ink);
        }
        pen.Sector(90, 90, 72, from, from + 180f, Palette.Ink);
        for (var i = 0; i < 8; i++)
        {
            var angle = from + 11.25f + i * 22.5f;
            var radians = angle * MathF.PI / 180f;
            pen.RotatedRect(90 + 70 * MathF.Cos(radians), 90 + 70 * MathF.Sin(radians), 16, 16, angle, Palette.Steel);
        }
        pen.Sector(90, 90, 66, from, from + 180f, Palette.Steel);
        pen.Sector(90, 90, 30, from, from + 180f, Palette.SteelDark);
        // The notches mirror each other around the middle, x = 90, and bite 6 units further into
        // each half, which makes the edge look jagged.
        var edge = left ? 86f : 94f;
        var back = left ? 80f : 100f;
        pen.Triangle(edge, 20, back, 55, edge, 90, Palette.Ink);
        pen.Triangle(edge, 90, back, 125, edge, 160, Palette.Ink);
    }

    private static void PaintCloud(Pen pen)
    {
        // The rain goes first so that the cloud covers the upper ends of the streaks.
        for (var i = 0; i < 5; i++)
            pen.Line(50 + i * 30, 80, 40 + i * 30, 115, 5, Palette.Ice);
        pen.Circle(70, 55, 36, Palette.Ink);
        pen.Circle(120, 40, 42, Palette.Ink);
        pen.Circle(165, 58, 32, Palette.Ink);
        pen.Circle(70, 55, 32, Palette.SteelDark);
        pen.Circle(120, 40, 38, Palette.SteelDark);
        pen.Circle(165, 58, 28, Palette.SteelDark);
        // Fills the space between the puffs down to y 87 and hides the ink circles' edges inside
        // the cloud.
        pen.Rect(70, 55, 95, 32, Palette.SteelDark);
    }
}
