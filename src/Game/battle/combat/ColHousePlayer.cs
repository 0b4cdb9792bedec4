using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The player's house at the left end: an enemy that walks in costs lives (a boss 5) and dies as if killed.</summary>
public sealed class ColHousePlayer : Component
{
    public const int BossLives = 5;

    protected override void OnTriggerContact(Collider2D other)
    {
        var unit = other.SceneObject;
        if (unit.Tag != KeySave.Enemy)
            return;
        var enemy = unit.GetComponent<EnemyUnit>();
        var control = GameControl.Instance;
        control.ColWithEnemy(enemy is { isBoss: true } ? BossLives : 1);
        control.AddEFHitSmoke(unit.Transform.Position, 0f);
        enemy?.Die();
    }
}
