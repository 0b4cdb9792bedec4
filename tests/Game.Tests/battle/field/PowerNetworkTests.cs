/*
 * Checks how placed gears join the root into a network and how that network is fed and fired
 * during a wave. In the tutorial scene the root starts at row 0, column 0, and a gear counts as
 * joined when a chain of side-by-side active cells leads to it. NextLevel settles the energy given
 * per tick, after which each tick adds it to the joined gears, and a gear whose cost is met fires
 * if there is an enemy. Tests change a kind's EnergyAttack before placing a gear of that kind, and
 * then count ticks and bursts.
 */
namespace Gearlane.Game.Tests.battle.field;

public sealed class PowerNetworkTests : IDisposable
{
    private readonly BattleWorld battle = new(BattleScene.MainTutorial);

    public void Dispose() => battle.Dispose();

    private GameControl Control => battle.Control;

    [Fact]
    public void A_gear_beyond_an_empty_cell_stays_unjoined_and_its_energy_is_not_counted()
    {
        // The two gears touch each other, but the empty cell (0, 1) separates them from the root,
        // so neither is joined and the energy stays at the basic 20.
        var fire = battle.Place(0, 2, typeGear.Fire);
        var energy = battle.Place(1, 2, typeGear.EnergyNumber, level: 3);

        Assert.False(fire.isConnect);
        Assert.False(energy.isConnect);
        Assert.Equal(0, Control.BFS_FromRoots(0, 2));
        Assert.Equal(20f, Control.GetEnergyBonues());

        // Closes the gap. Both gears join through it, and the level 3 gear now adds its 8: 20 + 8
        // = 28.
        battle.Place(0, 1, typeGear.Brick);

        Assert.True(fire.isConnect && energy.isConnect);
        Assert.Equal(28f, Control.GetEnergyBonues());
    }

    [Fact]
    public void Two_joined_energy_gears_of_levels_one_and_three_give_thirty_for_the_whole_wave()
    {
        battle.Place(0, 1, typeGear.EnergyNumber, level: 1);
        battle.Place(1, 0, typeGear.EnergyNumber, level: 3);
        Control.NextLevel();

        // The basic 20, 8 for level 3 and 2 for level 1 make 30.
        Assert.Equal(30f, Control.energyBonues);
        Control.ClearGear(battle.Cell(1, 0));
        // The active list is rebuilt before the connected one after a cell is cleared. The energy
        // stays at 30 although one of its sources is gone, because it was settled when the wave
        // began.
        Control.LoadGearActive();
        Control.LoadGearConnect();
        Assert.Equal(30f, Control.energyBonues);
    }

    [Fact]
    public void A_root_in_the_bottom_right_corner_joins_only_through_its_left_and_upper_neighbours()
    {
        battle.PutRootAt(2, 4);
        // Cell (1, 3) touches the root (2, 4) only at a corner, which does not join it. It needs
        // (2, 3) or (1, 4) as a link, and the test tries one after the other.
        var diagonal = battle.Place(1, 3, typeGear.Fire);
        Assert.False(diagonal.isConnect);

        var left = battle.Place(2, 3, typeGear.Ice);
        Assert.True(left.isConnect && diagonal.isConnect);
        Control.ClearGear(left);
        Control.LoadGearActive();
        Control.LoadGearConnect();
        Assert.False(diagonal.isConnect);
        var up = battle.Place(1, 4, typeGear.Ice);

        Assert.True(up.isConnect && diagonal.isConnect);
        Assert.False(battle.Cell(0, 0).isRoot);
        Assert.Equal([diagonal, up, battle.Cell(2, 4)], Control.ListGearConnect);
    }

    [Fact]
    public void The_network_lists_joined_cells_in_row_major_order()
    {
        // Placed out of order on purpose: (1, 0) comes before (0, 1), yet the lists must follow
        // rows and then columns. All of these gears are joined, so the active list is the same.
        var b = battle.Place(1, 0, typeGear.Fire);
        var a = battle.Place(0, 1, typeGear.Ice);
        var c = battle.Place(1, 1, typeGear.Pizza);

        Assert.Equal([battle.Cell(0, 0), a, b, c], Control.ListGearConnect);
        Assert.Equal(Control.ListGearConnect, Control.ListGearActive);
    }

    [Fact]
    public void A_cost_of_fifty_with_a_tick_of_twenty_fires_on_the_third_and_the_fifth_tick()
    {
        // With 20 per tick the stored energy runs 20, 40, 60 - 50 = 10, 30, 50 - 50 = 0. The fifth
        // tick shows that energy equal to the cost is enough, and that what is left over carries
        // on.
        Control.GetInforGear(typeGear.Fire)!.EnergyAttack = 50;
        var fire = battle.Place(0, 1, typeGear.Fire);
        Control.NextLevel();
        // A gear holds its fire without a target, so an enemy must be there before the first tick.
        battle.Enemy();

        var firedOn = new List<int>();
        var energies = new List<float>();
        for (var tick = 1; tick <= 5; tick++)
        {
            var before = battle.Bursts;
            battle.RunTicks(1);
            if (battle.Bursts > before)
                firedOn.Add(tick);
            energies.Add(fire.energy);
        }

        Assert.Equal([3, 5], firedOn);
        Assert.Equal([20f, 40f, 10f, 30f, 0f], energies);
    }

