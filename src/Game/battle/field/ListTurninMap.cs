namespace Gearlane.Game;

/// <summary>One map: its waves, played from the first. The battle reads only <see cref="listTurnEnemy"/>.</summary>
public class ListTurninMap
{
    public List<ListEnemyAttack> listTurnEnemy = [];
    public int numTurnEnemy;
    public int numTypeEnemyinTurn = 3;
    public int LevelEnemy;
    public int MinE = 1;
    public int MaxE = 10;
    public int totalEnemies = 10;
    public float TimeTurn = 15f;
}
