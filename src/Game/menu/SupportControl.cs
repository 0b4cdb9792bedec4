using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The support stock panel of the menu: one card per support kind with the count owned,
/// sold for gems five at a time. The battle spends the same saved list.
/// </summary>
public sealed class SupportControl : Component
{
    public List<InforSupport> ListSupportDefault = [];
    public List<DataSupport> ListDataSupport = [];
    public List<ItemSupport> ListItemSupport = [];
    public Button? btSupport;
    public SceneObject panelSupport = null!;
    public Button? btClose;

    private IPreferenceStore Prefs => World.Prefs;

    protected override void OnFirstFrame()
    {
        GetInforSupport();
        LoadInforSupport();
        btSupport?.OnClick.AddListener(ShowpnSupport);
        btClose?.OnClick.AddListener(HidepnSupport);
    }

    /// <summary>Reads the stock; a first start (or an unreadable list) makes one record per support asset and saves it.</summary>
    public void GetInforSupport()
    {
        var list = SavedList.Read<DataSupport>(Prefs, KeySave.DataSupport);
        if (list is null)
        {
            Log.Info("CreateNewDataPack");
            var defaults = new List<DataSupport>(ListSupportDefault.Count);
            foreach (var asset in ListSupportDefault)
            {
                var record = new DataSupport();
                record.SetVL(asset);
                defaults.Add(record);
            }
            SavedList.Write(Prefs, KeySave.DataSupport, defaults);
            list = SavedList.Read<DataSupport>(Prefs, KeySave.DataSupport) ?? [];
        }
        ListDataSupport = list;
        Log.Info("Read Data :" + Prefs.GetString(KeySave.DataSupport, SavedList.NoData));
    }

    public void LoadInforSupport()
    {
        var count = Math.Min(ListItemSupport.Count, Math.Min(ListDataSupport.Count, ListSupportDefault.Count));
        for (var i = 0; i < count; i++)
            ListItemSupport[i].SetInforItem(this, ListDataSupport[i], ListSupportDefault[i]);
    }

    /// <summary>Adds <paramref name="n"/> to the first record of the kind, then saves and refreshes every card.</summary>
    public void CHangeValuse(TypeSupport type, int n)
    {
        var record = ListDataSupport.Find(d => d.typeSupport == type);
        if (record is not null)
            record.numItem += n;
        SaveData();
    }

    public void SaveData()
    {
        SavedList.Write(Prefs, KeySave.DataSupport, ListDataSupport);
        LoadInforSupport();
    }

    public void ShowpnSupport() => panelSupport.SetActive(true);

    public void HidepnSupport() => panelSupport.SetActive(false);
}
