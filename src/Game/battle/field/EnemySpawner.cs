using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The design both wave spawners share: the map's waves, the groups' timers, the boss at
/// 0.1 s, the enemies of the current wave for the target queries, the wave-end test and
/// the wave bar. The two maps differ only in the hooks below.
/// </summary>
public abstract class EnemySpawner : Component
{
    /// <summary>Spawning stops, clock and boss included, this long after the wave time.</summary>
    public const float SpawnWindowAfterTime = 1.5f;

    public const float BossSpawnTime = 0.1f;

    public TimerEnemy? Timer;
    public List<ListTurninMap> ListTurninMap = [];
    public List<ListEnemyAttack> ListTurnEnemy = [];
    public int turnMapEnemy;
    public int turnRun;
    public SceneObject HouseEnemy = null!;

    protected readonly List<SceneObject> ListEnemy = [];
    protected readonly List<float> ListTimeCooldown = [];
    protected readonly List<float> timeCoolDowns = [];
    protected ListEnemyAttack? inforTurn;
    protected float timeTurn;
    protected int oldTurn = -1;
    protected bool isAddBoss;

    /// <summary>Seconds the current wave has run.</summary>
    public float WaveClock => timeTurn;

    /// <summary>The enemies of the current wave, in spawn order.</summary>
    public IReadOnlyList<SceneObject> Enemies => ListEnemy;

    protected static GameControl Control => GameControl.Instance;

    /// <summary>The spawner a map uses: the main series' own, the forest one for every other map.</summary>
    public static EnemySpawner Of(TypeMap map) => map == TypeMap.MainGame ? AutoAddEnemy.Instance : AutoAddEnemyForest.Instance;

    protected abstract float SpreadY { get; }

    protected override void OnFirstFrame()
    {
        turnRun = 0;
        GetTurn();
        Control.HideNumE();
    }

    protected override void OnFrame()
    {
        if (!Control.isFigfht)
            return;
        CHeckTImeCooldown();
        CheckDoneTurn();
    }

    /// <summary>The fight button: the current wave begins.</summary>
    public void ClickNextTurn()
    {
        ListEnemy.Clear();
        DetachChildren();
        GetTurn();
        oldTurn = turnRun;
        CHeckTurn();
        OnWaveBegun();
    }

    /// <summary>Restarts the map from its first wave.</summary>
    public void AutoStartGame()
    {
        ListEnemy.Clear();
        GetTurn();
        oldTurn = 0;
        turnRun = 0;
        CHeckTurn();
        OnWaveBegun();
    }

    public void RemoveEnemyOnlist(SceneObject enemy) => ListEnemy.Remove(enemy);

    /// <summary>The wave-end test, run every fighting frame.</summary>
    public void CheckDoneTurn()
    {
        if (!Control.isFigfht || oldTurn != turnRun || SceneObject.Children.Count > 0 || inforTurn is null)
            return;
        if (!WaveFinished(inforTurn))
            return;
        EndWave();
    }

    /// <summary>Up to <paramref name="numE"/> live enemies: leftmost first, rightmost first, or shuffled.</summary>
    public List<SceneObject> FindEnemy(bool findLeft, bool findRight, int numE)
    {
        var found = new List<SceneObject>();
        FindEnemy(findLeft, findRight, numE, found);
        return found;
    }

