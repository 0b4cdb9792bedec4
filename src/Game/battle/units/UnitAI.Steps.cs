/*
 * Writes each timed effect as a hand-made iterator: MoveNext does one step, sets Current to a wait
 * or to null for the next frame, and returns false at the end. Reset clears only the progress
 * fields, so the inputs a hit has just written, such as Duration, survive the restart. The steps
 * change the unit's own flags, speed, position and material. A sequence stopped midway never
 * reaches its closing step, so ResetEnemy and SetInforEnemy put speed, freeze and poison back for
 * the next life.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The status effects' steps, one object per kind and unit: a hit restarts its kind's steps in
/// the sequence kept for them, so the hits of a crowded lane allocate nothing.
/// </summary>
public abstract partial class UnitAI
{
    private static readonly NumberedText HitFireLine = new("Call Hit Fire ");

    /// <summary>The white flash: full at once, held, then faded out frame by frame.</summary>
    private sealed class FlashSteps(UnitAI unit) : RestartableSteps(unit)
    {
        private bool held;
        private float t;

        public override void Reset()
        {
            held = false;
            t = 0f;
        }

        public override bool MoveNext()
        {
            Current = null;
            if (!held)
            {
                held = true;
                unit.SetFlash(1f);
                Current = WaitSeconds.For(unit.flashTime);
                return true;
            }
            // Tested before the division below, so a fadeTime of 0 ends the flash without dividing
            // by zero.
            if (t >= unit.fadeTime)
            {
                unit.material?.SetFloat(Material.HitEffectBlend, 0f);
                unit.material?.SetFloat(Material.HitEffectOn, 0f);
                return false;
            }
            t += unit.Time.DeltaTime;
            // With the default fadeTime of 0.03 and frames of 0.01 s the blend goes 0.67, 0.33, 0,
            // and the next step switches the effect off.
            unit.material?.SetFloat(Material.HitEffectBlend, 1f - Math.Clamp(t / unit.fadeTime, 0f, 1f));
            return true;
        }
    }

    /// <summary>
    /// Holds the unit by isFrozen, which stops OnFrame, and by a clip time scale of 0. A new hit
    /// while frozen starts the full Duration again.
    /// </summary>
    private sealed class FreezeSteps(UnitAI unit) : RestartableSteps(unit)
    {
        private bool frozen;

        public float Duration { get; set; }

        public override void Reset() => frozen = false;

        public override bool MoveNext()
        {
            Current = null;
            if (!frozen)
            {
                frozen = true;
                unit.isFrozen = true;
                unit.SetTimeScale(0f);
                Current = WaitSeconds.For(Duration);
                return true;
            }
            unit.isFrozen = false;
            unit.freezeRoutine = null;
            unit.SetTimeScale(1f);
            return false;
        }
    }

    /// <summary>A burn tick at once, then one after each pause.</summary>
    private sealed class BurnSteps(UnitAI unit) : RestartableSteps(unit)
    {
        private int tick;

        public float Times { get; set; }

        public float Interval { get; set; }

        public override void Reset() => tick = 0;

        public override bool MoveNext()
        {
            Current = null;
            // Times is a float: 3 gives ticks 0, 1 and 2, 2.5 also gives three, and 0 gives none.
            // The last tick is followed by one more pause before the burn ends.
            if (tick < Times)
            {
                // May kill the unit, and Die then stops this sequence from within its own step.
                // The damage is read from the unit at each tick.
                unit.TakeDamage((int)unit.damageFire);
                Log.Info(HitFireLine.For(tick));
                tick++;
                Current = WaitSeconds.For(Interval);
                return true;
            }
            unit.burnRoutine = null;
            return false;
        }
    }

    /// <summary>A hop along a parabola that peaks <see cref="Height"/> above the straight path and lands on the ground line.</summary>
    private sealed class PunchSteps(UnitAI unit) : RestartableSteps(unit)
    {
        private bool begun;
        private float elapsed;
        private Vector3 start;
        private float endX;

        /// <summary>+1 or -1 along x.</summary>
        public float Direction { get; set; }

        public float Height { get; set; }

        public float Length { get; set; }

        public override void Reset()
        {
            begun = false;
            elapsed = 0f;
        }

        public override bool MoveNext()
        {
            Current = null;
            if (!begun)
            {
                begun = true;
                // Read at the first step, so a hop that interrupts another starts from wherever
                // the unit is, even in mid-air.
                start = unit.Transform.Position;
                endX = start.X + Direction * Length;
            }
            if (elapsed < PunchDuration)
            {
                var s = elapsed / PunchDuration;
                var c = Math.Clamp(s, 0f, 1f);
                var z = unit.Transform.Position.Z;
                // x and y are computed from the start point, so walking steps taken meanwhile are
                // overwritten in x; z is left as found. In the spawn hop (Height 1, Length 0.5), s
                // = 0.5 puts the unit 0.25 along and 1 up, and s = 0.25 puts it 0.75 up.
                unit.Transform.Position = new Vector3(
                    start.X + c * (endX - start.X),
                    start.Y + c * (unit.groundY - start.Y) + 4f * Height * s * (1f - s),
                    z);
                // Advanced after the move, so the first step places the unit at its start point.
                elapsed += unit.Time.DeltaTime;
                return true;
            }
            // Frame times rarely add up to exactly PunchDuration, so the landing point is written
            // outright instead of leaving the unit slightly above the ground.
            unit.Transform.Position = new Vector3(endX, unit.groundY, unit.Transform.Position.Z);
            return false;
        }
    }

    private sealed class SlowSteps(UnitAI unit) : RestartableSteps(unit)
    {
        private bool begun;
        private float elapsed;

        public float Duration { get; set; }

        public override void Reset()
        {
            begun = false;
            elapsed = 0f;
        }

        public override bool MoveNext()
        {
            Current = null;
            if (!begun)
            {
                begun = true;
                // Without a stored normal speed the product below would be 0, and the end of the
                // slow would restore 0 as well.
                if (unit.normalMoveSpeed == 0f)
                    unit.normalMoveSpeed = unit.moveSpeed;
                // Taken from the normal speed, not the current one, so slows do not multiply: 2
                // becomes 0.6, and a second hit keeps it at 0.6 instead of 0.18.
                unit.moveSpeed = unit.normalMoveSpeed * SlowFactor;
            }
            if (elapsed < Duration)
            {
                elapsed += unit.Time.DeltaTime;
                return true;
            }
            unit.moveSpeed = unit.normalMoveSpeed;
            return false;
        }
    }

    /// <summary>
    /// Only raises and lowers isPoisoned; TakeDamage applies the multiplier. A new hit prolongs the
    /// poison without strengthening it.
    /// </summary>
    private sealed class PoisonSteps(UnitAI unit) : RestartableSteps(unit)
    {
        private bool poisoned;

        public float Duration { get; set; }

        public override void Reset() => poisoned = false;

        public override bool MoveNext()
        {
            Current = null;
            if (!poisoned)
            {
                poisoned = true;
                unit.isPoisoned = true;
                Current = WaitSeconds.For(Duration);
                return true;
            }
            unit.poisonRoutine = null;
            unit.isPoisoned = false;
            return false;
        }
    }

    /// <summary>The attack's effect, a fixed delay into the attack clip, if that clip still plays.</summary>
    private sealed class ShootEventSteps(UnitAI unit) : RestartableSteps(unit)
    {
        private bool waited;

        public float Delay { get; set; }

        public override void Reset() => waited = false;

        public override bool MoveNext()
        {
            Current = null;
            if (!waited)
            {
                waited = true;
                Current = WaitSeconds.For(Delay);
                return true;
            }
            // A death or win clip may have replaced the attack during the delay, and then no
            // effect is launched. PlayAttack also launches nothing if the target has been lost.
            if (unit.CurrentAnimation == unit.animAttack)
                unit.PlayAttack();
            else
                unit.LogShotLost();
            unit.shootEventRoutine = null;
            return false;
        }
    }
}
