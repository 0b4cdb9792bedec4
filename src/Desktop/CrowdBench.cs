using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Gearlane.Engine;
using Gearlane.Game;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// "--bench-crowd": a main-map battle in the window, uncapped, holding 300 units (enemies and
/// soldiers that cannot die) and 600 projectiles and effects, topped up every frame from the
/// scene's own pools. Each frame, simulation and drawing, is timed at a fixed 1/60 s step; the
/// result is printed as one "bench-crowd" line on standard error for bench/.
/// </summary>
internal static class CrowdBench
{
    public const string Option = "--bench-crowd";

    /// <summary>The same battle and loop with no crowd: what the machine needs for the scene alone.</summary>
    public const string EmptyOption = "--bench-battle";

    private const int CrowdUnits = 300;
    private const int CrowdShots = 600;
    private const int WarmUpFrames = 300;
    private const int MeasuredFrames = 1200;
    private const float Step = 1f / 60f;
    private const int Immortal = 1_000_000_000;

    private static readonly TypeEnemy[] EnemyKinds = Enum.GetValues<TypeEnemy>();
    private static readonly SoldierType[] SoldierKinds = Enum.GetValues<SoldierType>();

    public static int Run(CommandLine options)
    {
        // The game's own log: its lines cost what they cost a player.
        var log = ConsoleLogSink.Shared;
        var world = new World(new PreferenceStore(options.DataFolder, log), log);
        var drawList = DrawList.Of(world);
        // The silent output a player without a sound device gets.
        world.UseAudio(new SilentAudioBackend(recordPlays: false));
        world.SetService<IDevice>(new DesktopDevice("bench"));
        GameScenes.RegisterAll(world);

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "Gearlane crowd benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("gearlane: the window could not be opened");
            return 1;
        }
        Raylib.SetTargetFPS(0);
        using var font = FontSet.Load(Console.Error);
        drawList.TextMeasure = font;
        using var atlas = new AtlasTexture(SpriteAtlas.Of(world));
        atlas.Refresh();
        using var renderer = new DrawListRenderer(drawList, atlas, font) { KeepsLastFrame = FramePresenter.SwapKeepsFrame() };
        world.Scenes.LoadNow(BattleScene.MainGame);
        var crowd = options.BenchBattle ? new Crowd(world, 0, 0) : new Crowd(world, CrowdUnits, CrowdShots);

