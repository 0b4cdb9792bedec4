/*
 * Checks how enemies and soldiers behave on the lane: choosing between walking and attacking,
 * timing their shots, launching the right carrier, drawing order, and leaving after death or
 * victory. Most tests use Duel, which sets an enemy at x 3 against a soldier that does not act,
 * with reach and cooldown fixed. Time then advances frame by frame, and results are read from the
 * units' public state, the object pools and the log. Shots come about in two ways, by the unit's
 * own attack delay or by an animation event, and both are covered.
 */
using System.Numerics;
using Gearlane.Game.Tests.battle.field;

namespace Gearlane.Game.Tests.battle.units;

public sealed class UnitBehaviourTests
{
    private const float Foot = BattleScene.LaneFoot;

    /// <summary>An enemy at x 3 with a fixed reach, and a soldier target standing still at <paramref name="targetX"/>.</summary>
    private static (EnemyAI Enemy, SoldierAI Target) Duel(CombatWorld combat, float targetX, TypeEnemy kind = TypeEnemy.ShootBullet, float range = 1f)
    {
        var target = combat.Soldier(SoldierType.Defense, new Vector3(targetX, Foot, 0f));
        // A disabled soldier neither walks nor strikes back, but it can still be found and hurt.
        target.Enabled = false;
        var enemy = combat.Enemy(kind, new Vector3(3f, Foot, 0f));
        enemy.attackRange = range;
        // The search reaches half a unit further than the attack, so there is a zone where the
        // enemy sees its target but must walk.
        enemy.detectDistance = range + 0.5f;
        // No cooldown is left, so the enemy can attack in the very next frame.
        enemy.attackTimer = 0f;
        return (enemy, target);
    }

    /// <summary>
    /// With the enemy at 3 and a reach of 1, a target at 2 is exactly 1 away and is attacked. At
    /// 1.99 the distance is 1.01: too far to hit but within the search of 1.5, so the enemy runs
    /// towards it.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(1.99f, false)]
    public void An_opponent_exactly_at_attack_range_is_attacked_and_one_just_beyond_is_walked_to(float targetX, bool attacks)
    {
        using var combat = new CombatWorld();
        var (enemy, _) = Duel(combat, targetX);

        combat.Host.Frame();

        Assert.Equal(attacks, enemy.isAttacking);
        Assert.Equal(attacks ? FigureSkeleton.Attack : FigureSkeleton.Run, enemy.oldAnim2);
    }

    [Fact]
    public void The_shot_lands_its_delay_into_the_attack_and_the_next_attack_waits_for_the_cooldown()
    {
        using var combat = new CombatWorld(frameTime: 0.05f);
        var (enemy, target) = Duel(combat, 2f);
        enemy.DelayAttack = 0.2f;
        enemy.attackCooldown = 2f;
        var starts = new List<float>();
        var shots = new List<float>();
        var bullets = 0;
        // 100 frames of 0.05 s make 5 s, enough for two attacks 2 s apart.
        for (var i = 0; i < 100; i++)
        {
            var was = enemy.isAttacking;
            combat.Host.Frame();
            // Only the change from not attacking to attacking counts as a start; the frames in
            // which the attack goes on do not.
            if (!was && enemy.isAttacking)
                starts.Add(combat.World.Time.GameTime);
            var flying = combat.ActiveCount(PoolType.BulletEnemy);
            // A shot is seen as a rise in the number of flying bullets; the count also falls when
            // one lands, which must not be recorded.
            if (flying > bullets)
                shots.Add(combat.World.Time.GameTime);
            bullets = flying;
        }

        Assert.True(starts.Count >= 2);
        // The second attack may start up to one frame of 0.05 s after the cooldown of 2 s, plus a
        // little for rounding.
        Assert.InRange(starts[1] - starts[0], 2f, 2.051f);
        Assert.Equal(starts[0] + 0.2f, shots[0], 2);
        Assert.True(combat.Host.Log.Contains("E call attack"));
        Assert.True(combat.Host.Log.Contains($"{FigureSkeleton.Attack} {FigureSkeleton.StrikeEvent}"));
        Assert.True(target.curHealth < target.MaxHealth);
    }

