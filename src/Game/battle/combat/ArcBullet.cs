using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// A bullet that flies a quadratic arc from its launch point to its target in a flight time
/// fixed at launch, and ends at its first counted hit or at the end of its flight.
/// The two sides differ in the tag they hit and the unit they act on.
/// </summary>
public abstract class ArcBullet : Component
{
    public float constantSpeed = 5f;
    public float heightBL = 3f;
    public bool isHoming;
    public int maxHit = 1;
    public Vector3 startPos;
    public Vector3 targetPos;
    public Transform? homingTarget;
    public float duration;
    public float elapsedTime;
    public int hitCount;
    public bool launched;
    public typeBL typeBullet = typeBL.normal;
    public int Damage;
    public SpriteRenderer? ImBullet;
    public bool isHitAgain;
    // Sized when the bullet is made, so a pooled bullet's first hit allocates nothing.
    public readonly HashSet<Collider2D> enemiesHit = new(4);

    protected static GameControl Control => GameControl.Instance;

    protected abstract string TargetTag { get; }

    public void SetInforBulletNormal(typeBL _typeBL, string _sp, int _Damage, Vector3 start, Transform target,
        bool _isHoming, int _MaxHit, float _constantSpeed, float _heightBL)
    {
        enemiesHit.Clear();
        homingTarget = target;
        hitCount = 0;
        typeBullet = _typeBL;
        Damage = _Damage;
        maxHit = _MaxHit;
        isHoming = _isHoming;
        constantSpeed = _constantSpeed;
        heightBL = _heightBL;
        startPos = start;
        targetPos = target.Position;
        if (ImBullet is not null)
            ImBullet.Sprite = SpriteAtlas.Of(World).TryGet(_sp);
        elapsedTime = 0f;
        launched = true;
        // Fixed for the whole flight, however far a homing target walks.
        duration = Vector3.Distance(startPos, targetPos) / constantSpeed;
    }

    protected override void OnFrame()
    {
        if (!launched)
            return;
        elapsedTime += Time.DeltaTime;
        var t = duration > 0f ? Math.Clamp(elapsedTime / duration, 0f, 1f) : 1f;
        var end = isHoming && homingTarget is { SceneObject: { IsDestroyed: false, ActiveInHierarchy: true } } live
            ? live.Position
            : targetPos;
        var control = (startPos + end) / 2f + new Vector3(0f, heightBL, 0f);
        var a = Vector3.Lerp(startPos, control, t);
        var b = Vector3.Lerp(control, end, t);
        Transform.Position = Vector3.Lerp(a, b, t);
        var tangent = b - a;
        Transform.Rotation = tangent.Length() < 0.00001f ? 0f : MathF.Atan2(tangent.Y, tangent.X) * (180f / MathF.PI);
        if (elapsedTime < duration)
            return;
        var landing = Transform.Position;
        Control.AddEFHitStone(landing);
        End();
        if (typeBullet == typeBL.Boom)
            Control.AddBoom(landing, Damage);
    }

    protected override void OnTriggerContact(Collider2D other)
    {
        if (!launched || other.SceneObject.Tag != TargetTag)
            return;
        OnTagMatched();
        if (!isHitAgain && enemiesHit.Contains(other))
            return;
        enemiesHit.Add(other);
        if (hitCount >= maxHit)
            return;
        hitCount++;
        OnCounted();
        var unit = other.SceneObject;
        if (typeBullet == typeBL.Boom)
            Control.AddBoom(unit.Transform.Position, Damage);
        else
            ApplyHit(unit);
        Control.AddEFHitSmoke(unit.Transform.Position, 0f);
        End();
    }

    /// <summary>Calls the unit's hit operation of this bullet's kind and shows its effect object.</summary>
    protected abstract void ApplyHit(SceneObject unit);

    protected virtual void OnTagMatched() { }

    protected virtual void OnCounted() { }

    /// <summary>Every counted hit or landing ends the flight and returns the bullet to its pool.</summary>
    private void End()
    {
        launched = false;
        SceneObject.SetActive(false);
    }

    protected static void ShowEffect(typeBL kind, UnitAI unit, bool showIce)
    {
        var order = unit.oderLayer + 1;
        switch (kind)
        {
            case typeBL.Ice when showIce:
                Control.AddEFHitIce(unit.SceneObject, order);
                break;
            case typeBL.Fire:
                Control.AddEFHitFire(unit.SceneObject, order);
                break;
            case typeBL.Slow:
                Control.AddEFHitSlow(unit.SceneObject, order);
                break;
            case typeBL.Poisoned:
                Control.AddEFHitPoison(unit.SceneObject, order);
                break;
        }
    }

    /// <summary>The hit operation of a kind, with the player side's poison time or the enemy side's.</summary>
    protected static void Hit(UnitAI unit, typeBL kind, int damage, float poisonTime)
    {
        switch (kind)
        {
            case typeBL.Ice:
                unit.HitIce(1.5f, damage);
                break;
            case typeBL.Fire:
                unit.HitFire(3f, 1.2f, damage);
                break;
            case typeBL.Punch:
                unit.HitPunch(1f, 0.5f, damage);
                break;
            case typeBL.Slow:
                unit.HitSlow(3.5f, damage);
                break;
            case typeBL.Poisoned:
                unit.HitPoisoned(poisonTime, damage);
                break;
            case typeBL.Brick:
                unit.HitPunch(1.5f, 0.8f, damage);
                break;
            case typeBL.Slipper:
                unit.HitPunch(0.8f, 0.3f, damage);
                break;
            default:
                unit.TakeDamage(damage);
                break;
        }
    }
}
