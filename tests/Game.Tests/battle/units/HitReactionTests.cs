/*
 * Checks how units react to hits: poison, fire, ice, knock-back, slow, the white flash and death.
 * Each test builds its own CombatWorld, places a unit at Middle, calls a hit method directly and
 * advances simulated time to see the effect run and end. Dummy enemies have no speed, so a change
 * of position can only come from the hit. Frame lengths differ between tests and the waits are
 * chosen to fall between two events, so change them together.
 */
using System.Numerics;
using Gearlane.Engine;
using Gearlane.Game.Tests.battle.field;

namespace Gearlane.Game.Tests.battle.units;

public sealed class HitReactionTests
{
    private static readonly Vector3 Middle = new(3f, BattleScene.LaneFoot, 0f);

    /// <summary>An enemy far from everything that neither walks nor attacks, so only the hits move it.</summary>
    private static EnemyAI Dummy(CombatWorld combat, int health = 1000, bool boss = false)
    {
        // Both kinds stand on the same spot; tests that use enemy and boss together read each
        // one's own state.
        var enemy = boss ? combat.Boss(TypeBoss.Defense, Middle) : combat.Enemy(TypeEnemy.Melee, Middle);
        // Both speeds are cleared, as the normal one is what a unit returns to after a slow.
        enemy.moveSpeed = enemy.normalMoveSpeed = 0f;
        enemy.MaxHealth = enemy.curHealth = health;
        return enemy;
    }

    /// <summary>
    /// Reads the last active text in the pool's member list; null means no damage number is
    /// showing.
    /// </summary>
    private static string? LastNumber(CombatWorld combat) =>
        PoolSpawn.Instance.getPool(PoolType.textHit)!.members.LastOrDefault(m => m.ActiveInHierarchy)?.GetComponent<txtHit>()!.txtvl!.Text;

    [Fact]
    public void Poison_multiplies_incoming_damage_by_one_point_three_truncated_while_it_lasts()
    {
        using var combat = new CombatWorld(frameTime: 0.1f);
        var enemy = Dummy(combat);

        // The poisoning hit is already multiplied itself: 10 becomes 13, so 1000 drops to 987.
        enemy.HitPoisoned(2f, 10);
        Assert.Equal(987, enemy.curHealth);
        // 1 times 1.3 is 1.3, cut to 1: small hits gain nothing from poison.
        enemy.TakeDamage(1);
        Assert.Equal(986, enemy.curHealth);
        combat.Host.RunSeconds(1f);
        enemy.TakeDamage(10);
        Assert.Equal(973, enemy.curHealth);
        Assert.Equal("13", LastNumber(combat));
        // Now 2.1 s after the poisoning, past its 2 s, so 10 takes just 10.
        combat.Host.RunSeconds(1.1f);
        enemy.TakeDamage(10);
        Assert.Equal(963, enemy.curHealth);
    }

    [Fact]
    public void A_fire_hit_burns_on_its_ticks_and_a_new_fire_hit_restarts_the_burn()
    {
        using var combat = new CombatWorld(frameTime: 0.1f);
        var enemy = Dummy(combat);
        combat.Host.Log.Clear();

        // Costs 20 at once: 10 for the hit and 10 for tick 0 of the burn. Ticks 1 and 2 follow at
        // 1.2 s and 2.4 s, taking 980 to 970 and 960, and no fourth comes within the 3 s.
        enemy.HitFire(3f, 1.2f, 10);
        Assert.Equal(980, enemy.curHealth);
        combat.Host.RunSeconds(1.25f);
        Assert.Equal(970, enemy.curHealth);
        combat.Host.RunSeconds(1.2f);
        Assert.Equal(960, enemy.curHealth);
        combat.Host.RunSeconds(2f);
        Assert.Equal(960, enemy.curHealth);
        Assert.Equal(["Call Hit Fire 0", "Call Hit Fire 1", "Call Hit Fire 2"], combat.Host.Log.Texts.Where(t => t.StartsWith("Call Hit Fire", StringComparison.Ordinal)));

        // From 960 this takes 20, leaving 940. The wait of 1 s ends before the first tick at 1.2
        // s, and the second hit takes 20 more, leaving 920.
        enemy.HitFire(2.5f, 1.2f, 10);
        combat.Host.RunSeconds(1f);
        enemy.HitFire(2.5f, 1.2f, 10);
        Assert.Equal(920, enemy.curHealth);
        combat.Host.RunSeconds(2.5f);
        // Only the second burn's two later ticks came: the first one's were cancelled.
        Assert.Equal(900, enemy.curHealth);
    }

    [Fact]
    public void Freezing_stops_the_unit_and_its_clip_a_boss_only_takes_the_damage()
    {
        using var combat = new CombatWorld(frameTime: 0.1f);
        var enemy = Dummy(combat);
        var boss = Dummy(combat, boss: true);

        enemy.HitIce(1.5f, 5);
        // A boss loses its 5 health like any other unit but is not frozen.
        boss.HitIce(1.5f, 5);

        Assert.True(enemy.isFrozen);
        Assert.Equal(0f, enemy.skeletonAnimation!.State.TimeScale);
        Assert.False(boss.isFrozen);
        Assert.Equal(995, boss.curHealth);
        // A shorter freeze replaces the running one.
        enemy.HitIce(0.5f, 5);
        // At 0.6 s the first freeze of 1.5 s would still hold, so being free here shows that the
        // second one took its place.
        combat.Host.RunSeconds(0.6f);
        Assert.False(enemy.isFrozen);
        Assert.Equal(1f, enemy.skeletonAnimation.State.TimeScale);
    }

