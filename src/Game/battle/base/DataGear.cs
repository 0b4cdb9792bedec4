namespace Gearlane.Game;

/// <summary>An in-memory copy of four values of a gear record; never saved.</summary>
public class DataGear
{
    public int Damage;
    public int Level;
    public int EnergyAttack;
    public int MaxLevel;
}
