using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The main map series' spawner: the map is the saved map index, each group spawns exactly
/// its members at a spread interval, a wave ends once everything spawned and nothing is
/// left, and a won map moves the saved index on.
/// </summary>
public sealed class AutoAddEnemy : EnemySpawner
{
    public static AutoAddEnemy Instance = null!;

    public List<int> enemiesSpawned = [];

    protected override float SpreadY => 0.25f;

    protected override void OnCreated() => Instance = this;

    /// <summary>
    /// The saved index; once the player has won every map the last one is played again,
    /// while the index (and the menu's level) keeps counting.
    /// </summary>
    protected override int MapIndex() => Math.Max(0, World.Prefs.GetInt(KeySave.turnEnemy, 0));

    protected override void AddGroupSlot()
    {
        base.AddGroupSlot();
        enemiesSpawned.Add(0);
    }

    protected override void PrepareGroup(int i, turnEnemy group, float waveTime)
    {
        var interval = Math.Max(0.2f, waveTime / group.numEnemy);
        var spread = 3.6f + Random.Range(0f, 2.5f);
        if (spread < interval)
            interval = spread;
        var countdown = Math.Max(0.2f, interval - Random.Range(0.1f, 0.3f));
        // A late first member makes the rest come a little faster.
        if (countdown > 3f)
            interval = 2.6f + Random.Range(0.5f, 1.2f);
        ListTimeCooldown[i] = interval;
        timeCoolDowns[i] = countdown;
        enemiesSpawned[i] = 0;
    }

    protected override bool GroupSpawns(int i, turnEnemy group) => enemiesSpawned[i] < group.numEnemy;

    protected override void CountSpawn(int i) => enemiesSpawned[i]++;

    /// <summary>
    /// Everything spawned, or the window closed on members the wave's time could not bring:
    /// those never come, so waiting for them would hold the battle for ever.
    /// </summary>
    protected override bool WaveFinished(ListEnemyAttack wave)
    {
        if (timeTurn > wave.timeTurn + SpawnWindowAfterTime)
            return true;
        for (var i = 0; i < wave.listEnemy.Count; i++)
        {
            if (enemiesSpawned[i] < wave.listEnemy[i].numEnemy)
                return false;
        }
        return true;
    }

    protected override void OnWaveBegun()
    {
        if (inforTurn is null)
            return;
        Control.SetNumE(inforTurn.TotalEnemy + (inforTurn.isBoss ? 1 : 0));
        Control.ShowNumE();
    }

    protected override void OnMapWon()
    {
        var won = World.Prefs.GetInt(KeySave.turnEnemy, 0) + 1;
        // Saved with the end reward's gold that follows.
        World.Prefs.SetInt(KeySave.turnEnemy, won);
        turnMapEnemy = won;
    }
}
