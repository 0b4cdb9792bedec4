using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The battle scenes' pools of effects, and the boss-death effect that is made fresh each time.</summary>
public static class BattlePools
{
    public static readonly Template BossDeath = new("EFBossDie", world =>
    {
        var effect = new SceneObject(world, "EFBossDie");
        effect.AddComponent(new AutoDestroy { time = 1f });
        return effect;
    });

    public static void Fill(PoolSpawn pools)
    {
        pools.pools.Add(Effect(PoolType.HitSmoke, 0.4f));
        pools.pools.Add(Effect(PoolType.HitStone, 0.4f));
        pools.pools.Add(Effect(PoolType.EFHitFire, 1f));
        pools.pools.Add(Effect(PoolType.EFHitIce, 1f));
        pools.pools.Add(Effect(PoolType.EFPoison, 1f));
        pools.pools.Add(Effect(PoolType.EFSlow, 1f));
    }

    private static MPool Effect(PoolType type, float time) => new()
    {
        type = type,
        template = new Template(type.ToString(), world =>
        {
            var effect = new SceneObject(world, type.ToString());
            effect.AddComponent(new AutoHidePool { type = type, time = time });
            return effect;
        }),
    };
}
