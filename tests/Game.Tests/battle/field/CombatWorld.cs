using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.field;

/// <summary>A headless battle scene with handles on its spawner, its pools and its fighters.</summary>
internal sealed class CombatWorld : IDisposable
{
    public CombatWorld(string scene = BattleScene.MainGame, int seed = 1, float frameTime = 0.05f, Action<IPreferenceStore>? saved = null)
    {
        Battle = new BattleWorld(scene, seed, frameTime, saved);
        Spawner = scene == BattleScene.MainGame ? AutoAddEnemy.Instance : AutoAddEnemyForest.Instance;
    }

    public BattleWorld Battle { get; }

    public EnemySpawner Spawner { get; }

    public HeadlessHost Host => Battle.Host;

    public GameControl Control => Battle.Control;

    public World World => Battle.World;

    /// <summary>Replaces the scene's maps; the next fight start reads them.</summary>
    public void UseMap(params ListEnemyAttack[] waves) => Spawner.ListTurninMap = [new ListTurninMap { listTurnEnemy = [.. waves] }];

    public static ListEnemyAttack Wave(float time, params (TypeEnemy Kind, int Count)[] groups) => new()
    {
        timeTurn = time,
        listEnemy = [.. groups.Select(g => new turnEnemy { typeEnemy = g.Kind, numEnemy = g.Count })],
        TotalEnemy = groups.Sum(g => g.Count),
    };

    public static ListEnemyAttack BossWave(float time, TypeBoss boss, params (TypeEnemy Kind, int Count)[] groups)
    {
        var wave = Wave(time, groups);
        wave.isBoss = true;
        wave.turnBoss = new turnBoss { typeBoss = boss };
        return wave;
    }

    public List<EnemyAI> Enemies() => [.. Spawner.Enemies.Select(e => e.GetComponent<EnemyAI>()!)];

    /// <summary>An enemy of a kind from the scene's pool, set up at a point.</summary>
    public EnemyAI Enemy(TypeEnemy kind, Vector3 at, int level = 0) => Set(PoolSpawn.Instance.Spawn(EnemySpawner.PoolOf(kind)).GetComponent<EnemyAI>()!, level, at);

    public EnemyAI Boss(TypeBoss kind, Vector3 at) => Set(PoolSpawn.Instance.Spawn(EnemySpawner.PoolOf(kind)).GetComponent<EnemyAI>()!, 0, at);

    /// <summary>A soldier of a kind of the normal pack, set up at a point and listed as the soldier gears do.</summary>
    public SoldierAI Soldier(SoldierType kind, Vector3 at)
    {
        var stats = BattleScene.Data(World).Soldier(PackType.Normal, kind);
        var soldier = Set(CombatTemplates.Soldier(PackType.Normal, kind, stats).Instantiate(World).GetComponent<SoldierAI>()!, 0, at);
        Control.ListSoldier.Add(soldier);
        return soldier;
    }

    /// <summary>Runs the first frame, sets the unit up and cancels its spawn hop, so it stands where it was put.</summary>
    private T Set<T>(T unit, int level, Vector3 at) where T : UnitAI
    {
        Host.Frame();
        unit.SetInforEnemy(level, at);
        unit.StopSequence(unit.punchRoutine);
        unit.Transform.Position = at;
        return unit;
    }

    public int ActiveCount(PoolType kind) => PoolSpawn.Instance.getPool(kind)!.members.Count(m => m.ActiveInHierarchy);

    public SceneObject? Active(PoolType kind) => PoolSpawn.Instance.getPool(kind)!.members.FirstOrDefault(m => m.ActiveInHierarchy);

    public void Dispose() => Battle.Dispose();
}
