/*
 * Gives the shared UnitAI loop its soldier side: direction, stats with crit chances, and the
 * effect of each attack kind. RunAttackKind rolls both crits and hands them to a pooled melee box
 * or boomerang as two flags, or folds them into a single bullet kind. Die and Win both end in
 * DelayDie, which shows smoke and switches the object off; switching it on again runs ResetEnemy,
 * which clears the win state.
 */
using System.Collections;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// One of the player's soldiers: walks toward +x, rolls for ice and punch crits on every
/// attack, lingers 0.5 s in its die clip, and celebrates and leaves when a wave is won.
/// </summary>
public sealed class SoldierAI : UnitAI
{
    public TypeAttackSol TypeAttack = TypeAttackSol.Melee;
    public SoldierType soldierType;
    public DataS dataDefault = new();
    public float CritIce;
    public float CritPunch;
    public bool isWin;

    protected override float Forward => 1f;

    protected override float SpeedFloor => 0.25f;

    /// <summary>
    /// While this is true OnFrame returns before the cooldown, target search and walking, so a
    /// cheering soldier stays put.
    /// </summary>
    protected override bool IsWaiting => isWin;

    public override void ResetEnemy()
    {
        isWin = false;
        base.ResetEnemy();
    }

    protected override void SetStats(int level)
    {
        MaxHealth = curHealth = dataDefault.GetHealth(level);
        Damage = dataDefault.GetDamage(level);
        CritIce = dataDefault.CritIce;
        CritPunch = dataDefault.CritPunch;
    }

    protected override void LogShotLost() => Log.Info("Animation đã đổi, không thêm event Shoot");

    /// <summary>The animation child's "EndAttack" event.</summary>
    public void EndAttack()
    {
        Log.Info("Call AttackDone");
        // Restarts the full cooldown from this event instead of from the attack's start. The idle
        // request below is ignored while isAttacking is set; OnAttackComplete then makes the
        // change.
        attackTimer = attackCooldown;
        SetAnim(animIdle, true);
    }

    public override void Die()
    {
        if (isDead)
            return;
        isDead = true;
        StopAllSequences();
        Control.RemoveSol(this);
        SetAnim(animDie, false);
        // Started after StopAllSequences, which would otherwise cancel it and leave the dead
        // soldier on the field.
        StartSequence(DelayDie(0.5f));
    }

    /// <summary>The wave was won: cheer for 1.5 s, then leave the field.</summary>
    public void Win()
    {
        if (isDead || !SceneObject.ActiveInHierarchy)
            return;
        // isDead stays false, so a cheering soldier can still be killed; Die then stops this leave
        // timer and starts its own shorter one.
        isWin = true;
        SetAnim(animWin, true);
        StartSequence(DelayDie(1.5f));
    }

    private IEnumerator DelayDie(float duration)
    {
        yield return WaitSeconds.For(duration);
        Control.AddEFHitSmoke(Transform.Position, 0f);
        SceneObject.SetActive(false);
    }

    protected override void RunAttackKind()
    {
        // Ice roll first, then punch roll.
        var critIce = CritIce > Random.Range(0, 100);
        // A chance of 30 succeeds on a roll below 30, and a chance of 0 cannot succeed.
        var critPunch = CritPunch > Random.Range(0, 100);
        var toward = target!;
        switch (TypeAttack)
        {
            case TypeAttackSol.Melee:
                if (SpawnWith<DamagePlayer>(PoolType.DamageP, toward.Transform.Position, out _) is { } box)
                    box.SetInforDamage(Damage, MaxHit, critIce, critPunch);
                break;
            case TypeAttackSol.Boomerang:
                var own = Transform.Position;
                var boomerang = SpawnWith<BulletBoomerang>(PoolType.bulletBumerangP, own, out var thrown);
                boomerang?.SetInforBullet(own, DirectionToTarget(toward), attackRange + 2f, imBullet);
                thrown.GetComponent<DamagePlayer>()?.SetInforDamage(Damage, BulletBoomerang.ThrowHitLimit, critIce, critPunch);
                break;
            case TypeAttackSol.ShootBullet:
            case TypeAttackSol.FlyShoot:
                // A bullet carries one kind, so ice wins when both rolls succeed; the melee box
                // and boomerang receive both flags.
                var kind = critIce ? typeBL.Ice : critPunch ? typeBL.Punch : typeBL.normal;
                if (SpawnWith<BulletControl>(PoolType.BulletNormal, MuzzlePosition, out _) is { } bullet)
                    bullet.SetInforBulletNormal(kind, imBullet, Damage, MuzzlePosition, toward.Transform, true, MaxHit, speedBl, forceYBL);
                break;
        }
    }
}
