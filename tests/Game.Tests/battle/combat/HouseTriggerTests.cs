/*
 * Checks what happens when a unit reaches the house at either end of the lane: lives, coins, the
 * enemy count, defeat and the return to the pool. Units are placed close to the house and the
 * world is stepped until the effect shows. The frame limits make a unit that never arrives fail
 * the test instead of hanging it.
 */
using System.Numerics;
using Gearlane.Game.Tests.battle.field;

namespace Gearlane.Game.Tests.battle.combat;

public sealed class HouseTriggerTests
{
    /// <summary>
    /// The player's house stands at minus HouseX, so this point lies 0.6 in front of it on the
    /// lane.
    /// </summary>
    private static readonly Vector3 AtPlayerHouse = new(-BattleScene.HouseX + 0.6f, BattleScene.LaneFoot, 0f);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 5)]
    public void An_enemy_walking_into_the_house_costs_lives_and_counts_as_a_kill(bool boss, int lives)
    {
        using var combat = new CombatWorld();
        combat.UseMap(CombatWorld.Wave(60f, (TypeEnemy.Melee, 1)));
        combat.Control.NextLevel();
        var enemy = boss ? combat.Boss(TypeBoss.Defense, AtPlayerHouse + new Vector3(1.5f, 0f, 0f)) : combat.Enemy(TypeEnemy.Melee, AtPlayerHouse + new Vector3(1f, 0f, 0f));
        // Read after the enemy is placed and before any frame runs, so the differences below come
        // from the walk-in.
        var life = combat.Control.Life;
        var coins = combat.Control.Coin;
        var counter = combat.Control.numEnemy;

        Assert.True(combat.Host.RunUntil(() => enemy.isDead, maxFrames: 200));

        Assert.Equal(life - lives, combat.Control.Life);
        // A boss costs five lives instead of one, yet it pays the same single coin and lowers the
        // counter by one.
        Assert.Equal(coins + 1, combat.Control.Coin);
        Assert.Equal(counter - 1, combat.Control.numEnemy);
        Assert.False(enemy.SceneObject.ActiveSelf);
        Assert.True(combat.Host.Log.Contains("Col with Enemy"));
    }

    [Fact]
    public void The_battle_is_lost_when_the_last_life_walks_in()
    {
        using var combat = new CombatWorld();
        combat.Control.NextLevel();
        // Set after NextLevel, so that starting the level cannot overwrite it.
        combat.Control.Life = 1;
        combat.Enemy(TypeEnemy.Fire, AtPlayerHouse);

        Assert.True(combat.Host.RunUntil(() => !combat.Control.isFigfht, maxFrames: 100));

        Assert.Equal(0, combat.Control.Life);
        Assert.True(combat.Control.panelLose.ActiveSelf);
    }

    [Fact]
    public void A_soldier_at_the_enemy_house_leaves_the_soldier_list_for_its_pool()
    {
        using var combat = new CombatWorld();
        var soldier = combat.Soldier(SoldierType.Gun, new Vector3(BattleScene.HouseX - 0.3f, BattleScene.LaneFoot, 0f));

        combat.Host.Frame();

        Assert.DoesNotContain(soldier, combat.Control.ListSoldier);
        Assert.False(soldier.SceneObject.ActiveSelf);
        Assert.Null(soldier.SceneObject.Parent);
    }
}