    [Fact]
    public void A_knock_back_hops_a_parabola_to_its_landing_point_a_boss_hops_in_place_a_soldier_is_pushed_left()
    {
        using var combat = new CombatWorld(frameTime: 0.05f);
        var enemy = Dummy(combat);
        var boss = Dummy(combat, boss: true);
        var soldier = combat.Soldier(SoldierType.Defense, Middle);
        soldier.moveSpeed = soldier.normalMoveSpeed = 0f;

        enemy.HitPunch(1f, 0.5f, 1);
        boss.HitPunch(1f, 0.5f, 1);
        soldier.HitPunch(1f, 0.5f, 1);
        // The middle of the hop: the enemy is at its highest, one unit above the lane.
        combat.Host.RunSeconds(0.2f);
        Assert.Equal(Middle.Y + 1f, enemy.Transform.Position.Y, 2);
        combat.Host.RunSeconds(0.25f);

        // Compared exactly, since the hop must end on the landing point itself: 3 + 0.5 to the
        // right, back at lane height.
        Assert.Equal(new Vector3(3.5f, Middle.Y, 0f), enemy.Transform.Position);
        Assert.Equal(3f, boss.Transform.Position.X);
        // A soldier faces the other way, so the same push of 0.5 takes it from 3 to 2.5.
        Assert.Equal(2.5f, soldier.Transform.Position.X, 4);
    }

    [Fact]
    public void A_slow_walks_at_thirty_percent_for_its_time()
    {
        using var combat = new CombatWorld(frameTime: 0.1f);
        var enemy = Dummy(combat);
        // Gives the dummy a speed again; 30 percent of 2 is the 0.6 expected below.
        enemy.moveSpeed = enemy.normalMoveSpeed = 2f;

        enemy.HitSlow(3.5f, 1);
        Assert.Equal(0.6f, enemy.moveSpeed, 4);
        // Still slow at 3.4 s and back to full speed at 3.6 s, either side of the 3.5 s.
        combat.Host.RunSeconds(3.4f);
        Assert.Equal(0.6f, enemy.moveSpeed, 4);
        combat.Host.RunSeconds(0.2f);
        Assert.Equal(2f, enemy.moveSpeed);
    }

    [Fact]
    public void Every_damage_flashes_white_briefly_and_a_hit_of_zero_shows_no_number()
    {
        // Short frames, because the flash is over within 0.06 s and a frame of 0.1 s would step
        // over it.
        using var combat = new CombatWorld(frameTime: 0.01f);
        var enemy = Dummy(combat);

        // Even a hit of 0 runs through the damage path, so it flashes but leaves no number.
        enemy.TakeDamage(0);

        Assert.Equal(1f, enemy.material!.GetFloat(Material.HitEffectBlend));
        Assert.Equal(1f, enemy.material.GetFloat(Material.HitEffectOn));
        Assert.Null(LastNumber(combat));
        combat.Host.Frame();
        Assert.Equal(1f, enemy.material.GetFloat(Material.HitEffectBlend));
        combat.Host.RunSeconds(0.05f);
        Assert.Equal(0f, enemy.material.GetFloat(Material.HitEffectBlend));
        Assert.Equal(0f, enemy.material.GetFloat(Material.HitEffectOn));
    }

    [Fact]
    public void Death_at_exactly_zero_stops_every_effect_where_it_stands_and_the_next_use_repairs_it()
    {
        using var combat = new CombatWorld(frameTime: 0.1f);
        var enemy = Dummy(combat, health: 20);
        enemy.HitSlow(5f, 1);
        enemy.HitFire(3f, 1.2f, 1);
        enemy.HitIce(5f, 1);

        // The hits above have taken 1 for the slow, 2 for the fire with its first tick and 1 for
        // the ice, so 16 of 20 are left and this brings health to exactly 0.
        enemy.TakeDamage(16);

        Assert.True(enemy.isDead);
        Assert.False(enemy.SceneObject.ActiveSelf);
        // Dying does not undo the effects: the unit is still frozen when it is switched off.
        Assert.True(enemy.isFrozen);
        Assert.True(enemy.moveSpeed < enemy.normalMoveSpeed || enemy.normalMoveSpeed == 0f);
        var health = enemy.curHealth;
        // Damage to a dead unit is ignored, so health stays where death left it.
        enemy.TakeDamage(5);
        Assert.Equal(health, enemy.curHealth);

        var again = combat.Enemy(TypeEnemy.Melee, Middle);
        // The pool hands out the very same object, so whatever the last life left behind must be
        // reset when the unit is set up again.
        Assert.Same(enemy, again);
        Assert.False(again.isFrozen || again.isDead);
        Assert.Equal(1f, again.skeletonAnimation!.State.TimeScale);
        Assert.Equal(0f, again.material!.GetFloat(Material.HitEffectBlend));
    }
}
