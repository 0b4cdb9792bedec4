/*
 * Follows bullets, bombs, a boomerang, a punch box and a rolling ball through a CombatWorld and
 * checks whom they hit, how often and which effect they leave. Standing places an enemy that
 * neither walks nor attacks, and Fire takes a bullet from its pool and launches it at a target.
 * Most tests then step the world until the projectile's object is switched off, which marks the
 * end of its flight. Effects are recognised by the active members of their pool.
 */
using System.Numerics;
using Gearlane.Engine;
using Gearlane.Game.Tests.battle.field;

namespace Gearlane.Game.Tests.battle.combat;

public sealed class ProjectileTests
{
    private const float Foot = BattleScene.LaneFoot;

    private static EnemyAI Standing(CombatWorld combat, float x, bool boss = false)
    {
        var enemy = boss ? combat.Boss(TypeBoss.Lightning, new Vector3(x, Foot, 0f)) : combat.Enemy(TypeEnemy.Melee, new Vector3(x, Foot, 0f));
        // Switching the component off and on comes first, so nothing that this triggers can
        // overwrite the speeds and the timer set next.
        enemy.Enabled = false;
        enemy.Enabled = true;
        enemy.moveSpeed = enemy.normalMoveSpeed = 0f;
        enemy.attackTimer = float.MaxValue;
        return enemy;
    }

    /// <summary>
    /// Each bullet carries 7 damage, the figure the tests compare against. With maxHit 0 it passes
    /// through its target without hurting it.
    /// </summary>
    private static BulletControl Fire(CombatWorld combat, typeBL kind, Vector3 from, Transform target, int maxHit = 1)
    {
        var bullet = PoolSpawn.Instance.Spawn(PoolType.BulletNormal).GetComponent<BulletControl>()!;
        bullet.Transform.Position = from;
        bullet.SetInforBulletNormal(kind, "bullet_ice", 7, from, target, false, maxHit, 5f, 1f);
        return bullet;
    }

    /// <summary>
    /// Keeps each contact in order, repeats included, so comparing the list with a single enemy
    /// also proves that it was met only once.
    /// </summary>
    private sealed class ContactLog : Component
    {
        public readonly List<SceneObject> Met = [];

        protected override void OnTriggerContact(Collider2D other) => Met.Add(other.SceneObject);
    }

    [Fact]
    public void Bullets_fired_from_one_point_meet_the_enemy_they_fly_through_but_never_each_other()
    {
        using var combat = new CombatWorld();
        var enemy = Standing(combat, 0f);
        var from = new Vector3(-3f, Foot + 0.5f, 0f);
        var burst = new List<BulletControl>();
        // With maxHit 0 no bullet is used up by the enemy, so all three overlap from the shared
        // launch point to the end of the flight, where they could meet each other.
        for (var i = 0; i < 3; i++)
            burst.Add(Fire(combat, typeBL.normal, from, enemy.Transform, maxHit: 0));
        var logs = burst.ConvertAll(bullet => bullet.SceneObject.AddComponent(new ContactLog()));

        Assert.True(combat.Host.RunUntil(() => burst.TrueForAll(bullet => !bullet.SceneObject.ActiveSelf), maxFrames: 100));

        Assert.All(logs, log => Assert.Equal([enemy.SceneObject], log.Met));
    }

    [Fact]
    public void An_ice_bullet_on_a_boss_hits_without_the_ice_effect_and_ends_in_smoke()
    {
        using var combat = new CombatWorld();
        var boss = Standing(combat, 0f, boss: true);
        var health = boss.curHealth;
        var bullet = Fire(combat, typeBL.Ice, new Vector3(-3f, Foot + 0.5f, 0f), boss.Transform);

        Assert.True(combat.Host.RunUntil(() => !bullet.SceneObject.ActiveSelf, maxFrames: 100));

        // The damage still applies to the boss; only the freezing and the ice effect are left out,
        // and ordinary smoke takes its place.
        Assert.Equal(health - 7, boss.curHealth);
        Assert.False(boss.isFrozen);
        Assert.Equal(0, combat.ActiveCount(PoolType.EFHitIce));
        Assert.Equal(1, combat.ActiveCount(PoolType.HitSmoke));
    }

