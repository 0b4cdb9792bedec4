namespace Gearlane.Game;

/// <summary>Equipment lists of a login cell; kept for the cell's layout, nothing reads them.</summary>
public class BonuesEquipement
{
    public List<int> ListEquipment = [];
    public List<int> ListLvEquipment = [];
}