        var times = new double[MeasuredFrames];
        var simulation = new double[MeasuredFrames];
        // A frame in which a pool makes a member for a new peak of the crowd is not steady: its
        // bytes are the pool's growth, counted apart from those of the steady frames.
        long allocated = 0;
        var steadyFrames = 0;
        var growthFrames = 0;
        long growthBytes = 0;
        var unitsSeen = int.MaxValue;
        var shotsSeen = int.MaxValue;
        var presenter = new FramePresenter();
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames && !Raylib.WindowShouldClose(); frame++)
        {
            var measured = frame - WarmUpFrames;
            var members = crowd.PoolMembers();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            crowd.TopUp();
            world.Screen.Width = Raylib.GetScreenWidth();
            world.Screen.Height = Raylib.GetScreenHeight();
            world.Step(Step);
            var simulated = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // The last turn's frame goes on the screen here, as in the game's loop, while the next one is being prepared.
            renderer.Prepare();
            presenter.ShowPending();
            atlas.Refresh();
            FramePresenter.Begin();
            renderer.Draw();
            presenter.Submit();
            log.Flush();
            font.EndFrame();
            if (measured < 0)
                continue;
            times[measured] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            simulation[measured] = simulated;
            var took = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (crowd.PoolMembers() > members)
            {
                growthFrames++;
                growthBytes += took;
            }
            else
            {
                steadyFrames++;
                allocated += took;
            }
            unitsSeen = Math.Min(unitsSeen, crowd.LiveUnits);
            shotsSeen = Math.Min(shotsSeen, crowd.LiveShots);
        }
        presenter.ShowPending();
        Array.Sort(times);
        Array.Sort(simulation);
        // Standard output carries the game's log; the result goes where bench/ looks for it.
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{(options.BenchBattle ? "bench-battle" : "bench-crowd")} frames={times.Length} median_ms={times[times.Length / 2]:F3} p99_ms={times[(int)(times.Length * 0.99)]:F3} max_ms={times[^1]:F3} simulation_median_ms={simulation[simulation.Length / 2]:F3} simulation_p99_ms={simulation[(int)(simulation.Length * 0.99)]:F3} bytes_per_frame={allocated / Math.Max(1, steadyFrames)} pool_growth_frames={growthFrames} pool_growth_bytes={growthBytes} min_units={unitsSeen} min_shots={shotsSeen} rss_mb={Environment.WorkingSet / (1024.0 * 1024.0):F1}"));
        world.NotifyQuit();
        renderer.Dispose();
        font.Dispose();
        atlas.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The crowd on the lane, kept at its size with the battle's own pools and set-up calls.</summary>
    private sealed class Crowd
    {
        private readonly World world;
        private readonly int size;
        private readonly int shots;
        private readonly List<UnitAI> units = [];
        private readonly List<MPool> shotPools = [];
        private int next;

        public Crowd(World world, int size, int shots)
        {
            this.world = world;
            this.size = size;
            this.shots = shots;
            // The controller's start-up frame and the first deal, then the fight button.
            for (var i = 0; i < 20; i++)
                world.Step(Step);
            Control.Life = Immortal;
            Control.NextLevel();
            foreach (var pool in PoolSpawn.Instance.pools)
            {
                if (!IsUnitPool(pool.type))
                    shotPools.Add(pool);
            }
        }

        private static GameControl Control => GameControl.Instance;

        public int LiveUnits { get; private set; }

        public int LiveShots { get; private set; }

        /// <summary>How many members the scene's pools hold, busy or free.</summary>
        public int PoolMembers()
        {
            var count = 0;
            foreach (var pool in PoolSpawn.Instance.pools)
                count += pool.members.Count;
            return count;
        }

        public void TopUp()
        {
            LiveUnits = 0;
            for (var i = units.Count - 1; i >= 0; i--)
            {
                var unit = units[i];
                if (unit.isDead || !unit.SceneObject.ActiveInHierarchy)
                    units.RemoveAt(i);
                else
                    LiveUnits++;
            }
            while (LiveUnits < size)
            {
                units.Add(units.Count % 2 == 0 ? SpawnEnemy() : SpawnSoldier());
                LiveUnits++;
            }
            LiveShots = CountShots();
            for (; LiveShots < shots; LiveShots++)
                Shoot();
        }

        private EnemyAI SpawnEnemy()
        {
            var spawner = AutoAddEnemy.Instance;
            var enemy = PoolSpawn.Instance.Spawn(EnemySpawner.PoolOf(EnemyKinds[next++ % EnemyKinds.Length]));
            // Parented as the spawner does, so the wave is never over while the crowd stands.
            enemy.SetParent(spawner.SceneObject);
            var unit = enemy.GetComponent<EnemyAI>()!;
            unit.SetInforEnemy(0, LanePoint(world.Random.Range(0f, BattleScene.HouseX)));
            return Immortalise(unit);
        }

        private SoldierAI SpawnSoldier()
        {
            var kind = SoldierKinds[next++ % SoldierKinds.Length];
            var position = LanePoint(world.Random.Range(-BattleScene.HouseX, 0f));
            var soldier = SoldierManager.Instance.Spawn(Control.packtype, kind, position).GetComponent<SoldierAI>()!;
            soldier.SetInforEnemy(SoldierManager.Instance.GetLevelSol(kind), position);
            Control.ListSoldier.Add(soldier);
            return Immortalise(soldier);
        }

        private void Shoot()
        {
            var aim = units[world.Random.Range(0, units.Count)];
            var start = Control.HousePlayer.Transform.Position + new Vector3(0f, 1f, 0f);
            var bullet = PoolSpawn.Instance.Spawn(PoolType.BulletNormal);
            bullet.Transform.Position = start;
            bullet.GetComponent<BulletControl>()!.SetInforBulletNormal(typeBL.Fire, "", 1, start, aim.Transform, false, 1, 8f, 2.5f);
        }

        private int CountShots()
        {
            var live = 0;
            foreach (var pool in shotPools)
            {
                foreach (var member in pool.members)
                {
                    if (member.ActiveInHierarchy)
                        live++;
                }
            }
            return live;
        }

        private Vector3 LanePoint(float x) => new(x, BattleScene.LaneFoot + world.Random.Range(-0.25f, 0.25f), 0f);

        private static T Immortalise<T>(T unit) where T : UnitAI
        {
            unit.MaxHealth = Immortal;
            unit.curHealth = Immortal;
            return unit;
        }

        private static bool IsUnitPool(PoolType type) =>
            type.ToString() is var name && (name.StartsWith("Sol", StringComparison.Ordinal)
                || name.StartsWith("Enemy", StringComparison.Ordinal) || name.StartsWith("Boss", StringComparison.Ordinal));
    }
}
