/*
 * Checks the support bar of a battle and the plane, runner and parachutist it launches, along with
 * the homing missile. A test usually seeds the saved stock with Stock, builds a CombatWorld,
 * clicks the button found by Button, then runs frames and inspects the launched object. Stock and
 * Saved use the same preference key, so a test can compare what was stored before and after a
 * click. Each test owns its CombatWorld and disposes it, so nothing carries over.
 */
using System.Numerics;
using Gearlane.Engine;
using Gearlane.Game.Tests.battle.field;

namespace Gearlane.Game.Tests.battle.combat;

public sealed class SupportTests
{
    /// <summary>
    /// Returns a delegate that writes the list when given a store, so CombatWorld can apply it to
    /// its own preferences. The order plane, runner, parachute is also the order in which Saved
    /// gives the counts back.
    /// </summary>
    private static Action<IPreferenceStore> Stock(int plane, int fastRun, int parachute) => prefs =>
        SavedList.Write(prefs, KeySave.DataSupport, new List<DataSupport>
        {
            new() { typeSupport = TypeSupport.Plane, NameItem = "Plane", numItem = plane },
            new() { typeSupport = TypeSupport.FastRun, NameItem = "Fast Run", numItem = fastRun },
            new() { typeSupport = TypeSupport.Parechute, NameItem = "Parachute", numItem = parachute },
        });

    /// <summary>
    /// Finds the button by its object name, such as BtPlane. Single throws when the name is missing
    /// or appears twice, so a broken bar fails here at once.
    /// </summary>
    private static ButtonSupportMain Button(CombatWorld combat, TypeSupport kind) =>
        combat.Control.pnSupport.ListButtonSupport.Single(b => b.SceneObject.Name == "Bt" + kind);

    /// <summary>
    /// Destroyed objects are left out, so the count drops back to zero once a support has gone.
    /// </summary>
    private static int Launched(CombatWorld combat, string name) => combat.World.Objects.Count(o => o.Name == name && !o.IsDestroyed);

    /// <summary>
    /// Reads through a new store on the host's data folder instead of Host.Prefs, so the result
    /// shows what was really written out and not just what is held in memory.
    /// </summary>
    private static List<DataSupport> Saved(CombatWorld combat) =>
        SavedList.Read<DataSupport>(new PreferenceStore(combat.Host.DataFolder, combat.Host.Log), KeySave.DataSupport)!;

    [Fact]
    public void A_new_player_sees_zero_on_every_button_and_a_click_only_clicks()
    {
        using var combat = new CombatWorld();
        var buttons = combat.Control.pnSupport.ListButtonSupport;

        Assert.All(buttons, b => Assert.Equal("0", b.txtnum!.Text));
        buttons[2].ClickBT();

        Assert.Equal(0, Launched(combat, "Plane") + Launched(combat, "FastRun") + Launched(combat, "Parechute"));
        Assert.Equal(1, TestSound.Clicks(combat.Host.Audio));
        // The fallback given to GetString comes back, so clicking an empty button has not stored a
        // list.
        Assert.Equal(SavedList.NoData, combat.Host.Prefs.GetString(KeySave.DataSupport, SavedList.NoData));
    }

    [Fact]
    public void Spending_the_last_plane_saves_zero_and_a_second_quick_click_launches_nothing()
    {
        using var combat = new CombatWorld(saved: Stock(1, 2, 0));
        var plane = Button(combat, TypeSupport.Plane);
        Assert.Equal("1", plane.txtnum!.Text);

        // No frame runs between the two clicks, so the first one must lower the count from 1 to 0
        // within its own call for the second to find nothing left.
        plane.btClick.OnClick.Invoke();
        plane.btClick.OnClick.Invoke();

        Assert.Equal(1, Launched(combat, "Plane"));
        Assert.Equal([0, 2, 0], Saved(combat).Select(d => d.numItem));
        Assert.Equal(("0", 0), (plane.txtnum.Text, plane.numItem));
        Assert.Equal("2", Button(combat, TypeSupport.FastRun).txtnum!.Text);
    }

