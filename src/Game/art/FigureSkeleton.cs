/*
 * Builds a fighter's skeleton from the sprites FigurePainter names, with clips whose poses are
 * computed from time rather than stored as keyframes. Build fixes the parts and gives each clip
 * its pose method; Arms and Lift are shared helpers for the arms with the weapon and for height.
 * Lift and PoseDie change values already in the pose, so it must hold the rest pose on entry. Lift
 * has to come before Arms, which places the weapon from the front arm's current offset.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// A fighter as a cut-out figure facing +x, feet at its object's origin: legs, arms, body,
/// head and weapon, posed by five clips (idle, run, attack, die, win). The attack clip
/// swings the weapon arm back and strikes as its delayed shot lands.
/// </summary>
public static class FigureSkeleton
{
    public const string Idle = "idle";
    public const string Run = "run";
    public const string Attack = "attack";
    public const string Die = "die";
    public const string Win = "win";

    /// <summary>The attack clip's user event, where the weapon strikes.</summary>
    public const string StrikeEvent = "strike";

    /// <summary>
    /// Indexes into the parts array in Build, whose order must match them.
    /// </summary>
    private const int LegBack = 0, LegFront = 1, ArmBack = 2, BodyPart = 3, HeadPart = 4, WeaponPart = 5, ArmFront = 6;
    /// <summary>
    /// Shoulder to hand at size 1; the weapon's rest height agrees with it: 0.72 - 0.22 = 0.5.
    /// </summary>
    private const float ArmLength = 0.22f;
    private const float RunCycle = 0.6f;
    private const float IdleCycle = 1.2f;
    private const float WinCycle = 0.8f;
    private const float DieTime = 0.5f;

    /// <summary>The figure of <paramref name="look"/>, with an attack clip of <paramref name="attackTime"/> seconds that strikes at <paramref name="strikeTime"/>.</summary>
    public static SkeletonAsset Build(FigureLook look, float attackTime, float strikeTime)
    {
        var s = look.Size;
        var scale = new Vector2(s);
        var name = look.Name;
        SkeletonPart[] parts =
        [
            new("legB", name + FigurePainter.Leg, new Vector2(-0.07f, 0.3f) * s, 0f, scale),
            new("legF", name + FigurePainter.Leg, new Vector2(0.07f, 0.3f) * s, 0f, scale),
            new("armB", name + FigurePainter.Arm, new Vector2(-0.13f, 0.72f) * s, 0f, scale),
            new("body", name + FigurePainter.Body, new Vector2(0f, 0.54f) * s, 0f, scale),
            new("head", name + FigurePainter.Head, new Vector2(0.02f, 0.8f) * s, 0f, scale),
            new("weapon", name + FigurePainter.Weapon, new Vector2(0.13f, 0.5f) * s, 0f, scale),
            new("armF", name + FigurePainter.Arm, new Vector2(0.13f, 0.72f) * s, 0f, scale),
        ];
        // The strike as a fraction of the clip, kept off 0 and 1 because PoseAttack divides by it
        // and by its remainder. A strike at 0.6 s in a 0.5 s clip gives 1.2, is held to 0.9, and
        // the event falls at 0.45 s.
        var strike = Math.Clamp(strikeTime / attackTime, 0.1f, 0.9f);
        AnimationClip[] clips =
        [
            new(Idle, IdleCycle, loop: true, pose: (t, p) => PoseIdle(t, p, s)),
            new(Run, RunCycle, loop: true, pose: (t, p) => PoseRun(t, p, s)),
            new(Attack, attackTime, pose: (t, p) => PoseAttack(t / attackTime, strike, p, s), events: [new AnimationEvent(StrikeEvent, strike * attackTime)]),
            new(Die, DieTime, pose: (t, p) => PoseDie(t / DieTime, p)),
            new(Win, WinCycle, loop: true, pose: (t, p) => PoseWin(t, p, s)),
        ];
        return new SkeletonAsset(name, parts, clips);
    }

    private static void PoseIdle(float t, Pose p, float s)
    {
        var breath = MathF.Sin(t / IdleCycle * MathF.Tau);
        // Starting at ArmBack leaves the two legs, indexes 0 and 1, planted.
        Lift(p, 0.012f * s * breath, from: ArmBack);
        Arms(p, s, 6f * breath, -4f * breath);
    }

    private static void PoseRun(float t, Pose p, float s)
    {
        var swing = MathF.Sin(t / RunCycle * MathF.Tau);
        p[LegBack].Rotation = 32f * swing;
        p[LegFront].Rotation = -32f * swing;
        // The absolute value gives two rises per cycle, one for each stride.
        Lift(p, 0.035f * s * MathF.Abs(swing), from: ArmBack);
        Arms(p, s, 28f * swing, -28f * swing);
    }

    /// <summary>Wind up to the strike moment, strike through, then recover.</summary>
    private static void PoseAttack(float u, float strike, Pose p, float s)
    {
        float arm;
        if (u < strike)
            arm = -70f * (u / strike);
        else
        {
            var after = (u - strike) / (1f - strike);
            // Swings from -70 to 120 degrees in the first 35% of the remaining time, then eases
            // back to 0. With strike at 0.5, u = 0.675 gives after = 0.35 and the peak of 120.
            arm = after < 0.35f ? -70f + 190f * (after / 0.35f) : 120f - 120f * ((after - 0.35f) / 0.65f);
        }
        p[BodyPart].Rotation = -arm * 0.06f;
        Arms(p, s, -arm * 0.3f, arm);
    }

    private static void PoseDie(float u, Pose p)
    {
        // The fall ends at u = 0.625, while the fade goes on until alpha is 0.4 at u = 1.
        var fall = Math.Clamp(u * 1.6f, 0f, 1f);
        for (var i = 0; i < p.Count; i++)
        {
            ref var part = ref p[i];
            part.Rotation -= 80f * fall;
            // Both coordinates read the height before the fall: at size 1 the head goes from
            // (0.02, 0.8) to (-0.7, 0.2).
            part.Offset = new Vector2(part.Offset.X - part.Offset.Y * 0.9f * fall, part.Offset.Y * (1f - 0.75f * fall));
            part.Tint = part.Tint.WithAlpha(1f - 0.6f * u);
        }
    }

    private static void PoseWin(float t, Pose p, float s)
    {
        // Half a sine wave per cycle: one hop that is on the ground at both ends, so the loop
        // joins smoothly.
        var hop = MathF.Abs(MathF.Sin(t / WinCycle * MathF.PI));
        Lift(p, 0.18f * s * hop, from: 0);
        Arms(p, s, 150f, 160f + 15f * hop);
    }

    /// <summary>Turns both arms and keeps the weapon in the front hand.</summary>
    private static void Arms(Pose p, float s, float back, float front)
    {
        p[ArmBack].Rotation = back;
        ref var arm = ref p[ArmFront];
        arm.Rotation = front;
        var radians = front * (MathF.PI / 180f);
        // Angle 0 hangs straight down and 90 points along +x, matching the arm's rotation about
        // its shoulder.
        var hand = arm.Offset + new Vector2(MathF.Sin(radians), -MathF.Cos(radians)) * (ArmLength * s);
        ref var weapon = ref p[WeaponPart];
        weapon.Offset = hand;
        weapon.Rotation = front * 0.9f;
    }

    private static void Lift(Pose p, float dy, int from)
    {
        for (var i = from; i < p.Count; i++)
            p[i].Offset += new Vector2(0f, dy);
    }
}
