namespace Gearlane.Game;

/// <summary>An enemy or boss of the waves; the player's projectiles and boxes act on this class.</summary>
public sealed class EnemyAI : EnemyUnit
{
    protected override void ReportBossDeath() => AutoAddEnemyForest.Instance.CheckDoneBoss();

    protected override void CountDeath() => Control.ChangeNumE(1);
}
