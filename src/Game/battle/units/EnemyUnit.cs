/*
 * Fills in the hooks that the shared walk, target and attack loop of UnitAI calls, with the
 * enemy's direction, stats, x limit and attack effects. The base starts RunAttackKind only after
 * checking that a target is set; the melee box, boomerang or bullet then comes from the pool and
 * is armed with this unit's current Damage. Die takes effect once per life: it removes the unit
 * from its spawner's list first, and then lets the subclass report a boss and count the death.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The enemy side of the fighter design: walks toward -x, never right of its spawn x while
/// engaged, attacks by <see cref="TypeAttack"/>, and reports its death to the battle.
/// </summary>
public abstract class EnemyUnit : UnitAI
{
    public TypeEnemy TypeAttack = TypeEnemy.Melee;
    public DataE datadefault = new();
    public bool isBoss;
    public Vector3 startPos;

    protected override float Forward => -1f;

    /// <summary>
    /// Lower limit for the speed rolled in SetInforEnemy: a moveSpeed of 0.2 with a roll of -0.1
    /// gives 0.1, which is raised to 0.15.
    /// </summary>
    protected override float SpeedFloor => 0.15f;

    /// <summary>
    /// For a boss, ice skips the freeze and a punch lifts it without moving it back; the damage of
    /// both still lands.
    /// </summary>
    protected override bool ResistsControl => isBoss;

    protected override void NoteSpawnPosition(Vector3 position) => startPos = position;

    protected override void SetStats(int level)
    {
        MaxHealth = curHealth = datadefault.GetHealth(level);
        Damage = datadefault.GetDamage(level);
    }

    /// <summary>
    /// OnFrame gets here only on frames that had a target, so a push to the right is cut back to
    /// the spawn x then; y and z are kept.
    /// </summary>
    protected override void HoldWhileEngaged()
    {
        var position = Transform.Position;
        if (position.X > startPos.X)
            Transform.Position = position with { X = startPos.X };
    }

    protected override void LogShotLost() =>
        Log.Info("Animation đã đổi, không thêm event Shoot " + (target?.ToString() ?? ""));

    protected override void LogAttack() => Log.Info("E call attack");

    /// <summary>The animation child's "Attack" event: a plain bullet at whoever is nearest ahead now.</summary>
    public void Attack()
    {
        if (FindNearestPlayerByBoxCast() is not { } found)
            return;
        // Must be set before the launch, because LaunchBullet dereferences target. TypeAttack
        // plays no part on this path.
        target = found.SceneObject;
        LaunchBullet(typeBL.normal, MuzzlePosition);
    }

    public override void Die()
    {
        if (isDead)
            return;
        // Set before anything else, so another hit or Die call made during the steps below returns
        // at once.
        isDead = true;
        var position = Transform.Position;
        Control.AddEFHitSmoke(position, 0f);
        StopAllSequences();
        SetAnim(animDie, false);
        if (Control.typeMap != TypeMap.MainGame)
        {
            // The unit leaves the list before ReportBossDeath asks the same spawner for its check.
            AutoAddEnemyForest.Instance.RemoveEnemyOnlist(SceneObject);
            if (isBoss)
            {
                ReportBossDeath();
                Control.AddEFBossDie(position);
            }
        }
        else
        {
            AutoAddEnemy.Instance.RemoveEnemyOnlist(SceneObject);
            Control.CHangeCoin(1);
        }
        CountDeath();
        SceneObject.SetActive(false);
        SceneObject.SetParent(null);
        MissionsLoginControl.instance.ChangeProcess(isBoss ? typeMission.KillBoss : typeMission.KillEnemy, 1);
    }

    protected abstract void ReportBossDeath();

    protected abstract void CountDeath();

    protected override void RunAttackKind()
    {
        // PlayAttack has already returned if target was null, which is what the target! uses below
        // rely on.
        switch (TypeAttack)
        {
            case TypeEnemy.Melee:
                AttackMelee();
                break;
            case TypeEnemy.Boomerang:
                SHootBumerang();
                break;
            case TypeEnemy.ShootBullet:
                LaunchBullet(typeBL.normal, MuzzlePosition);
                break;
            case TypeEnemy.Ice:
                LaunchBullet(typeBL.Ice, MuzzlePosition);
                break;
            case TypeEnemy.Punch:
                // The blow arcs in over a short distance at the target.
                LaunchBullet(typeBL.Punch, target!.Transform.Position + new Vector3(-0.5f, 0f, -0.5f));
                break;
            case TypeEnemy.Poison:
                LaunchBullet(typeBL.Poisoned, MuzzlePosition);
                break;
            case TypeEnemy.Fire:
                LaunchBullet(typeBL.Fire, MuzzlePosition);
                break;
        }
    }

    private void AttackMelee()
    {
        Log.Info("E CallAttack");
        if (SpawnWith<DamageEnemy>(PoolType.DamageE, target!.Transform.Position, out _) is { } box)
            box.SetInforDamage(Damage, MaxHit);
    }

    private void SHootBumerang()
    {
        var own = Transform.Position;
        var direction = DirectionToTarget(target!);
        // Flight and damage are separate components of one pooled object, each set up only if
        // present. An attackRange of 1.5 gives a flight range of 3.5.
        var spawned = SpawnWith<BulletBoomerang>(PoolType.BulletBumerangE, own, out var thrown);
        spawned?.SetInforBullet(own, direction, attackRange + 2f, imBullet);
        thrown.GetComponent<DamageEnemy>()?.SetInforDamage(Damage, BulletBoomerang.ThrowHitLimit);
    }

    private void LaunchBullet(typeBL kind, Vector3 start)
    {
        // The object is placed at the muzzle, while start is passed on separately; only the punch
        // gives a different point.
        if (SpawnWith<BulletEnemy>(PoolType.BulletEnemy, MuzzlePosition, out _) is { } bullet)
            bullet.SetInforBulletNormal(kind, imBullet, Damage, start, target!.Transform, true, MaxHit, speedBl, forceYBL);
    }
}
