namespace Gearlane.Game;

/// <summary>The boss of a wave.</summary>
public class turnBoss
{
    public TypeBoss typeBoss;
    public int Level;
}
