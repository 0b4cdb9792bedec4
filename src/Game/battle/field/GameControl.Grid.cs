/*
 * Builds the gear grid, edits what its cells hold, and feeds energy to the cells joined to a root.
 * Placing, merging, moving and clearing change the cells alone, so LoadGearActive and then
 * LoadGearConnect must run afterwards to bring the two lists up to date. GetEnergyBonues works out
 * a tick's energy from the joined list, and energyBonues holds the amount the ticks hand out.
 * During a fight AutoRotateConnectGear counts down frame by frame, and RotateConnectedGears passes
 * that energy to the joined cells, which decide themselves whether to fire.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The gear grid, its root, the power network and the rotation tick.</summary>
public sealed partial class GameControl
{
    /// <summary>Base energy of every tick.</summary>
    public const float EnergyDefault = 20f;

    /// <summary>Seconds between rotation ticks.</summary>
    public const float timeRotate = 0.5f;

    private static readonly GridCell[] Directions = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    public int rows = 3;
    public int columns = 5;
    public float spacing = 1f;
    public Template cellTemplate = null!;
    /// <summary>
    /// Empty until SpawnCenteredGrid runs, while rows and columns already have sizes, so a grid
    /// loop run earlier indexes out of range. The loops and InGrid rely on rows and columns
    /// matching this array.
    /// </summary>
    public BaseGear[,] gears = new BaseGear[0, 0];
    public List<GridCell> rootGears = [new(0, 0)];
    public List<BaseGear> ListGearActive = [];
    public List<BaseGear> ListGearConnect = [];
    /// <summary>
    /// The tick reads this as it stands; GetEnergyBonues only returns a sum, so a changed network
    /// counts once its result is stored here.
    /// </summary>
    public float energyBonues;
    public float runTimeRotate;

    // The tick's log line, rebuilt only when the bonus changes.
    private float loggedBonues;
    private string? bonuesLine;

    /// <summary>Builds the cells centred on the controller, row 0 on top, wheels turning in a chessboard.</summary>
    public void SpawnCenteredGrid()
    {
        gears = new BaseGear[rows, columns];
        var origin = Transform.Position;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                // With 5 columns, 3 rows and spacing 1, x runs from -2 to 2 and y from 1 down to
                // -1.
                var offset = new Vector3(spacing * c - spacing * (columns - 1) / 2f, spacing * (rows - 1) / 2f - spacing * r, 0f);
                var cell = cellTemplate.Instantiate(World, origin + offset, SceneObject);
                var gear = cell.GetComponent<BaseGear>() ?? throw new InvalidOperationException($"cell template \"{cellTemplate.Name}\" has no {nameof(BaseGear)}");
                gear.isRotateLeft = (r + c) % 2 == 0;
                // Marks the new cell empty as well as hiding it: SetVisible also writes isActive,
                // which starts true.
                gear.SetVisible(false);
                gear.isLock = false;
                gear.CheckLock();
                gears[r, c] = gear;
            }
        }
    }

    public void RandomRoot()
    {
        var row = Random.Range(0, rows);
        var column = Random.Range(0, columns);
        // Only the stored position changes; the cells take on the root role at the next LoadRoot.
        rootGears[0] = new GridCell(row, column);
    }

    public void SetRoot0()
    {
        rootGears[0] = new GridCell(0, 0);
        LoadRoot();
    }

    public void LoadRoot()
    {
        for (var r = 0; r < rows; r++)
        {
            // SetRoot(true) also makes the cell occupied and of kind Lightning; SetRoot(false)
            // leaves occupancy as it was.
            for (var c = 0; c < columns; c++)
                gears[r, c].SetRoot(rootGears.Contains(new GridCell(r, c)));
        }
    }

    public void LoadGearActive()
    {
        ListGearActive.Clear();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                if (gears[r, c].isActive)
                    ListGearActive.Add(gears[r, c]);
            }
        }
    }

    public void LoadGearConnect()
    {
        foreach (var gear in ListGearActive)
            gear.SetGearConect(false);
        ListGearConnect.Clear();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var gear = gears[r, c];
                if (gear.isActive && BFS_FromRoots(r, c) > 0)
                {
                    ListGearConnect.Add(gear);
                    gear.SetGearConect(true);
                }
            }
        }
    }

    /// <summary>How many roots reach the cell through occupied 4-neighbours.</summary>
    public int BFS_FromRoots(int row, int column)
    {
        var count = new int[rows, columns];
        var queue = new Queue<GridCell>();
        foreach (var root in rootGears)
        {
            if (!InGrid(root) || !gears[root.row, root.column].isActive)
                continue;
            // A fresh map for each root lets a cell reached from two roots count 2. Cells are
            // marked when queued, not when taken out, so none is queued twice for one root.
            var visited = new bool[rows, columns];
            visited[root.row, root.column] = true;
            queue.Enqueue(root);
            while (queue.Count > 0)
            {
                var cell = queue.Dequeue();
                count[cell.row, cell.column]++;
                foreach (var step in Directions)
                {
                    var next = new GridCell(cell.row + step.row, cell.column + step.column);
                    if (InGrid(next) && !visited[next.row, next.column] && gears[next.row, next.column].isActive)
                    {
                        visited[next.row, next.column] = true;
                        queue.Enqueue(next);
                    }
                }
            }
        }
        return count[row, column];
    }

    /// <summary>Every cell in row-major order.</summary>
    public List<BaseGear> getAllGear()
    {
        var all = new List<BaseGear>(rows * columns);
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
                all.Add(gears[r, c]);
        }
        return all;
    }

    public void SetAllGearConect(bool joined)
    {
        foreach (var gear in ListGearActive)
            gear.SetGearConect(joined);
    }

    /// <summary>The tick energy of the current network: 20 plus 2^level of every joined energy gear.</summary>
    public float GetEnergyBonues()
    {
        var energy = EnergyDefault;
        foreach (var gear in ListGearConnect)
        {
            // Energy gears of levels 1 and 3 give 20 + 2 + 8 = 30; the root, being of kind
            // Lightning, adds nothing.
            if (gear.typeGear == typeGear.EnergyNumber)
                energy += 1 << gear.LevelGear;
        }
        return energy;
    }

    /// <summary>
    /// Runs every frame. The countdown is not reset between waves, so the first tick of a wave
    /// can come early; it stands still in the build phase and while the time scale is 0.
    /// </summary>
    public void AutoRotateConnectGear()
    {
        if (!isFigfht)
            return;
        // At 0.25 s a frame, 0.5 goes to 0.25, 0 and -0.25, and the fourth frame ticks. The full
        // interval is then set anew, so a long frame brings one tick, not several.
        if (runTimeRotate >= 0f)
        {
            runTimeRotate -= Time.DeltaTime;
            return;
        }
        runTimeRotate = timeRotate;
        RotateConnectedGears();
    }

    public void RotateConnectedGears()
    {
        PlayGearSound();
        // The null test builds the line on a first tick whose bonus is 0, the value loggedBonues
        // starts with.
        if (energyBonues != loggedBonues || bonuesLine is null)
        {
            loggedBonues = energyBonues;
            bonuesLine = "Bonues Energy : " + energyBonues;
        }
        Log.Info(bonuesLine);
        var tickEnergy = (int)energyBonues;
        for (var i = 0; i < ListGearConnect.Count; i++)
            ListGearConnect[i].PlayRotate(tickEnergy);
    }

    /// <summary>
    /// Only the target's level counts: at level 2 it becomes 3, whatever the dragged gear was.
    /// Kinds and levels are not compared here, so the caller must have matched them.
    /// </summary>
    public void MergeGear(BaseGear dragged, BaseGear target)
    {
        dragged.isActive = false;
        dragged.LevelGear = 1;
        target.isActive = true;
        target.LevelGear++;
        // ResetGear comes after the fields are set, because it derives damage, cost, icon and
        // visibility from them. It also zeroes the energy and takes the cell out of fighting until
        // SetStatusGear(true).
        dragged.ResetGear();
        target.ResetGear();
    }

    /// <summary>
    /// Two occupied cells swap kind and level; an empty target takes both over and the dragged cell
    /// is emptied. Gathered energy does not move along: both cells restart at 0.
    /// </summary>
    public void ChangePlace(BaseGear dragged, BaseGear target)
    {
        if (target.isActive)
        {
            (dragged.typeGear, target.typeGear) = (target.typeGear, dragged.typeGear);
            (dragged.LevelGear, target.LevelGear) = (target.LevelGear, dragged.LevelGear);
        }
        else
        {
            target.typeGear = dragged.typeGear;
            target.LevelGear = dragged.LevelGear;
            target.isActive = true;
            dragged.isActive = false;
            dragged.LevelGear = 1;
        }
        dragged.ResetGear();
        target.ResetGear();
    }

    public void ClearGear(BaseGear gear)
    {
        // Kind and level stay in the emptied cell, so a later SpawMergeGear counts up from that
        // old level.
        gear.isActive = false;
        gear.ResetGear();
    }

    public void SpawGear(BaseGear gear, typeGear kind, int level)
    {
        gear.isActive = true;
        gear.typeGear = kind;
        gear.LevelGear = level;
        gear.ResetGear();
    }

    public void SpawMergeGear(BaseGear gear, typeGear kind)
    {
        gear.typeGear = kind;
        gear.isActive = true;
        gear.LevelGear++;
        gear.ResetGear();
    }

    public void ResetBaseGear()
    {
        // Covers the cells listed by the last LoadGearActive; they keep kind, level and occupancy
        // but lose their energy and any running burst.
        foreach (var gear in ListGearActive)
            gear.ResetGear();
    }

    private bool InGrid(GridCell cell) => cell.row >= 0 && cell.row < rows && cell.column >= 0 && cell.column < columns;
}
