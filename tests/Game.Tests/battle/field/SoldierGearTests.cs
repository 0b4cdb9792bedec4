/*
 * Checks the gears that send soldiers: which kind they send, at what level, and how many may live
 * at once. The saved data gives gun soldiers level 3 and defense soldiers level 1, and the root
 * stands at (1, 2), so the cells beside it are joined. Each gear allows two living soldiers of its
 * kind, and the tests run more ticks than that needs, so that the cap and not the time sets the
 * result.
 */
namespace Gearlane.Game.Tests.battle.field;

public sealed class SoldierGearTests : IDisposable
{
    private readonly BattleWorld battle = new(saved: prefs => SavedList.Write(prefs, KeySave.DataSoldier, new List<DataSol>
    {
        new() { soldierType = SoldierType.Gun, Level = 3 },
        new() { soldierType = SoldierType.Defense, Level = 1 },
    }));

    public SoldierGearTests() => battle.PutRootAt(1, 2);

    public void Dispose() => battle.Dispose();

    private GameControl Control => battle.Control;

    /// <summary>
    /// Soldiers whose object is switched off do not count, even if they are still in the list.
    /// </summary>
    private int Live(SoldierType kind) => Control.ListSoldier.Count(s => s.soldierType == kind && s.SceneObject.ActiveInHierarchy);

    private BaseGear SoldierGear(typeGear kind, int row, int column)
    {
        // The cost equals one tick's energy, so a joined gear can send a soldier on every tick. It
        // is set before placing.
        Control.GetInforGear(kind)!.EnergyAttack = 20;
        return battle.Place(row, column, kind);
    }

    [Fact]
    public void One_gun_gear_keeps_at_most_two_gun_soldiers_alive_at_their_saved_level_by_the_house()
    {
        SoldierGear(typeGear.SolGun, 1, 3);
        Control.NextLevel();
        battle.Enemy(7f);
        // Five ticks could pay for five soldiers, so a count of two comes from the cap.
        battle.RunTicks(5);

        Assert.Equal(2, Live(SoldierType.Gun));
        Assert.Equal(2, Control.ListSoldier.Count);
        Assert.All(Control.ListSoldier, s => Assert.Equal(3, s.Level));
        var first = Control.ListSoldier[0];
        Assert.InRange(first.groundY, Control.HousePlayer.Transform.Position.Y - 0.25f, Control.HousePlayer.Transform.Position.Y + 0.25f);

        // A fallen soldier leaves the list, so the gear sends another.
        first.Die();
        battle.RunTicks(1);
        Assert.Equal(2, Live(SoldierType.Gun));
    }

    [Fact]
    public void A_second_gun_gear_off_the_network_still_raises_the_cap_for_the_joined_one()
    {
        SoldierGear(typeGear.SolGun, 1, 3);
        // Cell (0, 0) has no chain to the root, so this gear sends nobody itself. It still lifts
        // the cap to 2 × 2 = 4, which the joined gear fills alone within seven ticks.
        var apart = SoldierGear(typeGear.SolGun, 0, 0);
        Assert.DoesNotContain(apart, Control.ListGearConnect);
        Control.NextLevel();
        battle.Enemy(7f);
        battle.RunTicks(7);

        Assert.Equal(4, Live(SoldierType.Gun));
    }

    [Fact]
    public void Each_soldier_gear_sends_its_own_kind_and_the_caps_count_kinds_apart()
    {
        SoldierGear(typeGear.SolDefense, 1, 3);
        SoldierGear(typeGear.SolFly, 1, 1);
        SoldierGear(typeGear.SolBumerang, 0, 2);
        Control.NextLevel();
        battle.Enemy(7f);
        battle.RunTicks(4);

        Assert.Equal(2, Live(SoldierType.Defense));
        Assert.Equal(2, Live(SoldierType.Fly));
        Assert.Equal(2, Live(SoldierType.Boomerang));
        Assert.Equal(0, Live(SoldierType.Gun));
        // Flying soldiers have no entry in the saved list, and without one the level is 0.
        Assert.All(Control.ListSoldier.Where(s => s.soldierType == SoldierType.Fly), s => Assert.Equal(0, s.Level));
    }
}
