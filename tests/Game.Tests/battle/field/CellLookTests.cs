/*
 * Checks how grid cells look by recording what the tutorial scene draws and by reading the cells'
 * own animation, bar and colour state. BattleWorld switches the tutorial script off, so the map
 * behaves as a plain battle with its root at row 0, column 0. Tests place gears beside the root to
 * join them to the network, start a wave when they need ticks, and then look at a new recording.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.field;

public sealed class CellLookTests : IDisposable
{
    private readonly BattleWorld battle = new(BattleScene.MainTutorial);

    public void Dispose() => battle.Dispose();

    /// <summary>
    /// Runs a frame before recording, so changes made just before the call can reach the picture.
    /// That frame also moves the battle on by 0.05 s.
    /// </summary>
    private DrawRecording Screen()
    {
        battle.Host.Frame();
        return DrawRecording.Of(battle.World);
    }

    [Fact]
    public void The_root_shows_its_engine_on_a_joined_wheel_and_empty_cells_show_only_their_slots()
    {
        var screen = Screen();

        Assert.Single(screen.Sprites(GearWheelArt.Engine));
        Assert.Single(screen.Sprites(GearWheelArt.Wheel, space: DrawSpace.World));
        Assert.Empty(screen.Sprites(GearWheelArt.WheelLock));
        Assert.Equal(15, screen.Sprites(GearWheelArt.Slot).Count);
        Assert.Single(screen.Sprites(BattlefieldArt.Board));
        Assert.Equal(2, screen.Sprites().Count(s => s.Sprite?.Name is HouseArt.Player or HouseArt.Enemy));
    }

    [Fact]
    public void A_gear_off_the_network_shows_the_grey_wheel_and_its_kind_icon()
    {
        // Nothing links this far corner to the root, so the gear stays off the network.
        battle.Place(2, 4, typeGear.Pizza);

        var screen = Screen();

        Assert.Single(screen.Sprites(GearWheelArt.WheelLock));
        Assert.Single(screen.Sprites("gear_pizza"));
    }

    [Fact]
    public void An_energy_gear_shows_two_to_its_level_in_the_level_colour_instead_of_an_icon()
    {
        // The number shown is two to the power of the level: level 3 gives 8 and level 7 gives
        // 128.
        battle.Place(0, 1, typeGear.EnergyNumber, level: 3);
        battle.Place(1, 0, typeGear.EnergyNumber, level: 7);

        var screen = Screen();

        Assert.Equal(new Color(0f, 1f, 0f), Assert.Single(screen.Texts(), t => t.Text == "8").Color);
        Assert.Equal(Color.White, Assert.Single(screen.Texts(), t => t.Text == "128").Color);
        Assert.Empty(screen.Sprites("gear_energy"));
    }

    [Fact]
    public void A_fighting_gear_dims_its_icon_and_its_bar_refills_after_a_burst()
    {
        // A tick brings 20 energy here, so a cost of 40 leaves the bar half full after one tick,
        // and the second tick fires the burst.
        battle.Control.GetInforGear(typeGear.Fire)!.EnergyAttack = 40;
        var fire = battle.Place(0, 1, typeGear.Fire);
        battle.Control.NextLevel();
        battle.Enemy();
        Assert.Equal(1f, fire.imProgress.Transform.LocalScale.X);

        battle.RunTicks(1);
        // The bar takes time to move to its new value, so it is read a little after the tick.
        battle.Host.RunSeconds(0.4f);
        Assert.InRange(fire.currentFillAmount, 0.45f, 0.55f);
        // In a fight the icon is drawn twice, while outside it a single sprite is left, as the
        // last line checks.
        Assert.Equal(2, Screen().Sprites("gear_fire").Count);

        battle.RunTicks(1);
        Assert.Equal("ScaleIcon", fire._animIcon.CurrentState);
        battle.Control.WaveDone();
        Assert.Single(Screen().Sprites("gear_fire"));
    }

    [Fact]
    public void A_new_wave_starts_the_bar_full_whatever_charge_the_last_wave_left()
    {
        battle.Control.GetInforGear(typeGear.Fire)!.EnergyAttack = 100;
        var fire = battle.Place(0, 1, typeGear.Fire);
        battle.Control.NextLevel();
        // Four ticks bring 80 of the 100 needed, so no burst empties the charge and the bar falls
        // to about 0.2.
        battle.RunTicks(4);
        battle.Host.RunSeconds(0.45f);
        Assert.True(fire.currentFillAmount < 0.3f, $"the bar should be nearly empty, not {fire.currentFillAmount}");
        battle.Control.WaveDone();
        battle.Host.RunSeconds(3f);

        battle.Control.NextLevel();
        battle.Host.Frame();

        // The leftover 80 must be gone, or the first burst of the new wave would come too early.
        Assert.Equal(0f, fire.energy);
        Assert.Equal(1f, fire.imProgress.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Each_tick_turns_the_joined_wheels_left_or_right_by_their_place()
    {
        var right = battle.Place(0, 1, typeGear.Brick);
        battle.Control.NextLevel();
        battle.RunTicks(1);

        // Neighbouring wheels turn in opposite directions, as meshed gears do: the root goes left
        // and the gear beside it right.
        Assert.Equal("Gear_RotateLeft", battle.Cell(0, 0)._anim.CurrentState);
        Assert.Equal("Gear_RotateRight", right._anim.CurrentState);
        battle.Host.RunSeconds(BattleCell.TurnSeconds);
        // A turn to the right is clockwise, which is a negative rotation. It is read after
        // TurnSeconds, when the turn is complete.
        Assert.Equal(-BattleCell.TurnDegrees, right.imGear.Transform.LocalRotation, 3);
    }

    [Fact]
    public void Highlight_tints_the_wheel_and_a_locked_cell_shows_its_lock()
    {
        var cell = battle.Cell(1, 1);
        battle.Control.SpawGear(cell, typeGear.Ice, 1);
        cell.SetHighlight(true);
        Assert.Equal(new Color(1f, 0.92156863f, 0.015686275f), cell.imGear.Color);
        cell.SetHighlight(false);
        Assert.Equal(Color.White, cell.imGear.Color);

        battle.Cell(2, 2).isLock = true;
        battle.Cell(2, 2).CheckLock();
        Assert.Single(Screen().Sprites(GearWheelArt.Lock));
    }

    [Fact]
    public void A_soldier_gear_shows_the_soldier_of_the_pack_in_use()
    {
        // The pack is chosen before the gear is placed, so that placing it picks the soldier
        // picture of this pack.
        battle.Control.packtype = PackType.CritIce;
        var gun = battle.Place(0, 1, typeGear.SolGun);

        var expected = SoldierManager.Instance.GetIMItem(PackType.CritIce, SoldierType.Gun);
        Assert.Equal(expected, gun.imItem.Sprite?.Name);
    }
}
