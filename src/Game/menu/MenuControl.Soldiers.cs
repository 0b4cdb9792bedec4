/*
 * Holds one level record per soldier kind and fills the soldier cards from it. Health and damage
 * come from SoldierManager for the current packType, so the pack list has to be read first; a pack
 * change alters the cards but not the levels. UpgradeSol raises a level, saves, reads both lists
 * back and refills their cards.
 */
namespace Gearlane.Game;

/// <summary>Soldier levels, raised with gold.</summary>
public sealed partial class MenuControl
{
    public void GetInforSoldier() => ListDataSol = LoadSaved(KeySave.DataSoldier, DefaultSoldiers);

    /// <summary>The cards show the soldiers of the pack in use.</summary>
    public void LoadSoldier()
    {
        EnsureCards(ListItemSol, ListDataSol.Count, prItemSol, ParentItemSol);
        var roster = SoldierManager.Instance;
        for (var i = 0; i < ListDataSol.Count; i++)
        {
            var kind = ListDataSol[i].soldierType;
            var level = ListDataSol[i].Level;
            ListItemSol[i].SetInforItem(kind, roster.GetIMItem(packType, kind), level, roster.GetGoldUpgrade(level),
                roster.GetHealth(packType, kind, level), roster.GetDamage(packType, kind, level));
        }
    }

    /// <summary>
    /// Gold is neither checked nor taken here. A soldier at level 1 goes to 2, and its card then
    /// shows GetGoldUpgrade(2).
    /// </summary>
    public void UpgradeSol(SoldierType t)
    {
        var soldier = ListDataSol.Find(d => d.soldierType == t);
        if (soldier is not null)
            soldier.Level++;
        SavedList.Write(Prefs, KeySave.DataSoldier, ListDataSol);
        GetInforPack();
        LoadInforPack();
        GetInforSoldier();
        LoadSoldier();
    }

    private static List<DataSol> DefaultSoldiers()
    {
        var soldiers = new List<DataSol>();
        foreach (var kind in Enum.GetValues<SoldierType>())
        {
            var soldier = new DataSol();
            soldier.SetInfor(kind, 1);
            soldiers.Add(soldier);
        }
        return soldiers;
    }
}
