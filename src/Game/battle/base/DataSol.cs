namespace Gearlane.Game;

/// <summary>Saved level of one soldier kind (list under "DataSoldier").</summary>
public class DataSol
{
    public SoldierType soldierType;
    public int Level;

    public void SetInfor(SoldierType type, int level)
    {
        soldierType = type;
        Level = level;
    }
}
