namespace Gearlane.Game;

/// <summary>The battle's saved record of one gear kind (list under "DataItem").</summary>
public class InforItem
{
    public int idItem;
    public string? itemName;
    public typeGear TypeGear;
    public string? information;
    public int EnergyAttack;
    public int Damage;
    public int Level;
    public int maxLevel;
    public bool isLock;
    /// <summary>Card price in battle coins at level 1.</summary>
    public int CoinUnlock;

    /// <summary>Copies a catalogue entry; <see cref="itemName"/> stays unset.</summary>
    public void SetVL(DataItemDefault item, int index)
    {
        idItem = index;
        TypeGear = item.TypeGear;
        information = item.information;
        EnergyAttack = item.EnergyAttack;
        Damage = item.Damage;
        Level = item.Level;
        maxLevel = item.maxLevel;
        isLock = item.isLock;
        CoinUnlock = item.CoinBuy;
    }
}