    [Fact]
    public void A_bomb_that_misses_lands_then_explodes_and_one_that_hits_explodes_on_the_enemy()
    {
        using var combat = new CombatWorld();
        // A bare object with nothing to hit, so the bomb reaches its end point and lands.
        var mark = new SceneObject(combat.World, "mark");
        mark.Transform.Position = new Vector3(-1f, Foot, 0f);
        var miss = Fire(combat, typeBL.Boom, new Vector3(-4f, Foot, 0f), mark.Transform);
        Assert.True(combat.Host.RunUntil(() => !miss.SceneObject.ActiveSelf, maxFrames: 100));
        var boom = combat.Active(PoolType.Boom)!;
        Assert.Equal(mark.Transform.Position, boom.Transform.Position);
        // The stone effect marks a landing; the direct hit further down must leave none. The
        // explosion takes over the bomb's 7 damage and may hit up to ten times.
        Assert.Equal(1, combat.ActiveCount(PoolType.HitStone));
        Assert.Equal((7, 10, false, false), (boom.GetComponent<DamagePlayer>()!.Damage, boom.GetComponent<DamagePlayer>()!.MaxHit,
            boom.GetComponent<DamagePlayer>()!.isCritIce, boom.GetComponent<DamagePlayer>()!.isCritPunch));

        // Gives the first explosion and its stone effect time to switch off. Otherwise the lookups
        // below could find them instead of those of the second bomb.
        combat.Host.RunSeconds(1f);
        var enemy = Standing(combat, 2f);
        var hit = Fire(combat, typeBL.Boom, new Vector3(-2f, Foot + 0.4f, 0f), enemy.Transform);
        Assert.True(combat.Host.RunUntil(() => !hit.SceneObject.ActiveSelf, maxFrames: 100));
        // The explosion sits at the enemy's own position on the lane, not at the height of 0.4
        // where the bomb flew.
        Assert.Equal(enemy.Transform.Position, combat.Active(PoolType.Boom)!.Transform.Position);
        Assert.Equal(0, combat.ActiveCount(PoolType.HitStone));
    }

    [Fact]
    public void A_bullet_with_no_hits_flies_through_to_its_end_point()
    {
        using var combat = new CombatWorld();
        var enemy = Standing(combat, 0f);
        var health = enemy.curHealth;
        var bullet = Fire(combat, typeBL.normal, new Vector3(-3f, Foot + 0.5f, 0f), enemy.Transform, maxHit: 0);

        Assert.True(combat.Host.RunUntil(() => !bullet.SceneObject.ActiveSelf, maxFrames: 100));

        Assert.Equal(health, enemy.curHealth);
        Assert.Equal(1, combat.ActiveCount(PoolType.HitStone));
    }

    [Fact]
    public void A_boomerang_turns_once_it_has_flown_its_distance_and_ends_back_at_its_launch_point()
    {
        using var combat = new CombatWorld(frameTime: 0.05f);
        var thrown = PoolSpawn.Instance.Spawn(PoolType.bulletBumerangP);
        var boomerang = thrown.GetComponent<BulletBoomerang>()!;
        var start = new Vector3(-6f, Foot, 0f);
        thrown.Transform.Position = start;
        boomerang.SetInforBullet(start, new Vector3(2f, 0f, 0f), 10f, "bullet_boomerang");

        // 19 frames of 0.05 seconds. The 20th completes the distance of 10, from x = -6 to x = 4,
        // and turns the boomerang; the way back takes 20 frames as well.
        combat.Host.RunSeconds(0.95f);
        Assert.False(boomerang.returning);
        combat.Host.Frame();
        Assert.True(boomerang.returning);
        Assert.Equal(4f, thrown.Transform.Position.X, 3);
        combat.Host.RunSeconds(0.95f);
        Assert.True(thrown.ActiveSelf);
        combat.Host.Frame();

        Assert.False(thrown.ActiveSelf);
        Assert.True(Vector3.Distance(start, thrown.Transform.Position) <= 0.2f);
    }