    [Fact]
    public void Death_during_the_shot_delay_loses_the_shot_and_a_celebration_logs_the_lost_shot()
    {
        using var combat = new CombatWorld(frameTime: 0.05f);
        var (enemy, target) = Duel(combat, 2f);
        enemy.DelayAttack = 0.2f;
        combat.Host.Frame();
        Assert.True(enemy.isAttacking);
        // Dies after the attack began but before its 0.2 s are over, so the bullet must not appear
        // later.
        enemy.Die();
        combat.Host.RunSeconds(0.5f);
        Assert.Equal(0, combat.ActiveCount(PoolType.BulletEnemy));

        // The second half reuses the soldier, now active, with the same delay; its cooldown is
        // cleared so that it attacks at once.
        target.Enabled = true;
        target.TypeAttack = TypeAttackSol.ShootBullet;
        target.DelayAttack = 0.2f;
        target.attackTimer = 0f;
        // Half a unit ahead of the soldier, and disabled so that it cannot interfere.
        var foe = combat.Enemy(TypeEnemy.Melee, target.Transform.Position + new Vector3(0.5f, 0f, 0f));
        foe.Enabled = false;
        combat.Host.Frame();
        Assert.True(target.isAttacking);
        // The soldier is alive but has changed to its victory animation, so the delayed shot is
        // dropped and that is logged.
        target.Win();
        combat.Host.RunSeconds(0.3f);

        Assert.Equal(0, combat.ActiveCount(PoolType.BulletNormal));
        Assert.True(combat.Host.Log.Contains("Animation đã đổi, không thêm event Shoot"));
    }

    [Fact]
    public void A_unit_frozen_in_its_shot_delay_still_fires_when_the_delay_ends()
    {
        using var combat = new CombatWorld(frameTime: 0.05f);
        var (enemy, _) = Duel(combat, 2f);
        enemy.DelayAttack = 0.2f;
        combat.Host.Frame();
        // Frozen during the delay: the freeze of 2 s outlasts it, yet the shot comes on time,
        // because the delay keeps running for a frozen unit.
        enemy.HitIce(2f, 0);

        combat.Host.RunSeconds(0.25f);

        Assert.Equal(1, combat.ActiveCount(PoolType.BulletEnemy));
        Assert.True(enemy.isAttacking);
    }

    /// <summary>
    /// No frame runs in this test, so the relay calls themselves must find the target, launch the
    /// bullet and end the attack.
    /// </summary>
    [Fact]
    public void The_animation_childs_attack_event_shoots_a_plain_bullet_at_whoever_is_ahead_and_its_end_event_rests_a_soldier()
    {
        using var combat = new CombatWorld(frameTime: 0.05f);
        var enemy = combat.Enemy(TypeEnemy.Fire, new Vector3(3f, Foot, 0f));
        var relay = enemy.skeletonAnimation!.SceneObject.AddComponent<AnimEventRelay>();
        combat.Host.Log.Clear();

        // With nobody ahead the event fires nothing.
        relay.CallAttack();
        Assert.Equal(0, combat.ActiveCount(PoolType.BulletEnemy));

        var soldier = combat.Soldier(SoldierType.Defense, new Vector3(2.5f, Foot, 0f));
        relay.CallAttack();

        var bullet = combat.Active(PoolType.BulletEnemy)!.GetComponent<BulletEnemy>()!;
        Assert.Same(soldier.SceneObject, enemy.target);
        // The enemy is of the Fire kind, yet a shot from the animation event is a normal one; only
        // the timed attack uses the kind's own bullet.
        Assert.Equal((typeBL.normal, enemy.Damage, true), (bullet.typeBullet, bullet.Damage, bullet.isHoming));
        Assert.Same(soldier.Transform, bullet.homingTarget);
        // This log text belongs to the timed attack, so its absence shows that the event took the
        // other way.
        Assert.False(combat.Host.Log.Contains("E call attack"));

        soldier.skeletonAnimation!.SceneObject.AddComponent<AnimEventRelay>().AttackDone();

        // The end event starts the full cooldown and returns the soldier to its idle animation.
        Assert.Equal(soldier.attackCooldown, soldier.attackTimer);
        Assert.Equal(FigureSkeleton.Idle, soldier.oldAnim2);
        Assert.True(combat.Host.Log.Contains("Call AttackDone"));
    }

