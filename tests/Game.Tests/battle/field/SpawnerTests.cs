/*
 * Checks how the spawner turns a wave's groups and boss into enemies over time, when a wave or map
 * ends, and how enemies are looked up as targets. Each test replaces the map's waves with UseMap,
 * starts one with NextLevel and then steps frames, since spawning and the ordinary wave end both
 * happen in a frame. Main maps end a wave when all its enemies are gone, while the forest goes by
 * the clock and a clear field, or by its boss's death. In the comments T is the wave time and n
 * the size of a group.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.field;

public sealed class SpawnerTests
{
    /// <summary>Fights and records the game time of each new member until the wave's children reach <paramref name="count"/>.</summary>
    private static List<float> SpawnTimes(CombatWorld combat, int count, int maxFrames = 2000)
    {
        var times = new List<float>();
        var start = combat.World.Time.GameTime;
        var seen = 0;
        // The frame limit keeps a wave that spawns too little from looping for ever. The list then
        // comes back short, and the caller fails when it reads it.
        for (var i = 0; i < maxFrames && times.Count < count; i++)
        {
            combat.Host.Frame();
            var now = combat.Spawner.Enemies.Count;
            // Several members that appear in one frame each get an entry with the same time, so
            // the number of times matches the number of enemies.
            for (; seen < now; seen++)
                times.Add(combat.World.Time.GameTime - start);
        }
        return times;
    }

    [Fact]
    public void A_main_map_group_spawns_first_after_its_countdown_then_every_interval_and_the_wave_ends_when_all_are_gone()
    {
        using var combat = new CombatWorld(frameTime: 0.02f);
        // The second wave is there so that clearing the first one moves turnRun on and does not
        // win the map.
        combat.UseMap(CombatWorld.Wave(6f, (TypeEnemy.Melee, 3)), CombatWorld.Wave(6f, (TypeEnemy.Melee, 1)));
        var coins = combat.Control.Coin;
        combat.Control.NextLevel();

        var times = SpawnTimes(combat, 3);

        // T / n = 2: the first member 2 - U(0.1, 0.3) after the start, then every 2 s to the frame.
        Assert.InRange(times[0], 1.7f, 1.92f);
        Assert.InRange(times[1] - times[0], 1.98f, 2.03f);
        Assert.InRange(times[2] - times[1], 1.98f, 2.03f);
        Assert.Equal(3, combat.Control.numEnemy);

        // One death of three must not end the wave, even after a full frame.
        combat.Enemies()[0].Die();
        combat.Host.Frame();
        Assert.True(combat.Control.isFigfht);
        foreach (var enemy in combat.Enemies())
            enemy.Die();
        // The counter reaches zero with the last death itself, but the wave ends only in the next
        // frame.
        Assert.Equal(0, combat.Control.numEnemy);
        combat.Host.Frame();

        Assert.False(combat.Control.isFigfht);
        // The 30 are the main map's pay for a cleared wave, and the other 3 come from the three
        // kills.
        Assert.Equal(coins + 3 + 30, combat.Control.Coin);
        Assert.Equal(1, combat.Spawner.turnRun);
        Assert.True(combat.Host.Log.Contains("Turn Done  ................."));
    }

    [Fact]
    public void A_group_never_spawns_two_members_in_one_frame_and_the_window_closes_at_the_wave_time_plus_one_and_a_half()
    {
        using var combat = new CombatWorld(frameTime: 0.5f);
        // T / n = 0.1 is raised to 0.2: every long frame reaches it, but one member per frame.
        combat.UseMap(CombatWorld.Wave(1f, (TypeEnemy.Melee, 10)));
        combat.Control.NextLevel();

        var perFrame = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            var before = combat.Spawner.Enemies.Count;
            combat.Host.Frame();
            perFrame.Add(combat.Spawner.Enemies.Count - before);
        }

        // The clock reaches 2.5 after five frames and passes it after six: nothing spawns after that.
        Assert.Equal([1, 1, 1, 1, 1, 1, 0, 0, 0, 0], perFrame);
        Assert.True(combat.Spawner.WaveClock > 2.5f);

        // The four members the window left out never come, so the wave ends without them.
        foreach (var enemy in combat.Enemies())
            enemy.Die();
        combat.Host.Frame();
        Assert.False(combat.Control.isFigfht);
        // This was the map's only wave, so its end is also the win.
        Assert.True(combat.Control.panelWin.ActiveSelf);
    }

    [Fact]
    public void A_first_countdown_above_three_seconds_makes_the_next_intervals_three_point_one_to_three_point_eight()
    {
        // The countdowns are random, so the ranges are checked for four seeds and not for one
        // lucky draw.
        for (var seed = 1; seed <= 4; seed++)
        {
            using var combat = new CombatWorld(seed: seed, frameTime: 0.02f);
            // T / n = 12 / 3 = 4, which puts the first countdown above three seconds. The later
            // gaps then come from the range 3.1 to 3.8 and not from the 4; the extra 0.02 in the
            // upper bounds is one frame.
            combat.UseMap(CombatWorld.Wave(12f, (TypeEnemy.Melee, 3)));
            combat.Control.NextLevel();

            var times = SpawnTimes(combat, 3);

            Assert.InRange(times[0], 3.3f, 5.92f);
            Assert.InRange(times[1] - times[0], 3.1f, 3.82f);
            Assert.InRange(times[2] - times[1], 3.1f, 3.82f);
        }
    }

    [Fact]
    public void A_boss_comes_in_the_first_frame_the_wave_clock_reaches_a_tenth_and_the_counter_counts_it()
    {
        using var combat = new CombatWorld(frameTime: 0.05f);
        combat.UseMap(CombatWorld.BossWave(10f, TypeBoss.Rocket, (TypeEnemy.Melee, 2)));
        combat.Control.NextLevel();
        // Two group members and the boss make 3, counted before any of them has appeared.
        Assert.Equal(3, combat.Control.numEnemy);
        Assert.True(combat.Control.pnNumEnemy.ActiveSelf);

        // The wave clock stands at 0.05 after this frame and at 0.1 after the next, which brings
        // the boss.
        combat.Host.Frame();
        Assert.Empty(combat.Spawner.Enemies);
        combat.Host.Frame();

        // The boss is alone because the group's first member is due only after about T / n = 10 /
        // 2 = 5 s.
        var boss = Assert.Single(combat.Enemies());
        Assert.True(boss.isBoss);
        Assert.Same(combat.Spawner.SceneObject, boss.SceneObject.Parent);
    }

    [Fact]
    public void A_main_wave_without_groups_ends_at_its_first_fighting_frame_before_its_boss()
    {
        using var combat = new CombatWorld();
        // The first wave has a boss but no groups. With no group to wait for it counts as finished
        // in its first frame, so the boss never appears, and the second wave keeps this from being
        // a win.
        combat.UseMap(CombatWorld.BossWave(10f, TypeBoss.Defense), CombatWorld.Wave(10f, (TypeEnemy.Melee, 1)));
        combat.Control.NextLevel();

        combat.Host.Frame();

        Assert.False(combat.Control.isFigfht);
        Assert.Equal(1, combat.Spawner.turnRun);
        Assert.Empty(combat.Spawner.Enemies);
    }

    [Fact]
    public void A_forest_group_keeps_spawning_while_the_window_is_open_and_the_wave_ends_by_time_once_the_field_is_clear()
    {
        using var combat = new CombatWorld(BattleScene.MainForest, frameTime: 0.05f);
        combat.UseMap(CombatWorld.Wave(2f, (TypeEnemy.Melee, 2)), CombatWorld.Wave(2f, (TypeEnemy.Melee, 2)));
        combat.Control.NextLevel();

        var times = SpawnTimes(combat, 3);
        // Goes on to about 4 s, where a fourth member would be due. The window closed at 2 + 1.5 =
        // 3.5 s, so none comes, and the wave stays open only because three enemies still live.
        combat.Host.RunSeconds(1f);

        // Every T / n = 1 s up to T + 1.5: three members of a group of two.
        Assert.Equal(3, times.Count);
        Assert.InRange(times[0], 0.99f, 1.06f);
        Assert.InRange(times[2], 2.99f, 3.06f);
        Assert.Equal(3, combat.Spawner.Enemies.Count);
        Assert.True(combat.Control.isFigfht);

        foreach (var enemy in combat.Enemies())
            enemy.Die();
        combat.Host.Frame();

        Assert.False(combat.Control.isFigfht);
        Assert.Equal(1, combat.Spawner.turnRun);
    }

    [Fact]
    public void A_forest_boss_death_ends_the_wave_at_once_and_takes_the_walking_enemies_off_the_field()
    {
        using var combat = new CombatWorld(BattleScene.MainForest, frameTime: 0.05f);
        // T / n = 30 / 10 = 3, so the 7 s below bring members at about 3 and 6 s besides the boss,
        // and the wave is far from its time limit.
        combat.UseMap(CombatWorld.BossWave(30f, TypeBoss.Defense, (TypeEnemy.Melee, 10)), CombatWorld.Wave(5f, (TypeEnemy.Melee, 1)));
        combat.Control.NextLevel();
        combat.Host.RunSeconds(7f);
        // Copied before the boss dies, because the walkers are taken off the spawner and could not
        // be found through it afterwards.
        var walkers = combat.Enemies().Where(e => !e.isBoss).ToList();
        Assert.NotEmpty(walkers);
        var kills = combat.Control.numEnemy;

        combat.Enemies().Single(e => e.isBoss).Die();

        // No frame has run since Die, so the boss's death ends the wave directly and does not wait
        // for the spawner's next check.
        Assert.False(combat.Control.isFigfht);
        Assert.Equal(1, combat.Spawner.turnRun);
        Assert.All(walkers, w => Assert.False(w.SceneObject.ActiveSelf || w.SceneObject.Parent is not null));
        // Only the boss is counted down. The walkers are removed without being killed, so they do
        // not lower the counter.
        Assert.Equal(kills - 1, combat.Control.numEnemy);
        Assert.Equal(0, combat.ActiveCount(PoolType.BossDefense));
    }

    [Fact]
    public void Winning_the_forest_map_by_its_bosss_death_leaves_the_saved_map_index_and_clears_the_field()
    {
        // A saved index other than 0 makes any write to it visible.
        using var combat = new CombatWorld(BattleScene.MainForest, frameTime: 0.05f, saved: prefs => prefs.SetInt(KeySave.turnEnemy, 4));
        combat.UseMap(CombatWorld.BossWave(30f, TypeBoss.Defense, (TypeEnemy.Melee, 10)));
        combat.Control.NextLevel();
        combat.Host.RunSeconds(7f);
        var walkers = combat.Enemies().Where(e => !e.isBoss).ToList();
        Assert.NotEmpty(walkers);

        combat.Enemies().Single(e => e.isBoss).Die();

        Assert.False(combat.Control.isFigfht);
        Assert.True(combat.Control.panelWin.ActiveSelf);
        Assert.True(combat.Host.Log.Contains("Map Done  ................."));
        // Unlike a main map, which stores the next index when won, the forest leaves the saved 4
        // alone, and the spawner's own index is 0 all the while.
        Assert.Equal(4, combat.World.Prefs.GetInt(KeySave.turnEnemy, 0));
        Assert.Equal(0, combat.Spawner.turnMapEnemy);
        Assert.All(walkers, w => Assert.False(w.SceneObject.ActiveSelf || w.SceneObject.Parent is not null));
    }

    [Theory]
    [InlineData(BattleScene.MainGame, 0.25f)]
    [InlineData(BattleScene.MainForest, 0.15f)]
    public void Members_spawn_around_the_enemy_house_within_half_a_unit_across_and_the_maps_own_height(string scene, float spreadY)
    {
        using var combat = new CombatWorld(scene, frameTime: 0.05f);
        // T / n = 3 / 15 = 0.2 s, so the 4 s below bring at least 15 members, enough samples for
        // the largest offsets to come near the limits.
        combat.UseMap(CombatWorld.Wave(3f, (TypeEnemy.Melee, 15)));
        combat.Control.NextLevel();
        combat.Host.RunSeconds(4f);
        var house = combat.Spawner.HouseEnemy.Transform.Position;

        // Uses startPos and not the current position, because the enemies walk on after they
        // appear.
        var offsets = combat.Enemies().Select(e => e.startPos - house).ToList();

        Assert.True(offsets.Count >= 15);
        Assert.InRange(offsets.Max(d => MathF.Abs(d.X)), 0.3f, 0.5f);
        // Wide enough to tell the main map's spread from the forest's.
        Assert.InRange(offsets.Max(d => MathF.Abs(d.Y)), spreadY * 0.7f, spreadY);
    }

    [Fact]
    public void A_zero_wave_time_and_group_size_become_one_in_the_asset_and_a_wave_with_more_groups_spawns_them_all()
    {
        using var combat = new CombatWorld(frameTime: 0.05f);
        var first = CombatWorld.Wave(0f, (TypeEnemy.Melee, 0));
        combat.UseMap(first, CombatWorld.Wave(3f, (TypeEnemy.Melee, 1), (TypeEnemy.Fire, 1), (TypeEnemy.Ice, 1)));
        combat.Control.NextLevel();

        // The wave object passed in is itself changed, so the ones can be read from it. Without
        // them a zero group size could not give an interval T / n.
        Assert.Equal((1f, 1), (first.timeTurn, first.listEnemy[0].numEnemy));
        Assert.True(combat.Host.RunUntil(() => combat.Spawner.Enemies.Count == 1));
        combat.Enemies()[0].Die();
        combat.Host.Frame();
        Assert.Equal(1, combat.Spawner.turnRun);

        combat.Control.NextLevel();
        Assert.True(combat.Host.RunUntil(() => combat.Spawner.Enemies.Count == 3, maxFrames: 400));
        // Order sorts by the enum's values, so the expected list follows those and not the order
        // of the groups or of their arrival.
        Assert.Equal([TypeEnemy.Melee, TypeEnemy.Ice, TypeEnemy.Fire], combat.Enemies().Select(e => e.TypeAttack).Order());
    }

    [Fact]
    public void Winning_a_main_map_stores_the_next_map_index_and_the_index_past_the_last_map_replays_the_last()
    {
        using var combat = new CombatWorld(saved: prefs => prefs.SetInt(KeySave.turnEnemy, 2));
        // A map list with a single map: its index is 0, so the saved 2 already lies past the end
        // and still has to play.
        combat.UseMap(CombatWorld.Wave(2f, (TypeEnemy.Melee, 1)));
        combat.Control.NextLevel();
        Assert.True(combat.Host.RunUntil(() => combat.Spawner.Enemies.Count == 1));
        combat.Enemies()[0].Die();
        combat.Host.Frame();

        // Winning counts on from the saved index, 2 + 1 = 3, and does not first pull it back to
        // the last map that exists.
        Assert.Equal(3, combat.World.Prefs.GetInt(KeySave.turnEnemy, 0));
        Assert.Equal(3, combat.Spawner.turnMapEnemy);
        Assert.True(combat.Control.panelWin.ActiveSelf);
        Assert.True(combat.Host.Log.Contains("Map Done  ................."));

        // Three maps past the only one: the last one is played.
        combat.Control.NextLevel();
        Assert.Same(combat.Spawner.ListTurninMap[^1].listTurnEnemy, combat.Spawner.ListTurnEnemy);
    }

    [Fact]
    public void The_wave_bar_shows_the_first_wave_and_moves_on_as_soon_as_it_ends()
    {
        using var combat = new CombatWorld();
        var timer = combat.World.FindComponent<TimerEnemy>()!;
        // The bar is filled before any fight starts, from the waves the scene brings along.
        Assert.Equal($"Wave 1/{combat.Spawner.ListTurnEnemy.Count}", timer.txtInfor!.Text);

        combat.UseMap([.. Enumerable.Range(0, 5).Select(_ => CombatWorld.Wave(1f, (TypeEnemy.Melee, 1)))]);
        combat.Control.NextLevel();
        Assert.Equal("Wave 1/5", timer.txtInfor.Text);
        // The bar shows the current wave's share of all waves: 1 / 5 = 0.2 now and 2 / 5 = 0.4
        // after the wave ends. The last argument is the number of decimals compared.
        Assert.Equal(0.2f, timer.slLeft!.Value, 4);
        Assert.True(combat.Host.RunUntil(() => combat.Spawner.Enemies.Count == 1));
        combat.Enemies()[0].Die();
        combat.Host.Frame();

        // NextLevel has not been called again, so the end of the wave alone moves the text and the
        // bar.
        Assert.Equal("Wave 2/5", timer.txtInfor.Text);
        Assert.Equal(0.4f, timer.slLeft.Value, 4);
    }

    [Fact]
    public void Enemy_queries_sort_by_x_shuffle_without_a_flag_and_skip_enemies_that_are_off()
    {
        using var combat = new CombatWorld();
        // With no enemies the list query gives an empty list, while the single lookups give null.
        Assert.Empty(combat.Spawner.FindEnemy(true, true, 3));
        Assert.Null(combat.Spawner.FindLeftmostEnemy());
        Assert.Null(combat.Spawner.FindNearestEnemy());

        combat.UseMap(CombatWorld.Wave(1f, (TypeEnemy.Melee, 5)));
        combat.Control.NextLevel();
        Assert.True(combat.Host.RunUntil(() => combat.Spawner.Enemies.Count == 5));
        var enemies = combat.Spawner.Enemies.ToList();
        float[] xs = [3f, -1f, 5f, 0f, 2f];
        for (var i = 0; i < 5; i++)
        {
            // The AI is switched off so that the enemies stay at the positions the expected orders
            // are built on.
            enemies[i].GetComponent<EnemyAI>()!.Enabled = false;
            enemies[i].Transform.Position = new Vector3(xs[i], 0.5f, 0f);
        }

        // The first flag sorts by rising x and wins when both are set: -1, 0 and 2 are the
        // positions of enemies 1, 3 and 4.
        Assert.Equal([enemies[1], enemies[3], enemies[4]], combat.Spawner.FindEnemy(true, true, 3));
        // With only the second flag the order is falling x, so 5 and 3 come first.
        Assert.Equal([enemies[2], enemies[0]], combat.Spawner.FindEnemy(false, true, 2));
        Assert.Same(enemies[1], combat.Spawner.FindLeftmostEnemy());
        // Nearest means the greatest x here, not a distance to some point: enemy 2 stands at 5.
        Assert.Same(enemies[2], combat.Spawner.FindNearestEnemy());
        Assert.Empty(combat.Spawner.FindEnemy(true, false, 0));

        enemies[1].SetActive(false);
        // Without a flag the order is random, so the result is compared as a set. Asking for 10
        // gives just the 4 enemies that are switched on.
        var shuffled = combat.Spawner.FindEnemy(false, false, 10);
        Assert.Equal(4, shuffled.Count);
        Assert.Equal(new HashSet<SceneObject>([enemies[0], enemies[2], enemies[3], enemies[4]]), shuffled.ToHashSet());
        Assert.Same(enemies[3], combat.Spawner.FindLeftmostEnemy());
    }

    [Fact]
    public void A_gear_looks_for_its_target_in_a_list_of_its_own_without_allocating()
    {
        using var combat = new CombatWorld();
        combat.UseMap(CombatWorld.Wave(1f, (TypeEnemy.Melee, 3)));
        combat.Control.NextLevel();
        Assert.True(combat.Host.RunUntil(() => combat.Spawner.Enemies.Count == 3));
        var enemies = combat.Spawner.Enemies.ToList();
        for (var i = 0; i < 3; i++)
        {
            enemies[i].GetComponent<EnemyAI>()!.Enabled = false;
            // The positions are 2, 1 and 0, so sorting by rising x must turn the spawn order
            // round.
            enemies[i].Transform.Position = new Vector3(2f - i, 0.5f, 0f);
        }
        // The list starts with an entry in it, as a reused list would, so a query has to replace
        // the contents and not add to them.
        var found = new List<SceneObject> { enemies[0] };
        // The first calls size the list and make the sort's comparison once.
        combat.Spawner.FindEnemy(false, false, 3, found);
        combat.Spawner.FindEnemy(true, false, 3, found);

        // Counts only this thread's allocations, so work on other threads cannot disturb the
        // result. Both measured queries ask for fewer enemies than the list already has room for.
        var before = GC.GetAllocatedBytesForCurrentThread();
        combat.Spawner.FindEnemy(true, false, 2, found);
        combat.Spawner.FindEnemy(false, false, 1, found);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One entry is left from the last query, which asked for one, so each call cleared what
        // the one before had found.
        Assert.Single(found);
        combat.Spawner.FindEnemy(true, false, 3, found);
        Assert.Equal([enemies[2], enemies[1], enemies[0]], found);
    }

    [Fact]
    public void A_scripted_boss_death_asks_for_the_ordinary_wave_end_and_leaves_the_counter_alone()
    {
        using var combat = new CombatWorld(BattleScene.MainForest);
        combat.UseMap(CombatWorld.Wave(30f, (TypeEnemy.Melee, 1)), CombatWorld.Wave(5f, (TypeEnemy.Melee, 1)));
        combat.Control.NextLevel();
        // Any value that differs from the wave's own count would do; it has to be unchanged after
        // the boss dies.
        combat.Control.SetNumE(4);
        // This boss is made by hand and does not come from the spawner, and it is an EnemyTutorial
        // and not an ordinary wave boss.
        var boss = new SceneObject(combat.World, "scripted boss").AddComponent(new EnemyTutorial { isBoss = true });
        combat.Host.Frame();

        boss.Die();

        // An ordinary forest boss would have ended the wave at this point. This death only asks
        // for the usual check, which does not pass this early in a 30 s wave, so the fight goes on
        // and only the death effect appears.
        Assert.True(combat.Control.isFigfht);
        Assert.Equal(0, combat.Spawner.turnRun);
        Assert.Equal(4, combat.Control.numEnemy);
        Assert.Contains(combat.World.Objects, o => o.Name == "EFBossDie" && !o.IsDestroyed);
    }
}
