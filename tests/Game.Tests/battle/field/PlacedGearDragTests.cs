/*
 * Drags gears that already stand on the board, mostly with a simulated pointer through
 * PlayerHands, and checks where they end up: moved, merged, swapped, sold or back home. The
 * constructor prepares the board for every test, with the root at row 1, column 2 and the sound
 * count reset. A drag is press, move and release, and the release decides the outcome from the
 * distance to cells and to the trash. Cells keep their own position throughout; what follows the
 * pointer is the cell's ParentGear.
 */
using System.Numerics;

namespace Gearlane.Game.Tests.battle.field;

public sealed class PlacedGearDragTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this world is fresh every
    /// time and Dispose closes it again.
    /// </summary>
    private readonly BattleWorld battle = new();
    private readonly PlayerHands hands;

    public PlacedGearDragTests()
    {
        hands = new PlayerHands(battle);
        // Lets the scene run for 0.7 s before the board is touched. Hush comes last, so that
        // sounds from this preparation do not show up in the counts of Played.
        battle.Host.RunSeconds(0.7f);
        battle.PutRootAt(1, 2);
        hands.Hush();
    }

    public void Dispose() => battle.Dispose();

    private GameControl Control => battle.Control;

    private static Vector3 Beside(BaseGear cell, float dx) => cell.Transform.Position + new Vector3(dx, 0f, 0f);

    [Fact]
    public void A_gear_dropped_on_an_empty_cell_moves_there_and_an_energy_gear_keeps_its_level()
    {
        var from = battle.Place(1, 1, typeGear.EnergyNumber, 3);
        // This cell lies directly above the root, so the moved gear must also join the network,
        // not only become active.
        var to = battle.Cell(0, 2);

        hands.DragGear(from, to.Transform.Position);

        Assert.False(from.isActive);
        // The cell that was left falls back to level 1; the 3 travels with the gear.
        Assert.Equal(1, from.LevelGear);
        Assert.True(to.isActive);
        Assert.Equal((typeGear.EnergyNumber, 3), (to.typeGear, to.LevelGear));
        Assert.Contains(to, Control.ListGearConnect);
        Assert.DoesNotContain(from, Control.ListGearActive);
        // The dragged part has to be back on its own cell, or the next gear placed there would
        // show in the wrong spot.
        Assert.Equal(from.Transform.Position, from.ParentGear.Transform.Position);
        Assert.Equal(1, hands.Played(BattleSounds.Gear));
        Assert.Equal(1, hands.Played(BattleSounds.Click));
    }

    /// <summary>
    /// Levels 2 and 2 merge into one gear of level 3 and empty the source cell. Levels 2 and 3
    /// trade places. The row 1, 1 stands for an energy gear dropped on a gear of another kind,
    /// which also trades places.
    /// </summary>
    [Theory]
    [InlineData(2, 2, typeGear.EnergyNumber, 3, false)]
    [InlineData(2, 3, typeGear.EnergyNumber, 2, true)]
    [InlineData(1, 1, typeGear.EnergyNumber, 1, true)]
    public void Equal_energy_gears_merge_one_level_up_and_any_other_pair_swaps(int level, int otherLevel, typeGear resultKind, int resultLevel, bool swapped)
    {
        var from = battle.Place(1, 1, typeGear.EnergyNumber, level);
        // Two ones select a Fire gear as the target, so equal levels of different kinds are
        // covered as well.
        var to = otherLevel == 1 && level == 1
            ? battle.Place(1, 3, typeGear.Fire)
            : battle.Place(1, 3, typeGear.EnergyNumber, otherLevel);
        // Kept before the drag, because a swap overwrites the kind of the target cell.
        var toKind = to.typeGear;

        hands.DragGear(from, to.Transform.Position);

        if (!swapped)
        {
            Assert.False(from.isActive);
            Assert.Equal((resultKind, resultLevel), (to.typeGear, to.LevelGear));
            return;
        }
        Assert.True(from.isActive && to.isActive);
        Assert.Equal((toKind, otherLevel), (from.typeGear, from.LevelGear));
        Assert.Equal((typeGear.EnergyNumber, level), (to.typeGear, to.LevelGear));
    }

    [Fact]
    public void Dragging_shows_the_trash_with_half_the_price_and_opens_its_lid_near_it_and_dropping_there_sells()
    {
        var energy = battle.Place(1, 1, typeGear.EnergyNumber, 3);
        var trash = hands.Offer.Trash;
        var host = battle.Host;
        var coins = Control.Coin;

        // The drag is played step by step here, because the lid, the price and the drawing order
        // have to be checked while the button is still held.
        host.PointerDown(hands.OnScreen(energy));
        Assert.True(trash.ActiveSelf);
        Assert.Equal("10", hands.Offer.txtCoinTrash.Text);
        Assert.Equal(1f, hands.Offer.imTrash.Color.A);
        // A lifted gear is drawn LiftOrder above the resting wheels, and must drop back to
        // WheelOrder after the release.
        Assert.Equal(BattleCell.WheelOrder + BaseGear.LiftOrder, energy.imGear.SortingOrder);
        host.PointerMove(hands.OnScreen(trash.Transform.Position + new Vector3(0.8f, 0f, 0f)));
        Assert.Equal(TrashArt.Closed, hands.Offer.imTrash.Sprite!.Name);
        // The distance is the root of 0.3² + 0.2², about 0.36, which opens the lid, while 0.8 to
        // the side left it closed.
        host.PointerMove(hands.OnScreen(trash.Transform.Position + new Vector3(0.3f, 0.2f, 0f)));
        Assert.Equal(TrashArt.Open, hands.Offer.imTrash.Sprite!.Name);
        // Only X and Y are compared, since the pointer gives no depth. The gear must sit exactly
        // under the pointer.
        Assert.Equal(new Vector2(host.World.MainCamera!.ScreenToWorld(host.PointerPosition).X, host.World.MainCamera.ScreenToWorld(host.PointerPosition).Y),
            new Vector2(energy.ParentGear.Transform.Position.X, energy.ParentGear.Transform.Position.Y));
        host.PointerUp();

        Assert.False(energy.isActive);
        Assert.Equal(coins + 10, Control.Coin);
        Assert.DoesNotContain(energy, Control.ListGearActive);
        Assert.False(trash.ActiveSelf);
        Assert.Equal(0.5f, hands.Offer.imTrash.Color.A);
        Assert.Equal(TrashArt.Closed, hands.Offer.imTrash.Sprite!.Name);
        Assert.Equal(BattleCell.WheelOrder, energy.imGear.SortingOrder);
    }

    [Fact]
    public void A_gear_that_moved_off_its_cell_near_the_trash_is_not_sold_as_well()
    {
        var fire = battle.Place(1, 1, typeGear.Fire);
        var corner = battle.Cell(0, 0);
        // Puts the trash 0.5 left of the corner cell. The gear is released 0.2 left of that cell,
        // hence 0.3 from the trash and within reach of both, and the cell must win without any
        // coins being paid.
        hands.Offer.Trash.Transform.Position = corner.Transform.Position + new Vector3(-0.5f, 0f, 0f);
        var coins = Control.Coin;

        hands.DragGear(fire, corner.Transform.Position + new Vector3(-0.2f, 0f, 0f));

        Assert.Equal(typeGear.Fire, corner.typeGear);
        Assert.True(corner.isActive);
        Assert.False(fire.isActive);
        Assert.Equal(coins, Control.Coin);
    }

    [Fact]
    public void A_gear_released_just_inside_a_cells_reach_snaps_to_it_and_just_outside_glides_home_in_a_fifth_of_a_second()
    {
        var fire = battle.Place(1, 1, typeGear.Fire);
        var host = battle.Host;
        // The home of cell (1, 1) serves for the Ice gear below too, because that gear is placed
        // in the same cell once the Fire gear has left it.
        var home = fire.Transform.Position;

        // The offset points away from the board on its left edge, so no other cell can catch the
        // gear instead.
        hands.DragGear(fire, Beside(battle.Cell(0, 0), -0.64f));
        Assert.Equal(typeGear.Fire, battle.Cell(0, 0).typeGear);
        Assert.True(battle.Cell(0, 0).isActive);
        Assert.False(fire.isActive);

        // Exactly at the reach: a pointer's screen point cannot land there, so the cell is told the world point.
        var ice = battle.Place(1, 1, typeGear.Ice);
        var cell = battle.Cell(2, 0).Transform.Position;
        // A distance equal to snapDistance already counts as a miss, so the reach is a strict
        // limit.
        var released = new Vector2(cell.X - BaseGear.snapDistance, cell.Y);
        ice.OnMouseDown();
        ice.OnMouseDrag(released);
        ice.OnMouseUp(released);
        host.Frame();

        Assert.True(ice.isActive);
        Assert.False(battle.Cell(2, 0).isActive);
        var left = Vector3.Distance(ice.ParentGear.Transform.Position, home);
        // After one frame the gear must have left the release point but not yet arrived, by 0.01
        // at either end. This tells a glide from a jump.
        Assert.InRange(left, 0.01f, Vector2.Distance(released, new Vector2(home.X, home.Y)) - 0.01f);
        host.RunSeconds(BaseGear.MoveBackSeconds);
        Assert.Equal(home, ice.ParentGear.Transform.Position);
    }

    [Fact]
    public void The_root_and_locked_cells_cannot_be_picked_up_and_a_drop_on_them_returns_the_gear()
    {
        var root = battle.Cell(1, 2);
        var locked = battle.Place(0, 2, typeGear.Fire);
        // Locked only after the Fire gear is in place, so the cell is both occupied and locked.
        locked.isLock = true;
        var ice = battle.Place(1, 1, typeGear.Ice);

        // The target is an empty cell that would accept an ordinary gear, so a cell that stays
        // inactive means the pick-up itself was refused.
        hands.DragGear(root, battle.Cell(2, 2).Transform.Position);
        hands.DragGear(locked, battle.Cell(2, 2).Transform.Position);
        Assert.False(battle.Cell(2, 2).isActive);
        Assert.False(hands.Offer.Trash.ActiveSelf);

        // Two different gears would normally swap. Here the Ice gear has to keep its cell, and
        // root and locked cell keep theirs.
        hands.DragGear(ice, root.Transform.Position);
        Assert.Equal(typeGear.Ice, ice.typeGear);
        hands.DragGear(ice, locked.Transform.Position);
        Assert.Equal(typeGear.Ice, ice.typeGear);
        Assert.Equal(typeGear.Fire, locked.typeGear);
        Assert.True(root.isRoot);
    }

    [Fact]
    public void During_a_wave_no_placed_gear_can_be_picked_up()
    {
        var ice = battle.Place(1, 1, typeGear.Ice);
        // Starts the wave with the panel's own button, as a player would, and not by calling
        // NextLevel.
        hands.Click("BtFight");
        Assert.True(Control.isFigfht);

        hands.DragGear(ice, battle.Cell(0, 0).Transform.Position);

        Assert.Equal(typeGear.Ice, ice.typeGear);
        Assert.False(battle.Cell(0, 0).isActive);
        Assert.False(hands.Offer.Trash.ActiveSelf);
        Assert.False(ice.isDragging);
    }
}
