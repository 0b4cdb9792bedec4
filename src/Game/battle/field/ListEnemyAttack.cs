namespace Gearlane.Game;

/// <summary>One wave: its enemy groups, its time, an optional boss and the start of the enemy counter.</summary>
public class ListEnemyAttack
{
    public List<turnEnemy> listEnemy = [];
    /// <summary>The wave time in seconds.</summary>
    public float timeTurn;
    public float timeDelay = 1f;
    public bool isBoss;
    public turnBoss turnBoss = new();
    public int TotalEnemy = 10;
    public int MinE = 1;
    public int MaxE = 30;
}
