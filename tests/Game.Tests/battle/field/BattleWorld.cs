using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.field;

/// <summary>A headless battle scene built by the real builder, its start-up and the cells' first frame run.</summary>
internal sealed class BattleWorld : IDisposable
{
    public const string TickLine = "Bonues Energy : ";
    public const string FirstShotLine = "Call Hit Fire 0";

    public BattleWorld(string scene = BattleScene.MainGame, int seed = 1, float frameTime = 0.05f, Action<IPreferenceStore>? saved = null)
    {
        Host = new HeadlessHost(seed, frameTime);
        saved?.Invoke(Host.Prefs);
        BattleScene.Register(Host.World);
        Host.World.Scenes.Register("Menu", world => _ = new SceneObject(world, "Menu root"));
        Host.World.Scenes.LoadNow(scene);
        // The tutorial's script would lock the grid: these tests play its map as a plain battle.
        Host.World.FindComponent<Tutorial>()?.SceneObject.SetActive(false);
        // The controller's start-up frame, then the cells' first frame.
        Host.Frames(2);
        Control = GameControl.Instance;
    }

    public HeadlessHost Host { get; }

    public GameControl Control { get; }

    public World World => Host.World;

    public int Ticks => Count(TickLine);

    public int Bursts => Count(FirstShotLine);

    public BaseGear Cell(int row, int column) => Control.gears[row, column];

    /// <summary>Puts a gear on a cell as a card drop does, then rebuilds the network.</summary>
    public BaseGear Place(int row, int column, typeGear kind, int level = 1)
    {
        var cell = Cell(row, column);
        Control.SpawGear(cell, kind, level);
        Control.LoadGearActive();
        Control.LoadGearConnect();
        return cell;
    }

    /// <summary>Moves the root as the start-up would have placed it.</summary>
    public void PutRootAt(int row, int column)
    {
        var before = Control.rootGears[0];
        Control.rootGears[0] = new GridCell(row, column);
        Control.LoadRoot();
        // The cell the start-up made the root would keep its engine otherwise.
        if (before != Control.rootGears[0])
            Control.ClearGear(Cell(before.row, before.column));
        Control.LoadGearActive();
        Control.LoadGearConnect();
    }

    public EnemySpawner Spawner => Control.typeMap == TypeMap.MainGame ? AutoAddEnemy.Instance : AutoAddEnemyForest.Instance;

    /// <summary>
    /// A live object for the gears to aim at, far along the lane, listed by the spawner as if it
    /// had spawned it. A fight start empties that list, so call it once the wave has begun.
    /// </summary>
    public SceneObject Enemy(float x = 5f)
    {
        var enemy = new SceneObject(World, "enemy") { Tag = KeySave.Enemy };
        enemy.Transform.Position = new Vector3(x, BattleScene.LaneY, 0f);
        ((List<SceneObject>)Spawner.Enemies).Add(enemy);
        return enemy;
    }

    /// <summary>Runs frames until <paramref name="count"/> more rotation ticks happened.</summary>
    public void RunTicks(int count)
    {
        var goal = Ticks + count;
        Assert.True(Host.RunUntil(() => Ticks >= goal, maxFrames: 100 * count), $"{count} ticks did not come");
    }

    public int Count(string line) => Host.Log.Texts.Count(t => t.StartsWith(line, StringComparison.Ordinal));

    public void Dispose() => Host.Dispose();
}
