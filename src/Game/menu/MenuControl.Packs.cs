/*
 * Keeps the troop pack records in step with the preference store and with the cards that show
 * them. BuyPack and UsedPack change the records, save them, then call GetInforPack to read the
 * list back and LoadInforPack to refill the cards. GetInforPack also settles packType, which the
 * soldier cards depend on, so it has to run before LoadSoldier.
 */
namespace Gearlane.Game;

/// <summary>Troop packs: one in use, the others unlocked with gems.</summary>
public sealed partial class MenuControl
{
    public void GetInforPack()
    {
        ListDataPack = LoadSaved(KeySave.DataPackS, DefaultPacks);
        if (ListDataPack.Count > 0)
        {
            // The first record is the fallback when none is marked as used; an empty list leaves
            // packType as it was.
            packType = ListDataPack[0].typePack;
            foreach (var pack in ListDataPack)
            {
                if (pack.isUsed)
                {
                    packType = pack.typePack;
                    break;
                }
            }
        }
        ShowDecoSol(packType);
    }

    /// <summary>Card i shows saved pack i with asset i; a saved pack without its asset gets no card.</summary>
    public void LoadInforPack()
    {
        var count = Math.Min(ListDataPack.Count, ListPackDefault.Count);
        EnsureCards(ListItemPack, count, prItemPack, ParentItemPack);
        for (var i = 0; i < count; i++)
            ListItemPack[i].SetInforItem(ListDataPack[i], ListPackDefault[i]);
    }

    /// <summary>
    /// Clears the lock only; the gem balance is not touched here.
    /// </summary>
    public void BuyPack(PackType p)
    {
        var pack = ListDataPack.Find(d => d.typePack == p);
        if (pack is not null)
            pack.isLock = false;
        SavedList.Write(Prefs, KeySave.DataPackS, ListDataPack);
        GetInforPack();
        LoadInforPack();
    }

    /// <summary>Puts the pack in use; the soldier cards then show its soldiers.</summary>
    public void UsedPack(PackType p)
    {
        foreach (var pack in ListDataPack)
            pack.isUsed = pack.typePack == p;
        SavedList.Write(Prefs, KeySave.DataPackS, ListDataPack);
        GetInforPack();
        LoadInforPack();
        GetInforSoldier();
        LoadSoldier();
    }

    public void ShowDecoSol(PackType p)
    {
        foreach (var deco in ListSolDeco)
            deco.SetActive(false);
        // The enum value doubles as the position in ListSolDeco; a value outside the list leaves
        // every decoration hidden.
        var index = (int)p;
        if (index >= 0 && index < ListSolDeco.Count)
            ListSolDeco[index].SetActive(true);
    }

    private List<DataPack> DefaultPacks()
    {
        // Keeps the order of the assets, because LoadInforPack pairs records and assets by index.
        var packs = new List<DataPack>(ListPackDefault.Count);
        foreach (var asset in ListPackDefault)
        {
            var pack = new DataPack();
            pack.SetVL(asset);
            packs.Add(pack);
        }
        return packs;
    }
}
