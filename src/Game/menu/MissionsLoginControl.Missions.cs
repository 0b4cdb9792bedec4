namespace Gearlane.Game;

/// <summary>The day's missions: progress reported by the battle and the menu, gems claimed per finished mission.</summary>
public sealed partial class MissionsLoginControl
{
    /// <summary>Uses the stored list; a missing, unreadable or empty one is replaced by the day's fixed list and saved.</summary>
    public void GetDataMission()
    {
        var saved = SavedList.Read<DailyMission>(Prefs, KeySave.DataIMissions, SavedList.NoDataLower);
        if (saved is { Count: > 0 })
        {
            ListDailyMissions = saved;
            return;
        }
        CreateDailyMissions();
    }

    public void CreateDailyMissions()
    {
        ListDailyMissions = new List<DailyMission>(DailyTables.Missions.Length);
        foreach (var (kind, target, gems) in DailyTables.Missions)
            ListDailyMissions.Add(GetNewMission(kind, target, gems));
        SaveMission();
    }

    public static DailyMission GetNewMission(typeMission kind, int target, int gems) => new()
    {
        missName = DailyTables.MissionText(kind, target),
        numTarget = target,
        numGemBonues = gems,
        typeMissions = kind,
    };

    /// <summary>Throws the old list away and starts the fixed one.</summary>
    public void ResetDataMission()
    {
        Prefs.SetString(KeySave.DataIMissions, SavedList.NoDataLower);
        Prefs.Save();
        GetDataMission();
    }

    public void SaveMission() => SavedList.Write(Prefs, KeySave.DataIMissions, ListDailyMissions);

    /// <summary>Adds progress to every mission of the kind, claimed or not, capped at its target; saved at once.</summary>
    public void ChangeProcess(typeMission typeMs, int vl)
    {
        // A report that comes before this service has started must not save over the stored list.
        if (ListDailyMissions.Count == 0)
            GetDataMission();
        foreach (var mission in ListDailyMissions)
        {
            if (mission.typeMissions != typeMs)
                continue;
            mission.numProcess += vl;
            if (mission.numProcess > mission.numTarget)
                mission.numProcess = mission.numTarget;
        }
        SaveMission();
        ReLoadAllItemMissions();
    }

    /// <summary>Makes one row per mission when there are none yet; existing rows are refilled with the current records.</summary>
    public void LoadAllItemMissions()
    {
        if (ListItemMissions.Count > 0)
        {
            ReLoadAllItemMissions();
            return;
        }
        if (ItemMission is null || ParentItemMissions is null)
            return;
        for (var i = 0; i < ListDailyMissions.Count; i++)
        {
            var row = ItemMission.Instantiate(World, ParentItemMissions);
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            var item = row.GetComponent<UIItemMissionReward>()
                ?? throw new InvalidOperationException($"mission row template \"{ItemMission.Name}\" has no UIItemMissionReward");
            item.SetInforItem(i, ListDailyMissions[i]);
            ListItemMissions.Add(item);
        }
    }

    public void ReLoadAllItemMissions()
    {
        for (var i = 0; i < ListItemMissions.Count && i < ListDailyMissions.Count; i++)
            ListItemMissions[i].SetInforItem(i, ListDailyMissions[i]);
        CHeckNotify();
    }
}