    [Theory]
    [InlineData(TypeEnemy.Melee, PoolType.DamageE)]
    [InlineData(TypeEnemy.Boomerang, PoolType.BulletBumerangE)]
    [InlineData(TypeEnemy.Ice, PoolType.BulletEnemy)]
    [InlineData(TypeEnemy.Punch, PoolType.BulletEnemy)]
    [InlineData(TypeEnemy.Poison, PoolType.BulletEnemy)]
    [InlineData(TypeEnemy.Fire, PoolType.BulletEnemy)]
    public void Each_enemy_attack_kind_launches_its_carrier_at_the_target(TypeEnemy kind, PoolType carrier)
    {
        using var combat = new CombatWorld(frameTime: 0.05f);
        var (enemy, target) = Duel(combat, 2f, kind);
        // A value of 2 that must turn up again on the carrier, except for the boomerang, which has
        // a limit of its own.
        enemy.MaxHit = 2;

        // The delay plus one frame: long enough for the launch, short enough for the carrier to be
        // still active.
        combat.Host.RunSeconds(enemy.DelayAttack + 0.05f);

        var spawned = combat.Active(carrier) ?? throw new Xunit.Sdk.XunitException($"no {carrier}");
        switch (carrier)
        {
            case PoolType.DamageE:
                var box = spawned.GetComponent<DamageEnemy>()!;
                Assert.Equal((enemy.Damage, 2), (box.Damage, box.MaxHit));
                break;
            case PoolType.BulletBumerangE:
                // Flies 2 units beyond the enemy's reach, so 3 with the reach of 1 set by Duel.
                Assert.Equal(enemy.attackRange + 2f, spawned.GetComponent<BulletBoomerang>()!.maxDistance);
                Assert.Equal(BulletBoomerang.ThrowHitLimit, spawned.GetComponent<DamageEnemy>()!.MaxHit);
                break;
            default:
                var bullet = spawned.GetComponent<BulletEnemy>()!;
                var expected = kind switch
                {
                    TypeEnemy.Ice => typeBL.Ice,
                    TypeEnemy.Punch => typeBL.Punch,
                    TypeEnemy.Poison => typeBL.Poisoned,
                    _ => typeBL.Fire,
                };
                Assert.Equal((expected, enemy.Damage, 2, true), (bullet.typeBullet, bullet.Damage, bullet.maxHit, bullet.isHoming));
                Assert.Same(target.Transform, bullet.homingTarget);
                if (kind == TypeEnemy.Punch)
                    Assert.Equal(target.Transform.Position + new Vector3(-0.5f, 0f, -0.5f), bullet.startPos);
                break;
        }
    }

    /// <summary>
    /// The chances are given as 100 or 0, so no case depends on luck. The row with both at 100
    /// shows that ice is decided first and punch only if ice fails.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, typeBL.Ice)]
    [InlineData(100f, 100f, typeBL.Ice)]
    [InlineData(0f, 100f, typeBL.Punch)]
    [InlineData(0f, 0f, typeBL.normal)]
    public void A_soldier_shot_carries_ice_on_an_ice_crit_else_punch_on_a_punch_crit(float critIce, float critPunch, typeBL expected)
    {
        using var combat = new CombatWorld(frameTime: 0.05f);
        var gunner = combat.Soldier(SoldierType.Gun, new Vector3(-2f, Foot, 0f));
        gunner.CritIce = critIce;
        gunner.CritPunch = critPunch;
        gunner.attackTimer = 0f;
        // Placed 0.1 inside the gunner's reach, so it attacks without walking first.
        var enemy = combat.Enemy(TypeEnemy.Melee, new Vector3(-2f + gunner.attackRange - 0.1f, Foot, 0f));
        enemy.Enabled = false;

        combat.Host.RunSeconds(gunner.DelayAttack + 0.1f);

        Assert.Equal(expected, combat.Active(PoolType.BulletNormal)!.GetComponent<BulletControl>()!.typeBullet);
    }

