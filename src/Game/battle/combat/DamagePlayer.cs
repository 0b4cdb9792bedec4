using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The player side's hit box (melee strikes, explosions, lightning, boomerangs): hurts each
/// enemy that enters, up to <see cref="MaxHit"/> contacts, with the strike's crits.
/// </summary>
public sealed class DamagePlayer : Component
{
    public int Damage;
    public int hitCount;
    public int MaxHit = 1;
    public bool isCritIce;
    public bool isCritPunch;

    public void SetInforDamage(int _Damage, int _MaxHit, bool _isCritIce, bool is_CritPunch)
    {
        Damage = _Damage;
        MaxHit = _MaxHit;
        isCritIce = _isCritIce;
        isCritPunch = is_CritPunch;
        hitCount = 0;
    }

    protected override void OnTriggerContact(Collider2D other)
    {
        if (hitCount >= MaxHit || other.SceneObject.Tag != KeySave.Enemy)
            return;
        hitCount++;
        var unit = other.SceneObject;
        var enemy = unit.GetComponent<EnemyAI>();
        var control = GameControl.Instance;
        if (isCritIce)
        {
            enemy?.HitIce(1f, Damage);
            if (enemy is { isBoss: false })
                control.AddEFHitIce(unit, enemy.oderLayer + 1);
            // An ice-crit strike stops at its first enemy.
            SceneObject.SetActive(false);
        }
        else if (isCritPunch)
            enemy?.HitPunch(0.8f, 0.45f, Damage);
        else
            enemy?.TakeDamage(Damage);
        control.AddEFHitSmoke(unit.Transform.Position, 0f);
    }
}
