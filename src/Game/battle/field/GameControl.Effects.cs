using System.Globalization;
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Hit effects that projectiles and units ask for; positions are in world space.</summary>
public sealed partial class GameControl
{
    public void AddEFHitSmoke(Vector3 position, float height)
    {
        var smoke = PoolSpawn.Instance.Spawn(PoolType.HitSmoke);
        smoke.Transform.Position = new Vector3(position.X, position.Y + height, position.Z);
    }

    public void AddEFHitStone(Vector3 position)
    {
        var x = Random.Range(-0.2f, 0.2f);
        var y = Random.Range(-0.2f, 0.2f);
        PoolSpawn.Instance.Spawn(PoolType.HitStone).Transform.Position = position + new Vector3(x, y, 0f);
    }

    public void AddEFHitFire(SceneObject unit, int order) => AttachEffect(PoolType.EFHitFire, unit, order);

    public void AddEFHitIce(SceneObject unit, int order) => AttachEffect(PoolType.EFHitIce, unit, order);

    public void AddEFHitPoison(SceneObject unit, int order) => AttachEffect(PoolType.EFPoison, unit, order);

    public void AddEFHitSlow(SceneObject unit, int order) => AttachEffect(PoolType.EFSlow, unit, order);

    /// <summary>Made fresh, not pooled: a boss dies once a battle at most.</summary>
    public void AddEFBossDie(Vector3 position) => prEFBossDie.Instantiate(World, position);

    /// <summary>A floating damage number near the unit; none for 0.</summary>
    public void AddEFTextHit(Vector3 position, int value)
    {
        if (value == 0)
            return;
        var x = Random.Range(-0.5f, 0.5f);
        var y = Random.Range(0f, 0.5f);
        var text = PoolSpawn.Instance.Spawn(PoolType.textHit);
        text.Transform.Position = position + new Vector3(x, y, 0f);
        text.GetComponent<txtHit>()?.SetVL(value.ToString(CultureInfo.InvariantCulture), 0);
    }

    /// <summary>An explosion box of the player side.</summary>
    public void AddBoom(Vector3 position, int damage) => AddDamageArea(PoolType.Boom, position, damage, typeGear.Boom);

    /// <summary>A lightning strike box of the player side.</summary>
    public void AddLightning(Vector3 position, int damage) => AddDamageArea(PoolType.Lightning, position, damage, typeGear.Lightning);

    /// <summary>A rolling ball from the position, drawn by its height on the lane.</summary>
    public void AddBall(Vector3 position, int damage)
    {
        var ball = PoolSpawn.Instance.Spawn(PoolType.Ball);
        if (ball.GetComponent<TrapControl>() is { } trap)
            trap.Damage = damage;
        ball.Transform.Position = position;
        if (ball.GetComponentInChildren<Renderer>() is { } look)
            look.SortingOrder = 1000 - (int)(position.Y * 100f);
    }

    private void AddDamageArea(PoolType type, Vector3 position, int damage, typeGear sound)
    {
        var area = PoolSpawn.Instance.Spawn(type);
        area.GetComponent<DamagePlayer>()?.SetInforDamage(damage, 10, false, false);
        area.Transform.Position = position;
        SoundControl.Instance.PlayOther(GetAudioGear(sound));
    }

    /// <summary>The effect rides on the unit, drawn at the unit's order.</summary>
    private void AttachEffect(PoolType type, SceneObject unit, int order)
    {
        var effect = PoolSpawn.Instance.Spawn(type);
        effect.Transform.Position = unit.Transform.Position;
        effect.SetParent(unit);
        SetEffectOrder(effect, order);
    }
}