    /// <summary>
    /// <see cref="FindEnemy(bool, bool, int)"/> into <paramref name="found"/>, emptied first: a gear
    /// looks for a target on every shot, and a list of its own spares one for each.
    /// </summary>
    public void FindEnemy(bool findLeft, bool findRight, int numE, List<SceneObject> found)
    {
        found.Clear();
        if (numE <= 0 || ListEnemy.Count == 0)
            return;
        foreach (var enemy in ListEnemy)
        {
            if (IsLive(enemy))
                found.Add(enemy);
        }
        if (found.Count == 0)
            return;
        numE = Math.Min(numE, found.Count);
        if (findLeft)
            found.Sort(static (a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
        else if (findRight)
            found.Sort(static (a, b) => b.Transform.Position.X.CompareTo(a.Transform.Position.X));
        else
        {
            for (var i = 0; i < found.Count; i++)
            {
                var j = Random.Range(i, found.Count);
                (found[i], found[j]) = (found[j], found[i]);
            }
        }
        found.RemoveRange(numE, found.Count - numE);
    }

    public SceneObject? FindLeftmostEnemy()
    {
        SceneObject? best = null;
        foreach (var enemy in ListEnemy)
        {
            if (IsLive(enemy) && (best is null || enemy.Transform.Position.X < best.Transform.Position.X))
                best = enemy;
        }
        return best;
    }

    public SceneObject? FindNearestEnemy()
    {
        var own = Transform.Position;
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var enemy in ListEnemy)
        {
            if (!IsLive(enemy))
                continue;
            var p = enemy.Transform.Position;
            var distance = (p.X - own.X) * (p.X - own.X) + (p.Y - own.Y) * (p.Y - own.Y);
            if (distance < bestDistance)
            {
                best = enemy;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>The map whose waves are played.</summary>
    protected abstract int MapIndex();

    /// <summary>Sets group <paramref name="i"/>'s interval and first countdown.</summary>
    protected abstract void PrepareGroup(int i, turnEnemy group, float waveTime);

    /// <summary>Whether group <paramref name="i"/> still spawns this wave.</summary>
    protected abstract bool GroupSpawns(int i, turnEnemy group);

    protected abstract void CountSpawn(int i);

    protected abstract bool WaveFinished(ListEnemyAttack wave);

    protected abstract void OnWaveBegun();

    protected abstract void OnMapWon();

    protected virtual void OnWaveOrMapEnded() { }

    /// <summary>The end of a cleared wave: the next wave, or the map won.</summary>
    protected void EndWave()
    {
        if (turnRun < ListTurnEnemy.Count - 1)
        {
            Log.Info("Turn Done  .................");
            Control.WaveDone();
            NextTurn();
            GetTurn();
            CHeckTurn();
        }
        else
        {
            Log.Info("Map Done  .................");
            OnMapWon();
            Control.ShowWin();
        }
        OnWaveOrMapEnded();
    }

    /// <summary>Switches off and detaches every enemy still listed; the list keeps them.</summary>
    protected void RemoveListedEnemies()
    {
        for (var i = 0; i < ListEnemy.Count; i++)
        {
            var enemy = ListEnemy[i];
            enemy.SetActive(false);
            enemy.SetParent(null);
        }
    }

    private void GetTurn()
    {
        timeTurn = 0f;
        turnMapEnemy = MapIndex();
        ListTurnEnemy = ListTurninMap.Count == 0 ? [] : ListTurninMap[Math.Clamp(turnMapEnemy, 0, ListTurninMap.Count - 1)].listTurnEnemy;
        inforTurn = turnRun >= 0 && turnRun < ListTurnEnemy.Count ? ListTurnEnemy[turnRun] : null;
        Timer?.SetInfor(turnRun + 1, ListTurnEnemy.Count);
        isAddBoss = false;
    }

    private void CHeckTurn()
    {
        if (inforTurn is null)
            return;
        for (var i = 0; i < inforTurn.listEnemy.Count; i++)
        {
            var group = inforTurn.listEnemy[i];
            // Written into the asset, so they hold for the rest of the run.
            if (inforTurn.timeTurn <= 0f)
                inforTurn.timeTurn = 1f;
            if (group.numEnemy <= 0)
                group.numEnemy = 1;
            if (ListTimeCooldown.Count <= i)
                AddGroupSlot();
            PrepareGroup(i, group, inforTurn.timeTurn);
        }
    }

    protected virtual void AddGroupSlot()
    {
        ListTimeCooldown.Add(0f);
        timeCoolDowns.Add(0f);
    }

    private void CHeckTImeCooldown()
    {
        if (inforTurn is not { } wave || timeTurn > wave.timeTurn + SpawnWindowAfterTime)
            return;
        var delta = Time.DeltaTime;
        if (timeCoolDowns.Count > 0)
        {
            for (var i = 0; i < wave.listEnemy.Count; i++)
            {
                var group = wave.listEnemy[i];
                if (!GroupSpawns(i, group))
                    continue;
                timeCoolDowns[i] -= delta;
                if (timeCoolDowns[i] > 0f)
                    continue;
                // The overshoot of a long frame is dropped.
                timeCoolDowns[i] = ListTimeCooldown[i];
                var enemy = PoolSpawn.Instance.Spawn(PoolOf(group.typeEnemy));
                ListEnemy.Add(enemy);
                enemy.SetParent(SceneObject);
                enemy.GetComponent<EnemyAI>()?.SetInforEnemy(group.Level, RandomPos());
                CountSpawn(i);
                oldTurn = turnRun;
            }
            timeTurn += delta;
        }
        if (timeTurn >= BossSpawnTime && wave.isBoss && !isAddBoss)
        {
            var boss = PoolSpawn.Instance.Spawn(PoolOf(wave.turnBoss.typeBoss));
            ListEnemy.Add(boss);
            boss.GetComponent<EnemyAI>()?.SetInforEnemy(wave.turnBoss.Level, RandomPos());
            boss.SetParent(SceneObject);
            boss.Transform.Position = RandomPos();
            isAddBoss = true;
        }
    }

    private void NextTurn()
    {
        if (turnRun >= ListTurnEnemy.Count - 1)
            return;
        turnRun++;
        Timer?.SetInfor(turnRun + 1, ListTurnEnemy.Count);
    }

    private Vector3 RandomPos()
    {
        var x = Random.Range(-0.5f, 0.5f);
        var y = Random.Range(-SpreadY, SpreadY);
        return HouseEnemy.Transform.Position + new Vector3(x, y, 0f);
    }

    private void DetachChildren()
    {
        // Last first, as each leaves the list.
        while (SceneObject.Children.Last is { } child)
        {
            child.SetActive(false);
            child.SetParent(null);
        }
    }

    private static bool IsLive(SceneObject? enemy) => enemy is { IsDestroyed: false, ActiveInHierarchy: true };

    public static PoolType PoolOf(TypeEnemy kind) => kind switch
    {
        TypeEnemy.Melee => PoolType.EnemyDefense,
        TypeEnemy.Boomerang => PoolType.EnemyBumerang,
        TypeEnemy.ShootBullet => PoolType.EnemyGun,
        TypeEnemy.Ice => PoolType.EnemyIce,
        TypeEnemy.Punch => PoolType.EnemyPunch,
        TypeEnemy.Poison => PoolType.EnemyPoison,
        TypeEnemy.Fire => PoolType.EnemyFire,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such enemy kind"),
    };

    public static PoolType PoolOf(TypeBoss kind) => kind switch
    {
        TypeBoss.Defense => PoolType.BossDefense,
        TypeBoss.Rocket => PoolType.BossRocket,
        TypeBoss.Lightning => PoolType.BossLightning,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such boss kind"),
    };
}
