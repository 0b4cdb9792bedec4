/*
 * Fills in ArcBullet's steps for shots at enemies; ArcBullet calls ApplyHit once per counted hit,
 * except for Boom bullets, which explode instead.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The player side's arcing bullet (pool <c>BulletNormal</c>): hits enemies.</summary>
public sealed class BulletControl : ArcBullet
{
    protected override string TargetTag => KeySave.Enemy;

    protected override void ApplyHit(SceneObject unit)
    {
        if (unit.GetComponent<EnemyAI>() is not { } enemy)
            return;
        Hit(enemy, typeBullet, Damage, 2f);
        // A boss still takes the ice hit above, but shows no ice effect.
        ShowEffect(typeBullet, enemy, showIce: !enemy.isBoss);
    }
}
