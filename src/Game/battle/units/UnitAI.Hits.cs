/*
 * Turns hits into health loss, a white flash and timed status effects. Each Hit method writes its
 * values into that kind's steps object, restarts its sequence and then calls TakeDamage, which
 * scales the damage for poison, updates the display and calls Die at zero health. The effect is
 * started before the damage so that a killing hit's Die, which stops all sequences, ends it too.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// Hit reactions: every damage source ends here. Each status effect is a timed sequence
/// with one slot per kind; a new hit of a kind restarts that kind, and death stops them all.
/// </summary>
public abstract partial class UnitAI
{
    public const float PunchDuration = 0.4f;
    public const float SlowFactor = 0.3f;

    /// <summary>Bosses are neither frozen nor pushed.</summary>
    protected virtual bool ResistsControl => false;

    public abstract void Die();

    public void TakeDamage(int _Damage)
    {
        if (isDead)
            return;
        GetHitFlash();
        // Poison scales the damage and the cast drops the fraction: 7 at the default 1.3 is 9.1,
        // so 9 is taken.
        if (isPoisoned)
            _Damage = (int)(poisonMultiplier * _Damage);
        curHealth -= _Damage;
        UIHealthcontrol?.SetimHealth(curHealth, MaxHealth);
        Control.AddEFTextHit(Transform.Position, _Damage);
        if (curHealth <= 0)
            Die();
    }

    public void GetHitFlash()
    {
        if (!SceneObject.ActiveInHierarchy)
            return;
        SoundControl.Instance.PlayHit();
        StopSequence(flashRoutine);
        Log.Info("Call Flash");
        SetFlash(1f);
        flashRoutine = IsActiveAndEnabled ? RestartSequence(flashSteps) : null;
    }

    public void HitIce(float _timeIce, int _Damage)
    {
        if (!IsActiveAndEnabled || isDead)
            return;
        // A resisting unit skips only the freeze; the damage below still applies.
        if (!ResistsControl)
        {
            freezeSteps.Duration = _timeIce;
            freezeRoutine = RestartSequence(freezeSteps);
        }
        TakeDamage(_Damage);
    }

    public void HitFire(float _timeBurn, float _timeDelay, int _Damage)
    {
        if (!IsActiveAndEnabled)
            return;
        damageFire = _Damage;
        if (isDead)
            return;
        // A number of ticks, not seconds. The direct hit below comes on top of them: 3 ticks at 5
        // damage cost 20 health in all when not poisoned.
        burnSteps.Times = _timeBurn;
        burnSteps.Interval = _timeDelay;
        burnRoutine = RestartSequence(burnSteps);
        TakeDamage(_Damage);
    }

    public void HitPunch(float _h, float _l, int _Damage)
    {
        if (!IsActiveAndEnabled || isDead)
            return;
        // Pushed back, against the walking direction.
        punchRoutine = Hop(-Forward, _h, ResistsControl ? 0f : _l);
        TakeDamage(_Damage);
    }

    /// <summary>
    /// A repeated hit restarts the time; it does not slow the unit further.
    /// </summary>
    public void HitSlow(float _timeSlow, int _Damage)
    {
        if (!IsActiveAndEnabled)
            return;
        slowSteps.Duration = _timeSlow;
        slowRoutine = RestartSequence(slowSteps);
        TakeDamage(_Damage);
    }

    /// <summary>
    /// Deals its damage once; the lasting effect is that TakeDamage scales later hits while
    /// isPoisoned is set.
    /// </summary>
    public void HitPoisoned(float _time, int _Damage)
    {
        if (!IsActiveAndEnabled)
            return;
        poisonSteps.Duration = _time;
        poisonRoutine = RestartSequence(poisonSteps);
        TakeDamage(_Damage);
    }

    private void SetFlash(float blend)
    {
        if (material is null)
            return;
        material.SetFloat(Material.HitEffectOn, 1f);
        material.SetColor(Material.HitEffectColor, Color.White);
        material.SetFloat(Material.HitEffectBlend, blend);
    }

    private SequenceHandle Hop(float direction, float height, float length)
    {
        // The spawn hop and the punch share this one object, so a new hop replaces one still in
        // the air. Its values are written before the restart because Reset leaves them alone.
        punchSteps.Direction = direction;
        punchSteps.Height = height;
        punchSteps.Length = length;
        return RestartSequence(punchSteps);
    }

    /// <summary>
    /// Scale 0 holds the current clip in place, and 1 lets it run on.
    /// </summary>
    private void SetTimeScale(float scale)
    {
        if (skeletonAnimation is not null)
            skeletonAnimation.State.TimeScale = scale;
    }
}
