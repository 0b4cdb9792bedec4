using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The scene's pools of reusable objects, one per pooled kind; objects return by being switched off.</summary>
public sealed class PoolSpawn : Component
{
    public const string NoPoolMessage = "Pool not exist!";

    public static PoolSpawn Instance = null!;

    /// <summary>Searched in list order: of two pools of one kind only the first is used.</summary>
    public List<MPool> pools = [];

    protected override void OnCreated() => Instance = this;

    /// <summary>A free member of the kind's pool switched on, or a new one; the caller places and sets it up.</summary>
    public SceneObject Spawn(PoolType type) => RequirePool(type).Spawn(World);

    /// <summary>Switches the object off; it need not belong to that kind's pool, but the pool must exist.</summary>
    public void DeSpawn(PoolType type, SceneObject member) => RequirePool(type).DeSpawn(member);

    public MPool? getPool(PoolType type)
    {
        foreach (var pool in pools)
        {
            if (pool.type == type)
                return pool;
        }
        return null;
    }

    private MPool RequirePool(PoolType type) => getPool(type) ?? throw new InvalidOperationException(NoPoolMessage);
}
