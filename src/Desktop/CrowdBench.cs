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
        var measures = new Measures();
        var rendering = RenderThread.TryStart(SpriteAtlas.Of(world));
        try
        {
            if (rendering is null)
                RunOnWindowThread(options, world, drawList, log, measures);
            else
                RunWithRenderThread(options, world, drawList, rendering, log, measures);
        }
        finally
        {
            rendering?.Dispose();
        }
        var (times, simulation) = (measures.Times, measures.Simulation);
        Array.Sort(times);
        Array.Sort(simulation);
        // Standard output carries the game's log; the result goes where bench/ looks for it.
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{(options.BenchBattle ? "bench-battle" : "bench-crowd")} frames={times.Length} median_ms={times[times.Length / 2]:F3} p99_ms={times[(int)(times.Length * 0.99)]:F3} max_ms={times[^1]:F3} simulation_median_ms={simulation[simulation.Length / 2]:F3} simulation_p99_ms={simulation[(int)(simulation.Length * 0.99)]:F3} bytes_per_frame={measures.Allocated / Math.Max(1, measures.SteadyFrames)} pool_growth_frames={measures.GrowthFrames} pool_growth_bytes={measures.GrowthBytes} min_units={measures.UnitsSeen} min_shots={measures.ShotsSeen} rss_mb={Environment.WorkingSet / (1024.0 * 1024.0):F1}"));
        world.NotifyQuit();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The game's loop when the window draws from its own thread.</summary>
    private static void RunOnWindowThread(CommandLine options, World world, DrawList drawList, ConsoleLogSink log, Measures measures)
    {
        using var font = FontSet.Load(Console.Error);
        drawList.TextMeasure = font;
        using var atlas = new AtlasTexture(SpriteAtlas.Of(world));
        atlas.Refresh();
        using var renderer = new DrawListRenderer(drawList, atlas, font) { KeepsLastFrame = FramePresenter.SwapKeepsFrame() };
        world.Scenes.LoadNow(BattleScene.MainGame);
        var crowd = NewCrowd(options, world);
        var presenter = new FramePresenter();
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames && !Raylib.WindowShouldClose(); frame++)
        {
            var turn = StepCrowded(world, crowd, measures);
            // The last turn's frame goes on the screen here, as in the game's loop, while the next one is being prepared.
            renderer.Prepare();
            presenter.ShowPending();
            atlas.Refresh();
            FramePresenter.Begin();
            renderer.Draw();
            presenter.Submit();
            log.Flush();
            font.EndFrame();
            measures.End(turn, frame - WarmUpFrames, crowd);
        }
        presenter.ShowPending();
    }

    /// <summary>The game's loop when a render thread draws: the frame handed over in the last turn is shown in this one.</summary>
    private static void RunWithRenderThread(CommandLine options, World world, DrawList drawList, RenderThread rendering, ConsoleLogSink log, Measures measures)
    {
        drawList.TextMeasure = rendering.Measure;
        world.Scenes.LoadNow(BattleScene.MainGame);
        var crowd = NewCrowd(options, world);
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames && !Raylib.WindowShouldClose(); frame++)
        {
            var turn = StepCrowded(world, crowd, measures);
            rendering.Hand(drawList);
            if (rendering.Unshown > 1)
                rendering.ShowOldest();
            rendering.Settle();
            Raylib.PollInputEvents();
            log.Flush();
            measures.End(turn, frame - WarmUpFrames, crowd);
        }
        while (rendering.Unshown > 0)
            rendering.ShowOldest();
    }

    /// <summary>Starts a measured turn: the crowd topped up and the world stepped.</summary>
    private static Measures.Turn StepCrowded(World world, Crowd crowd, Measures measures)
    {
        var turn = measures.Start(crowd);
        crowd.TopUp();
        world.Screen.Width = Raylib.GetScreenWidth();
        world.Screen.Height = Raylib.GetScreenHeight();
        world.Step(Step);
        turn.Stepped();
        return turn;
    }

    private static Crowd NewCrowd(CommandLine options, World world) =>
        options.BenchBattle ? new Crowd(world, 0, 0) : new Crowd(world, CrowdUnits, CrowdShots);

    /// <summary>
    /// Each measured turn's time and its simulation's, and the bytes the steady turns allocated on
    /// every thread. A turn in which a pool makes a member for a new peak of the crowd is not
    /// steady: its bytes are the pool's growth, counted apart.
    /// </summary>
    private sealed class Measures
    {
        public double[] Times { get; } = new double[MeasuredFrames];

        public double[] Simulation { get; } = new double[MeasuredFrames];

        public long Allocated { get; private set; }

        public int SteadyFrames { get; private set; }

        public int GrowthFrames { get; private set; }

        public long GrowthBytes { get; private set; }

        public int UnitsSeen { get; private set; } = int.MaxValue;

        public int ShotsSeen { get; private set; } = int.MaxValue;

        public Turn Start(Crowd crowd) => new(crowd.PoolMembers(), GC.GetTotalAllocatedBytes(precise: true), Stopwatch.GetTimestamp());

        public void End(Turn turn, int measured, Crowd crowd)
        {
            if (measured < 0)
                return;
            Times[measured] = Stopwatch.GetElapsedTime(turn.Started).TotalMilliseconds;
            Simulation[measured] = turn.Simulated;
            var took = GC.GetTotalAllocatedBytes(precise: true) - turn.Bytes;
            if (crowd.PoolMembers() > turn.Members)
            {
                GrowthFrames++;
                GrowthBytes += took;
            }
            else
            {
                SteadyFrames++;
                Allocated += took;
            }
            UnitsSeen = Math.Min(UnitsSeen, crowd.LiveUnits);
            ShotsSeen = Math.Min(ShotsSeen, crowd.LiveShots);
        }

        public struct Turn(int members, long bytes, long started)
        {
            public readonly int Members = members;
            public readonly long Bytes = bytes;
            public readonly long Started = started;
            public double Simulated;

            public void Stepped() => Simulated = Stopwatch.GetElapsedTime(Started).TotalMilliseconds;
        }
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
