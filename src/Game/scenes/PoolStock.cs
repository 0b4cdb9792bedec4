namespace Gearlane.Game;

/// <summary>Members a scene lists in a pool before the battle starts, so a crowded wave finds them ready.</summary>
public static class PoolStock
{
    /// <summary>Adds <paramref name="count"/> members, built switched off: their hooks wait for their first spawn, as a grown member's would.</summary>
    public static void Stock(PoolSpawn pools, PoolType type, int count)
    {
        var pool = pools.getPool(type) ?? throw new InvalidOperationException(PoolSpawn.NoPoolMessage);
        var template = pool.template ?? throw new InvalidOperationException($"pool {type} has no template to stock from");
        var world = pools.World;
        for (var i = 0; i < count; i++)
        {
            world.Batch(() =>
            {
                var member = template.Instantiate(world);
                member.SetActive(false);
                pool.members.Add(member);
            });
        }
    }
}
