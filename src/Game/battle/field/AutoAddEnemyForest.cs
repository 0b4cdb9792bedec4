namespace Gearlane.Game;

/// <summary>
/// The forest and tutorial spawner: always the first map, one member per group every
/// T / n while the window is open, a wave ends by time or at once when its boss dies,
/// and whatever still walks is taken off the field.
/// </summary>
public sealed class AutoAddEnemyForest : EnemySpawner
{
    public static AutoAddEnemyForest Instance = null!;

    protected override float SpreadY => 0.15f;

    protected override void OnCreated() => Instance = this;

    /// <summary>The wave's boss died: the wave ends, whatever its clock says.</summary>
    public void CheckDoneBoss()
    {
        if (!Control.isFigfht || oldTurn != turnRun || inforTurn is null)
            return;
        EndWave();
    }

    protected override int MapIndex() => 0;

    protected override void PrepareGroup(int i, turnEnemy group, float waveTime)
    {
        ListTimeCooldown[i] = waveTime / group.numEnemy;
        timeCoolDowns[i] = waveTime / group.numEnemy;
    }

    protected override bool GroupSpawns(int i, turnEnemy group) => true;

    protected override void CountSpawn(int i) { }

    protected override bool WaveFinished(ListEnemyAttack wave) => timeTurn >= wave.timeTurn;

    protected override void OnWaveBegun() { }

    protected override void OnMapWon() { }

    protected override void OnWaveOrMapEnded() => RemoveListedEnemies();
}
