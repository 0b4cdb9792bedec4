/*
 * Fills in ArcBullet's steps for shots at soldiers: the tag to match, two log lines and the hit
 * itself, with poison lasting 5.5 against the player side's 2.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The enemy side's arcing bullet (pool <c>BulletEnemy</c>): hits soldiers.</summary>
public sealed class BulletEnemy : ArcBullet
{
    protected override string TargetTag => KeySave.Soldier;

    /// <summary>
    /// Runs before the repeat and hit-limit checks, so it also logs contacts that do no damage.
    /// </summary>
    protected override void OnTagMatched() => Log.Info("Hit Soldier");

    protected override void OnCounted() => Log.Info("takedamage Soldier");

    protected override void ApplyHit(SceneObject unit)
    {
        if (unit.GetComponent<SoldierAI>() is not { } soldier)
            return;
        Hit(soldier, typeBullet, Damage, 5.5f);
        ShowEffect(typeBullet, soldier, showIce: true);
    }
}
