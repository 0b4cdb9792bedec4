using System.Globalization;
using System.Numerics;
using Gearlane.Engine;
using Gearlane.Game.Tests.battle.field;

namespace Gearlane.Game.Tests.battle.@base;

public sealed class StockedEnemyTests
{
    [Fact]
    public void A_stocked_enemy_walks_and_poses_frame_by_frame_like_one_the_pool_grows()
    {
        var fromStock = Walk(pool => pool.Spawn(PoolType.EnemyDefense));
        var grown = Walk(pool => pool.getPool(PoolType.EnemyDefense)!.template!.Instantiate(pool.World));

        Assert.Equal(grown, fromStock);
    }

    /// <summary>A melee enemy made by <paramref name="make"/> in a new battle, looked at over 40 frames.</summary>
    private static List<string> Walk(Func<PoolSpawn, SceneObject> make)
    {
        using var battle = new BattleWorld();
        var enemy = make(PoolSpawn.Instance).GetComponent<EnemyAI>()!;
        enemy.SetInforEnemy(0, new Vector3(3f, BattleScene.LaneFoot, 0f));
        var looks = new List<string>();
        for (var frame = 0; frame < 40; frame++)
        {
            looks.Add(Look(enemy));
            battle.Host.Frame();
        }
        return looks;
    }

    /// <summary>Where the unit stands, its clip and the clip's time, and where each part of its figure is placed.</summary>
    private static string Look(EnemyAI enemy)
    {
        var figure = enemy.skeletonAnimation!;
        var pose = figure.Pose;
        var parts = string.Join(" ", Enumerable.Range(0, pose.Count).Select(i => pose.Placement(i).ToString()));
        return string.Create(CultureInfo.InvariantCulture, $"{enemy.Transform.Position} {figure.AnimationName} {figure.State.Current?.AnimationTime} {parts}");
    }
}