    [Fact]
    public void However_much_energy_is_stored_only_one_burst_starts_per_tick()
    {
        Control.GetInforGear(typeGear.Fire)!.EnergyAttack = 20;
        var fire = battle.Place(0, 1, typeGear.Fire);
        Control.NextLevel();
        // Four ticks without an enemy only store energy: 4 × 20 = 80, with no upper limit reached
        // at four times the cost.
        battle.RunTicks(4);
        Assert.Equal(0, battle.Bursts);
        Assert.Equal(80f, fire.energy);

        battle.Enemy();
        // This tick adds 20 and one burst spends 20, so 80 remain. The stored energy could pay for
        // more bursts, but those wait for the following ticks.
        battle.RunTicks(1);
        Assert.Equal(1, battle.Bursts);
        Assert.Equal(80f, fire.energy);
        battle.RunTicks(2);
        Assert.Equal(3, battle.Bursts);
    }

    [Fact]
    public void A_wave_without_placed_gears_turns_the_root_and_fires_nothing()
    {
        Control.NextLevel();
        // The root alone still turns once per tick, but stores no energy and has nothing to fire.
        battle.RunTicks(3);

        Assert.Equal(3, battle.Count("ClickPlay Gear"));
        Assert.Equal(0, battle.Bursts);
        Assert.Equal(0f, battle.Cell(0, 0).energy);
    }

    [Fact]
    public void The_first_tick_comes_on_the_second_fighting_frame_and_then_every_half_second()
    {
        Control.NextLevel();
        battle.Host.Frame();
        Assert.Equal(0, battle.Ticks);
        battle.Host.Frame();
        Assert.Equal(1, battle.Ticks);

        battle.Host.RunSeconds(2.05f);
        // One tick has already happened and 2.05 s bring three or four more, depending on how
        // frames fall against the half seconds.
        Assert.InRange(battle.Ticks, 4, 5);
    }

    [Fact]
    public void A_wave_end_stops_a_running_burst_and_a_new_burst_replaces_the_old_one()
    {
        Control.GetInforGear(typeGear.Pencil)!.EnergyAttack = 20;
        var pencil = battle.Place(0, 1, typeGear.Pencil);
        Control.NextLevel();
        battle.Enemy();
        // Set after placing, which gives a gear the pause of its kind. With 0.25 s between shots,
        // shot 3 would come about 0.75 s into a burst, later than the next tick at 0.5 s, so each
        // burst is replaced before it gets there.
        pencil.timeDelayAttack = 0.25f;
        battle.RunTicks(1);
        Assert.Equal(1, battle.Count("Call Hit Fire 0"));
        Assert.NotNull(pencil.attackRoutine);

        battle.RunTicks(1);
        Assert.Equal(2, battle.Count("Call Hit Fire 0"));
        Assert.Equal(0, battle.Count("Call Hit Fire 3"));

        // The handle is kept in a local, because WaveDone clears attackRoutine and the test still
        // has to ask whether the old routine stopped.
        var running = pencil.attackRoutine!.Value;
        Control.WaveDone();
        Assert.False(running.IsRunning);
        Assert.Null(pencil.attackRoutine);
        // Long enough for shot 3 to appear if the burst had survived the end of the wave.
        battle.Host.RunSeconds(1.5f);
        Assert.Equal(0, battle.Count("Call Hit Fire 3"));
        Assert.False(pencil.isFight);
        Assert.Equal(0f, pencil.energy);
    }

    [Fact]
    public void Kinds_set_their_shots_and_pauses_and_their_damage_grows_with_the_skill_level()
    {
        var slipper = battle.Place(0, 1, typeGear.Slipper);
        var pizza = battle.Place(0, 2, typeGear.Pizza);
        var brick = battle.Place(0, 3, typeGear.Brick);

        Assert.Equal((2, 0.15f), (slipper.numtimeAttack, slipper.timeDelayAttack));
        Assert.Equal((3, 0.12f), (pizza.numtimeAttack, pizza.timeDelayAttack));
        Assert.Equal((1, 0.1f), (brick.numtimeAttack, brick.timeDelayAttack));
        var entry = Control.ListItemDefault.First(g => g.TypeGear == typeGear.Brick);
        Assert.Equal(entry.Damage, brick.Damage);

        // ResetGear has to run after the skill list changes, since the gear keeps the damage it
        // worked out earlier.
        Control.ListDataSkillGear = [new DataSkillGear { TypeGear = typeGear.Brick, Level = 3 }];
        brick.ResetGear();
        Assert.Equal(entry.GetDamage(3), brick.Damage);
    }

    /// <summary>
    /// Levels 2 to 6 each have a colour of their own here. Level 7 stands for the levels beyond
    /// them and is white, as level 1 is.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 1f, 1f)]
    [InlineData(2, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(3, 0f, 1f, 0f)]
    [InlineData(4, 0.5f, 0f, 0.5f)]
    [InlineData(5, 1f, 0f, 0f)]
    [InlineData(6, 1f, 0.5f, 0f)]
    [InlineData(7, 1f, 1f, 1f)]
    public void Energy_levels_have_their_colours_and_the_rest_are_white(int level, float r, float g, float b) =>
        Assert.Equal(new Engine.Color(r, g, b, 1f), Control.GetColorText(level));
}
