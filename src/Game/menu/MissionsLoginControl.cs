using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The daily login bonus (18 days, one claim a day) and the eight daily missions, both
/// restarted by each new local date, at the start of a scene and at local midnight while a
/// scene is open. The state lives in the preference store; every change is saved at once.
/// The menu's copy has the panel (login cells, mission rows, countdown, badges); each battle
/// scene holds a panel-less copy that its kills report to. The first live copy is
/// <see cref="instance"/>; a second one made while it lives removes itself.
/// </summary>
public sealed partial class MissionsLoginControl : Component
{
    public static MissionsLoginControl instance = null!;

    public List<DailyMission> ListDailyMissions = [];
    public List<UIItemMissionReward> ListItemMissions = [];
    public List<UIBonuesLogin> ListItemLogin = [];
    public SceneObject? ParentItemMissions;
    public SceneObject? ParentItemLogin;
    public Template? ItemMission;
    public Template? Itemlogin;
    public SceneObject? PanelMissionLogin;
    public SceneObject? PanelMissions;
    public SceneObject? PanelLogin;
    public Button? btLogin;
    public Button? btMission;
    public SceneObject? imChoice;
    public Label? txtTimeReset;
    public float TimeReset = 86400f;
    public SceneObject? notifyMissions;
    public SceneObject? notifyMissionsM;
    public SceneObject? notifyMissionsL;
    public int numNotifyM;
    public int numNotifyL;
    public Label? txtnumNotify;
    public InforRewardLogin inforLogin = new();

    /// <summary>The local date of the last day check; the countdown runs the check again once the date passes it.</summary>
    private DateTime checkedDate;

    private int shownSeconds = -1;

    private IPreferenceStore Prefs => World.Prefs;

    private DateTime LocalNow => World.Clock.LocalNow;

    protected override void OnCreated()
    {
        if (KeepFirst.GivesWay(this, instance))
        {
            World.Destroy(SceneObject);
            return;
        }
        instance = this;
    }

    protected override void OnFirstFrame()
    {
        if (instance != this)
            return;
        LoadAllItemLogin();
        CHeckDayLogin();
        GetDataMission();
        LoadAllItemMissions();
        btLogin?.OnClick.AddListener(ShowLogin);
        btMission?.OnClick.AddListener(ShowMissions);
        CHeckNotify();
    }

    protected override void OnFrame()
    {
        if (instance == this)
            CHeckTimeReset();
    }

    /// <summary>A new local date moves the login day by one (however many days passed) and restarts the missions.</summary>
    public void CHeckDayLogin()
    {
        var now = LocalNow;
        checkedDate = now.Date;
        var today = DailyTables.DateStamp(now);
        if (!Prefs.HasKey(KeySave.DayLogin))
        {
            Prefs.SetInt(KeySave.DayLogin, today);
            Prefs.Save();
            inforLogin.isReward = false;
            SaveRewardLogin();
            ReloadAllItemLogin();
            ShowMissionRows();
            CHeckNotify();
            return;
        }
        // A clock set back finds an earlier date: nothing changes until the stored date is passed.
        if (today <= Prefs.GetInt(KeySave.DayLogin, 0))
            return;
        inforLogin.numDay++;
        inforLogin.isReward = false;
        SaveRewardLogin();
        Prefs.SetInt(KeySave.DayLogin, today);
        Prefs.Save();
        ResetDataMission();
        ShowMissionRows();
        ReloadAllItemLogin();
        CHeckNotify();
    }

    /// <summary>Seconds to the next local midnight; once the date has moved on, the day check runs.</summary>
    public void CHeckTimeReset()
    {
        var now = LocalNow;
        TimeReset = MathF.Max(0f, (float)(now.Date.AddDays(1) - now).TotalSeconds);
        if (txtTimeReset is not null)
        {
            // The text changes once a second; building it every frame would allocate every frame.
            var seconds = (int)TimeReset;
            if (seconds != shownSeconds)
            {
                shownSeconds = seconds;
                txtTimeReset.Text = "Resets in : " + TimeSpan.FromSeconds(seconds).ToString(@"hh\:mm\:ss");
            }
        }
        if (now.Date > checkedDate)
            CHeckDayLogin();
    }

    private void ShowMissionRows()
    {
        if (ListItemMissions.Count == 0)
            LoadAllItemMissions();
        else
            ReLoadAllItemMissions();
    }
}
