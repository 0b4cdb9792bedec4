namespace Gearlane.Game;

/// <summary>One enemy group of a wave.</summary>
public class turnEnemy
{
    public TypeEnemy typeEnemy;
    public int numEnemy;
    public int Level;
    public ColorEnemy Color;
}
