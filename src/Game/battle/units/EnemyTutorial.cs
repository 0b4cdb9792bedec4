namespace Gearlane.Game;

/// <summary>
/// An enemy for scripted scenes: as <see cref="EnemyAI"/>, but a boss's death asks the
/// forest spawner for the ordinary wave-end test, and deaths leave the enemy counter alone.
/// </summary>
public sealed class EnemyTutorial : EnemyUnit
{
    protected override void ReportBossDeath() => AutoAddEnemyForest.Instance.CheckDoneTurn();

    protected override void CountDeath() { }
}
