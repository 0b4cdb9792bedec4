using System.Collections;
using System.Numerics;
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
        flashRoutine = IsActiveAndEnabled ? StartSequence(FlashSequence()) : null;
    }

    public void HitIce(float _timeIce, int _Damage)
    {
        if (!IsActiveAndEnabled || isDead)
            return;
        if (!ResistsControl)
        {
            StopSequence(freezeRoutine);
            freezeRoutine = StartSequence(FreezeSequence(_timeIce));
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
        StopSequence(burnRoutine);
        burnRoutine = StartSequence(BurnSequence(_timeBurn, _timeDelay));
        TakeDamage(_Damage);
    }

    public void HitPunch(float _h, float _l, int _Damage)
    {
        if (!IsActiveAndEnabled || isDead)
            return;
        StopSequence(punchRoutine);
        // Pushed back, against the walking direction.
        punchRoutine = StartSequence(PunchMove(new Vector2(-Forward, 0f), _h, ResistsControl ? 0f : _l));
        TakeDamage(_Damage);
    }

    public void HitSlow(float _timeSlow, int _Damage)
    {
        if (!IsActiveAndEnabled)
            return;
        StopSequence(slowRoutine);
        slowRoutine = StartSequence(SlowDown(_timeSlow));
        TakeDamage(_Damage);
    }

    public void HitPoisoned(float _time, int _Damage)
    {
        if (!IsActiveAndEnabled)
            return;
        StopSequence(poisonRoutine);
        poisonRoutine = StartSequence(PoisonDuration(_time));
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

    private IEnumerator FlashSequence()
    {
        SetFlash(1f);
        yield return WaitSeconds.For(flashTime);
        var t = 0f;
        while (true)
        {
            if (t >= fadeTime)
            {
                material?.SetFloat(Material.HitEffectBlend, 0f);
                material?.SetFloat(Material.HitEffectOn, 0f);
                yield break;
            }
            t += Time.DeltaTime;
            material?.SetFloat(Material.HitEffectBlend, 1f - Math.Clamp(t / fadeTime, 0f, 1f));
            yield return null;
        }
    }

    private IEnumerator FreezeSequence(float duration)
    {
        isFrozen = true;
        SetTimeScale(0f);
        yield return WaitSeconds.For(duration);
        isFrozen = false;
        freezeRoutine = null;
        SetTimeScale(1f);
    }

    private IEnumerator BurnSequence(float times, float interval)
    {
        for (var i = 0; i < times; i++)
        {
            TakeDamage((int)damageFire);
            Log.Info("Call Hit Fire " + i);
            yield return WaitSeconds.For(interval);
        }
        burnRoutine = null;
    }

    /// <summary>A hop along a parabola that peaks <paramref name="height"/> above the straight path and lands on the ground line.</summary>
    private IEnumerator PunchMove(Vector2 pushDir, float height, float length)
    {
        var elapsed = 0f;
        var start = Transform.Position;
        var endX = start.X + pushDir.X * length;
        var startY = start.Y;
        while (elapsed < PunchDuration)
        {
            var s = elapsed / PunchDuration;
            var c = Math.Clamp(s, 0f, 1f);
            var z = Transform.Position.Z;
            Transform.Position = new Vector3(
                start.X + c * (endX - start.X),
                startY + c * (groundY - startY) + 4f * height * s * (1f - s),
                z);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        Transform.Position = new Vector3(endX, groundY, Transform.Position.Z);
    }

    private IEnumerator SlowDown(float duration)
    {
        if (normalMoveSpeed == 0f)
            normalMoveSpeed = moveSpeed;
        moveSpeed = normalMoveSpeed * SlowFactor;
        var elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            yield return null;
        }
        moveSpeed = normalMoveSpeed;
    }

    private IEnumerator PoisonDuration(float duration)
    {
        isPoisoned = true;
        yield return WaitSeconds.For(duration);
        poisonRoutine = null;
        isPoisoned = false;
    }

    private void SetTimeScale(float scale)
    {
        if (skeletonAnimation is not null)
            skeletonAnimation.State.TimeScale = scale;
    }
}