    [Fact]
    public void A_stock_without_a_kind_leaves_its_button_at_zero()
    {
        // The list holds a single entry, at index 0, yet its 3 must show on the second button:
        // entries are matched by kind and not by position.
        using var combat = new CombatWorld(saved: prefs => SavedList.Write(prefs, KeySave.DataSupport,
            new List<DataSupport> { new() { typeSupport = TypeSupport.FastRun, numItem = 3 } }));

        Assert.Equal(["0", "3", "0"], combat.Control.pnSupport.ListButtonSupport.Select(b => b.txtnum!.Text));
    }

    [Fact]
    public void The_bar_slides_in_when_a_wave_starts_and_out_when_it_is_cleared()
    {
        using var combat = new CombatWorld();
        var bar = combat.Control.pnSupport.Anim!;
        Assert.Equal(SupportBar.Hidden, bar.CurrentState);

        // The map must be set before NextLevel starts its first wave. A second wave is still to
        // come when WaveDone is called, so the bar hides between waves too, not just at the end of
        // the battle.
        combat.UseMap(CombatWorld.Wave(20f, (TypeEnemy.Melee, 1)), CombatWorld.Wave(20f, (TypeEnemy.Melee, 1)));
        combat.Control.NextLevel();
        Assert.Equal(PanelSupport.ShowState, bar.CurrentState);
        combat.Control.WaveDone();

        Assert.Equal(PanelSupport.HideState, bar.CurrentState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bar_slides_out_when_the_battle_is_won_or_lost(bool won)
    {
        using var combat = new CombatWorld();
        var bar = combat.Control.pnSupport.Anim!;
        combat.UseMap(CombatWorld.Wave(20f, (TypeEnemy.Melee, 1)));
        combat.Control.NextLevel();

        // Passing the whole remaining Life to ColWithEnemy loses the battle in one hit, whatever
        // the starting life is.
        if (won)
            combat.Control.ShowWin();
        else
            combat.Control.ColWithEnemy(combat.Control.Life);

        Assert.Equal(PanelSupport.HideState, bar.CurrentState);
    }

    [Fact]
    public void The_parachutist_shoots_poison_then_ice_in_turn_with_the_skill_damage_of_each_gear()
    {
        using var combat = new CombatWorld(saved: Stock(0, 0, 1));
        var control = combat.Control;
        Button(combat, TypeSupport.Parechute).ClickBT();
        combat.Host.Frame();
        var chute = combat.World.FindComponent<ParechuteControl>()!;
        var pool = PoolSpawn.Instance.getPool(PoolType.BulletNormal)!;
        // Counts the bullets already in flight, so that they can be skipped when the parachutist's
        // own shots are picked out below.
        var before = pool.members.Count(m => m.ActiveInHierarchy);

        Assert.True(combat.Host.RunUntil(() => chute.idShoot == 4, maxFrames: 30));

        // Y has not changed since the launch, so the parachutist crosses at a constant height.
        Assert.Equal(ParechuteControl.StartPosition.Y, chute.Transform.Position.Y);
        // Skipping by count works while the earlier bullets are still active and stand before the
        // new ones in the pool's member list.
        var shots = pool.members.Where(m => m.ActiveInHierarchy).Skip(before).Select(m => m.GetComponent<BulletControl>()!).ToList();
        Assert.Equal([typeBL.Poisoned, typeBL.Ice, typeBL.Poisoned, typeBL.Ice], shots.Select(s => s.typeBullet));
        // The expected damage is looked up at the current level of each gear, so the test holds
        // when the balance numbers change.
        var poison = control.GetDamageSkill(typeGear.Poison, control.GetLevelGear(typeGear.Poison));
        var ice = control.GetDamageSkill(typeGear.Ice, control.GetLevelGear(typeGear.Ice));
        Assert.Equal([poison, ice, poison, ice], shots.Select(s => s.Damage));
        Assert.All(shots, s => Assert.Equal((5, false, 8f), (s.maxHit, s.isHoming, s.constantSpeed)));
    }

    [Fact]
    public void The_parachutist_and_its_canopy_are_drawn_inside_the_view_all_the_way_across()
    {
        using var combat = new CombatWorld(saved: Stock(0, 0, 1));
        Button(combat, TypeSupport.Parechute).ClickBT();
        // The camera's half height is the Y of the view's top edge, which the sprite tops are
        // compared with below.
        var top = BattleScene.ViewHalfHeight;
        string[] parts = [ParachuteArt.Canopy, SupportLooks.Parachutist.Name + FigurePainter.Body, SupportLooks.Parachutist.Name + FigurePainter.Head];

        // Three seconds take it from the left of the view to the enemy house.
        for (var second = 0.5f; second <= 3f; second += 0.5f)
        {
            // Steps of 0.5 are exact in a float, so the loop reaches 3 without drift and makes six
            // checks.
            combat.Host.RunSeconds(0.5f);
            var screen = DrawRecording.Of(combat.World);
            foreach (var part in parts)
            {
                var drawn = screen.Sprites(part, space: DrawSpace.World);
                Assert.True(drawn.Count == 1, $"{part} is not drawn {second:0.0} s after the launch");
                // The pivot is the fraction of the sprite's height that lies below its position,
                // so the rest lies above. With a pivot Y of 0.25 and a height of 2, the top edge
                // is 1.5 above the position.
                var highest = drawn[0].Position.Y + (1f - drawn[0].Pivot.Y) * drawn[0].Size.Y;
                Assert.True(highest < top, $"{part} reaches {highest:0.00}, above the top of the view at {top}");
            }
        }
    }

    [Fact]
    public void The_runner_starts_at_the_players_house_and_knocks_back_and_burns_each_enemy_once()
    {
        using var combat = new CombatWorld(saved: Stock(0, 1, 0));
        var house = combat.Control.HousePlayer.Transform.Position;
        var near = combat.Enemy(TypeEnemy.Melee, new Vector3(house.X + 2f, house.Y, 0f));
        var far = combat.Enemy(TypeEnemy.Melee, new Vector3(house.X + 5f, house.Y, 0f));
        // Taken before the launch, since both enemies lose health during the run.
        var health = (near.curHealth, far.curHealth);

        Button(combat, TypeSupport.FastRun).ClickBT();
        var runner = combat.World.FindComponent<FastRuncontrol>()!;
        // No frame has run since the click, so the runner must stand exactly on the house's
        // position.
        Assert.Equal(house, runner.Transform.Position);
        combat.Host.RunSeconds(2f);

        // False sorts before true, so near comes first whichever was hit first. A repeated entry
        // would make the sequence longer and fail the comparison.
        Assert.Equal([near, far], runner.enemyHitList.OrderBy(e => e == far));
        var hit = runner.DamageP + runner.DamageF;
        // The loss may be larger than the two damages of the hit together, but not smaller.
        Assert.True(near.curHealth <= health.Item1 - hit, "the near enemy was not hit");
        Assert.True(far.curHealth <= health.Item2 - hit, "the far enemy was not hit");
        // Two seconds have already passed, so a further full RunnerLife takes the runner beyond
        // its end.
        combat.Host.RunSeconds(SupportTemplates.RunnerLife);
        Assert.Equal(0, Launched(combat, "FastRun"));
    }

    [Fact]
    public void A_missile_with_no_enemy_aims_at_the_enemy_house_switches_to_the_first_enemy_and_explodes_within_two_seconds()
    {
        using var combat = new CombatWorld();
        var house = combat.Control.HouseEnemy.Transform;
        var start = new SceneObject(combat.World, "StartTarget");
        start.Transform.Position = new Vector3(0f, 4f, 0f);
        var missile = SupportTemplates.Missile.Instantiate(combat.World, new Vector3(-4f, 2f, 0f)).GetComponent<HomingMissile>()!;
        // With null as the enemy, the missile takes the enemy house as its target, but still flies
        // by the start point first.
        missile.SetInforBullet(start.Transform, null);
        Assert.Same(house, missile.target);

        // The missile passes the point and flies on, so the smallest distance over all frames is
        // kept; the distance after the last frame would say little.
        var closest = float.MaxValue;
        for (var i = 0; i < 24; i++)
        {
            combat.Host.Frame();
            closest = MathF.Min(closest, Vector3.Distance(missile.Transform.Position, start.Transform.Position));
        }
        Assert.True(closest < 1f, $"the missile never came near its start point (closest {closest})");
        Assert.Same(house, missile.target);

        combat.UseMap(CombatWorld.Wave(1f, (TypeEnemy.Melee, 10)));
        combat.Control.NextLevel();
        Assert.True(combat.Host.RunUntil(() => combat.Spawner.Enemies.Count > 0, maxFrames: 6));
        // Gives the missile a frame in which to see the new enemy and change its target.
        combat.Host.Frame();
        Assert.Contains(missile.target, combat.Spawner.Enemies.Select(e => e.Transform));

        // Explosions already showing are counted first, so the check below asks for exactly one
        // more.
        var booms = combat.ActiveCount(PoolType.Boom);
        Assert.True(combat.Host.RunUntil(() => missile.SceneObject.IsDestroyed, maxFrames: 40), $"timer {missile.timer} active {missile.SceneObject.ActiveInHierarchy} {missile.IsActiveAndEnabled}");
        // The timer grows by whole frames, so it can pass the fuse by up to one frame; the extra
        // 0.001 allows for float rounding.
        Assert.InRange(missile.timer, 0f, HomingMissile.Fuse + combat.Host.FrameTime + 0.001f);
        Assert.Equal(booms + 1, combat.ActiveCount(PoolType.Boom));
    }

    [Fact]
    public void A_missile_explodes_where_it_touches_an_enemy_before_its_fuse_runs_out()
    {
        using var combat = new CombatWorld();
        var enemy = combat.Enemy(TypeEnemy.Melee, new Vector3(0f, BattleScene.LaneY, 0f));
        var missile = SupportTemplates.Missile.Instantiate(combat.World, new Vector3(-3f, BattleScene.LaneY + 0.5f, 0f)).GetComponent<HomingMissile>()!;
        // With no point to steer to yet, it flies straight along the lane into the enemy.
        missile.SetInforBullet(null, null);
        var enemyAt = Vector3.Zero;

        Assert.True(combat.Host.RunUntil(() =>
        {
            // Stored on each check, as the enemy can move. The value left at the end is its
            // position when the missile was found destroyed.
            enemyAt = enemy.Transform.Position;
            return missile.SceneObject.IsDestroyed;
        }, maxFrames: 200));

        // A timer below the fuse shows that the touch ended the missile and not its time limit.
        Assert.True(missile.timer < HomingMissile.Fuse, $"the fuse ended it at {missile.timer} s");
        var boom = combat.Active(PoolType.Boom)!;
        // On the enemy, not where the missile's nose was (about half a unit short of it).
        Assert.InRange(boom.Transform.Position.X, enemyAt.X - 0.15f, enemyAt.X + 0.15f);
    }

    [Fact]
    public void The_plane_loops_once_fires_five_missiles_and_leaves()
    {
        using var combat = new CombatWorld(frameTime: 0.02f, saved: Stock(1, 0, 0));
        Button(combat, TypeSupport.Plane).ClickBT();
        combat.Host.Frame();
        var plane = combat.World.FindComponent<PlaneControl>()!;
        // One frame has passed, so the plane can be at most one step of moveSpeed times 0.02 s
        // away from its start.
        Assert.InRange(Vector3.Distance(plane.leftStart, plane.Transform.Position), 0f, plane.moveSpeed * 0.02f + 0.001f);
        // Missiles can be gone before the plane leaves, so they are gathered on each check; the
        // set counts one seen in many frames once.
        var missiles = new HashSet<HomingMissile>();
        var lowest = float.MaxValue;
        var highest = float.MinValue;

        var gone = combat.Host.RunUntil(() =>
        {
            // Tested first, so that the state and position of a destroyed plane are not read.
            if (plane.SceneObject.IsDestroyed)
                return true;
            if (plane.currentState == PlaneControl.State.Circle)
            {
                lowest = MathF.Min(lowest, plane.Transform.Position.Y);
                highest = MathF.Max(highest, plane.Transform.Position.Y);
            }
            var found = new List<HomingMissile>();
            combat.World.FindComponents(found);
            missiles.UnionWith(found);
            return false;
        }, maxFrames: 1000);

        Assert.True(gone, "the plane never left");
        Assert.Equal(plane.missileCount, missiles.Count);
        // The circle has its lowest point at the middle point and its top one diameter higher.
        // Positions are sampled once a frame and can miss the exact extremes, hence the comparison
        // to one decimal.
        Assert.Equal(plane.middle.Y, lowest, 1);
        Assert.Equal(plane.middle.Y + 2f * plane.circleRadius, highest, 1);
    }
}
