using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The enemy side's hit box (melee strikes, boomerangs): hurts each soldier that enters, up to <see cref="MaxHit"/> contacts.</summary>
public sealed class DamageEnemy : Component
{
    public int Damage;
    public int hitCount;
    public int MaxHit = 1;

    public void SetInforDamage(int _Damage, int _MaxHit)
    {
        Damage = _Damage;
        MaxHit = _MaxHit;
        hitCount = 0;
    }

    protected override void OnTriggerContact(Collider2D other)
    {
        if (hitCount >= MaxHit || other.SceneObject.Tag != KeySave.Soldier)
            return;
        hitCount++;
        other.SceneObject.GetComponent<SoldierAI>()?.TakeDamage(Damage);
        GameControl.Instance.AddEFHitSmoke(other.SceneObject.Transform.Position, 0f);
    }
}