    /// <summary>
    /// The order is 1000 minus 100 times y, as a whole number: y -1.234 gives 1123 and y 2.5 gives
    /// 750. A higher order is drawn later, so the lower unit covers the one behind.
    /// </summary>
    [Theory]
    [InlineData(-1.234f, 1123)]
    [InlineData(2.5f, 750)]
    public void Units_lower_on_the_lane_draw_in_front(float y, int order)
    {
        using var combat = new CombatWorld();
        var enemy = combat.Enemy(TypeEnemy.Melee, new Vector3(0f, y, 0f));

        Assert.Equal(order, enemy.oderLayer);
        Assert.Equal(order, enemy.skeletonAnimation!.SceneObject.GetComponent<Gearlane.Engine.Renderer>()!.SortingOrder);
    }

    [Fact]
    public void A_short_template_reach_is_raised_to_the_floor_but_the_search_strip_is_not()
    {
        using var combat = new CombatWorld();
        var enemy = combat.Enemy(TypeEnemy.Melee, new Vector3(0f, Foot, 0f));
        enemy.attackrangeDefeault = 0.5f;

        // Setting the enemy up again makes it work out both distances from the template reach
        // changed above: 0.5 is lifted to the minimum of 0.8.
        enemy.SetInforEnemy(0, new Vector3(0f, Foot, 0f));

        Assert.Equal(0.8f, enemy.attackRange);
        Assert.InRange(enemy.detectDistance, 0.8f, 1.2f);
    }

    [Fact]
    public void An_enemy_pushed_behind_its_spawn_point_is_set_back_once_it_holds_a_target()
    {
        using var combat = new CombatWorld(frameTime: 0.05f);
        var (enemy, target) = Duel(combat, 0f, range: 1f);
        enemy.detectDistance = 5f;
        // With no speed of its own, the enemy can only change place by being set back.
        enemy.moveSpeed = 0f;
        target.SceneObject.SetActive(false);
        // One unit behind its spawn point at 3. While the soldier is inactive there is no target,
        // and the enemy stays at 4.
        enemy.Transform.Position = new Vector3(4f, Foot, 0f);

        combat.Host.Frame();
        Assert.Equal(4f, enemy.Transform.Position.X);

        target.SceneObject.SetActive(true);
        target.Enabled = false;
        // The distance of 3 is within the search of 5 but beyond the reach of 1, so the enemy gets
        // a target without attacking it.
        target.Transform.Position = new Vector3(1f, Foot, 0f);
        combat.Host.Frame();

        Assert.Same(target.SceneObject, enemy.target);
        Assert.Equal(3f, enemy.Transform.Position.X);
    }

    [Fact]
    public void A_dead_soldier_lingers_half_a_second_off_the_list_and_a_celebrating_one_leaves_after_one_and_a_half()
    {
        using var combat = new CombatWorld(frameTime: 0.05f);
        var dying = combat.Soldier(SoldierType.Defense, new Vector3(-3f, Foot, 0f));
        var cheering = combat.Soldier(SoldierType.Gun, new Vector3(-4f, Foot, 0f));

        // Exactly its remaining health, which is enough to kill. The soldier leaves the list at
        // once, while its object stays for the death animation.
        dying.TakeDamage(dying.curHealth);
        Assert.DoesNotContain(dying, combat.Control.ListSoldier);
        Assert.Equal(FigureSkeleton.Die, dying.oldAnim2);
        // Called after the death, so only the living soldier celebrates.
        combat.Control.SetSolWin();
        Assert.Equal(FigureSkeleton.Win, cheering.oldAnim2);
        // The dead soldier is still there at 0.45 s and gone at 0.55 s; the cheering one is still
        // there at 0.55 s and gone at 1.55 s.
        combat.Host.RunSeconds(0.45f);
        Assert.True(dying.SceneObject.ActiveSelf);
        combat.Host.RunSeconds(0.1f);
        Assert.False(dying.SceneObject.ActiveSelf);
        Assert.True(cheering.SceneObject.ActiveSelf);
        combat.Host.RunSeconds(1f);

        Assert.False(cheering.SceneObject.ActiveSelf);
        Assert.Empty(combat.Control.ListSoldier);
    }
}
