using Gearlane.Game;

namespace Gearlane.Bench;

/// <summary>
/// Where a scripted player puts a card on the battle's grid. Shared by the benchmark's player and
/// the tests' campaign player, which links this file.
/// </summary>
internal static class GridCells
{
    private static GameControl Control => GameControl.Instance;

    /// <summary>A joined energy gear of <paramref name="level"/>, which an energy card of that level merges with.</summary>
    public static BaseGear? EnergyOfLevel(int level)
    {
        foreach (var gear in Control.ListGearConnect)
        {
            if (gear.typeGear == typeGear.EnergyNumber && gear.LevelGear == level)
                return gear;
        }
        return null;
    }

    /// <summary>An empty, unlocked cell next to a joined one, so what is placed there is powered.</summary>
    public static BaseGear? FreeCellBesideNetwork()
    {
        var gears = Control.gears;
        for (var r = 0; r < gears.GetLength(0); r++)
        {
            for (var c = 0; c < gears.GetLength(1); c++)
            {
                var cell = gears[r, c];
                if (cell.isActive || cell.isLock)
                    continue;
                if (Joined(gears, r - 1, c) || Joined(gears, r + 1, c) || Joined(gears, r, c - 1) || Joined(gears, r, c + 1))
                    return cell;
            }
        }
        return null;
    }

    private static bool Joined(BaseGear[,] gears, int r, int c) =>
        r >= 0 && c >= 0 && r < gears.GetLength(0) && c < gears.GetLength(1) && gears[r, c].isActive && gears[r, c].isConnect;
}
