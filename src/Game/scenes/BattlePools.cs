using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The battle scenes' pools of hit effects, each returning itself after its time, and the
/// boss-death burst that is made fresh each time.
/// </summary>
public static class BattlePools
{
    public static readonly Template BossDeath = new("EFBossDie", world =>
    {
        var effect = Effect(world, "EFBossDie", HitEffectArt.BossBurst, 1f, Grow(0.3f, 2.2f), BattleLayers.Effects);
        effect.AddComponent(new AutoDestroy { time = 1f });
        return effect;
    });

    public static void Fill(PoolSpawn pools)
    {
        // Quick and small: a volley leaves hundreds of puffs at the front of the lane, each drawn over the last.
        pools.pools.Add(Pooled(PoolType.HitSmoke, HitEffectArt.Smoke, 0.3f, Grow(0.4f, 1f), BattleLayers.Effects));
        pools.pools.Add(Pooled(PoolType.HitStone, HitEffectArt.Stone, 0.4f, Grow(0.6f, 1.1f), BattleLayers.Effects));
        // Marks on a unit draw on the units' layer, at the order the unit gives them.
        pools.pools.Add(Pooled(PoolType.EFHitFire, HitEffectArt.Burn, 1.5f, Flicker(0.5f), BattleLayers.Units));
        pools.pools.Add(Pooled(PoolType.EFHitIce, HitEffectArt.Frost, 1.5f, Flicker(0f), BattleLayers.Units, new Vector3(0f, 0.45f, 0f)));
        pools.pools.Add(Pooled(PoolType.EFPoison, HitEffectArt.Poisoned, 2f, Flicker(0.6f), BattleLayers.Units));
        pools.pools.Add(Pooled(PoolType.EFSlow, HitEffectArt.Slowed, 2f, Flicker(0f), BattleLayers.Units));
    }

    /// <summary>How an effect looks at each point of its life, from 0 to 1 (its position relative to its rest).</summary>
    private delegate void Look(SpriteRenderer renderer, float t);

    private static Look Grow(float from, float to) => (renderer, t) =>
    {
        renderer.Transform.LocalScale = new Vector3(from + (to - from) * t);
        renderer.Transform.LocalPosition = Vector3.Zero;
        renderer.Color = Color.White.WithAlpha(1f - t * t);
    };

    private static Look Flicker(float rise) => (renderer, t) =>
    {
        var wobble = 1f + 0.08f * MathF.Sin(t * 40f);
        renderer.Transform.LocalScale = new Vector3(wobble, 1f / wobble, 1f);
        renderer.Transform.LocalPosition = new Vector3(0f, rise * t, 0f);
        renderer.Color = Color.White.WithAlpha(t > 0.85f ? (1f - t) / 0.15f : 1f);
    };

    private static MPool Pooled(PoolType type, string sprite, float time, Look look, int layer, Vector3? offset = null) => new()
    {
        type = type,
        template = new Template(type.ToString(), world =>
        {
            var effect = Effect(world, type.ToString(), sprite, time, look, layer, offset);
            effect.AddComponent(new AutoHidePool { type = type, time = time });
            return effect;
        }),
    };

    /// <summary>An object whose child sprite plays <paramref name="look"/> once over <paramref name="time"/> each time it is switched on.</summary>
    private static SceneObject Effect(World world, string name, string sprite, float time, Look look, int layer, Vector3? offset = null)
    {
        var effect = new SceneObject(world, name);
        var picture = new SceneObject(world, "Picture", effect);
        picture.Transform.LocalPosition = offset ?? Vector3.Zero;
        var renderer = picture.AddComponent(new SpriteRenderer { Sprite = SpriteAtlas.Of(world).Get(sprite), SortingLayer = layer, SortingOrder = 2000 });
        var animator = picture.AddComponent<Animator>();
        var rest = picture.Transform.LocalPosition;
        animator.AddState(new AnimatorState("Play", time, apply: (_, t) =>
        {
            look(renderer, t);
            renderer.Transform.LocalPosition += rest;
        }));
        return effect;
    }
}