    [Fact]
    public void A_punch_crit_strike_with_one_hit_knocks_back_the_first_enemy_and_ignores_the_rest()
    {
        using var combat = new CombatWorld(frameTime: 0.05f);
        var first = Standing(combat, 1f);
        var second = Standing(combat, 1.2f);
        var box = PoolSpawn.Instance.Spawn(PoolType.DamageP);
        // The box is set up at x = 5, away from both enemies, and moved between them only
        // afterwards, so that the contact happens with the damage and hit limit in place.
        box.Transform.Position = new Vector3(5f, Foot, 0f);
        box.GetComponent<DamagePlayer>()!.SetInforDamage(9, 1, false, true);

        box.Transform.Position = new Vector3(1.1f, Foot, 0f);
        combat.Host.Frame();
        combat.Host.RunSeconds(0.45f);

        // Either enemy may be the one that is struck, so the test works out which lost health and
        // asks only that the other is unharmed.
        var pushed = first.curHealth < first.MaxHealth ? first : second;
        var spared = pushed == first ? second : first;
        Assert.Equal(pushed.MaxHealth - 9, pushed.curHealth);
        Assert.True(pushed.Transform.Position.X > pushed.startPos.X + 0.4f);
        Assert.Equal(spared.MaxHealth, spared.curHealth);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 3)]
    public void The_rolling_ball_knocks_back_each_enemy_once_or_only_the_first(bool firstOnly, int knocked)
    {
        using var combat = new CombatWorld(frameTime: 0.05f);
        EnemyAI[] enemies = [Standing(combat, -2f), Standing(combat, 0f), Standing(combat, 2f)];
        combat.Control.AddBall(new Vector3(-4f, Foot, 0f), 3);
        var ball = combat.Active(PoolType.Ball)!.GetComponent<TrapControl>()!;
        // Set after AddBall but before any frame runs, so the ball has not met an enemy yet.
        ball.isFirstPunch = firstOnly;

        combat.Host.RunSeconds(3f);

        Assert.Equal(knocked, enemies.Count(e => e.curHealth == e.MaxHealth - 3));
        // Nobody has lost more than 3, so the ball never struck the same enemy twice while rolling
        // over it.
        Assert.DoesNotContain(enemies, e => e.curHealth < e.MaxHealth - 3);
    }

    [Fact]
    public void An_enemy_bullet_poisons_a_soldier_for_five_and_a_half_seconds()
    {
        using var combat = new CombatWorld(frameTime: 0.02f);
        var soldier = combat.Soldier(SoldierType.Defense, new Vector3(0f, Foot, 0f));
        // The order matters as in Standing: switch the component first, then zero the speeds, so
        // the soldier stays in the bullet's path.
        soldier.Enabled = false;
        soldier.Enabled = true;
        soldier.moveSpeed = soldier.normalMoveSpeed = 0f;
        var bullet = PoolSpawn.Instance.Spawn(PoolType.BulletEnemy).GetComponent<BulletEnemy>()!;
        var from = new Vector3(3f, Foot + 0.5f, 0f);
        bullet.Transform.Position = from;
        bullet.SetInforBulletNormal(typeBL.Poisoned, "", 4, from, soldier.Transform, true, 1, 8f, 1f);

        Assert.True(combat.Host.RunUntil(() => soldier.isPoisoned, maxFrames: 100));
        Assert.Equal(1, combat.ActiveCount(PoolType.EFPoison));
        // 5.3 seconds after the hit the poison still works and at 5.6 it is over, which brackets
        // the 5.5 seconds while leaving room for frames of 0.02.
        combat.Host.RunSeconds(5.3f);
        Assert.True(soldier.isPoisoned);
        combat.Host.RunSeconds(0.3f);
        Assert.False(soldier.isPoisoned);
        Assert.True(combat.Host.Log.Contains("takedamage Soldier"));
    }
}
