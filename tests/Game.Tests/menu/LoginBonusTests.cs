/*
 * Covers the daily login rewards and the way a new date moves them on and resets the daily
 * missions. The service compares the stored date stamp with the local clock, both when the menu
 * opens and while it runs: a later date advances numDay by one, clears isReward and empties the
 * missions. Tests seed a login record, set the clock, open the menu, and check cells, badges and
 * the saved file. numDay counts from zero, so day 0 is the cell labelled Day 1, and 18 means that
 * the whole table is used up.
 */
namespace Gearlane.Game.Tests.menu;

public sealed class LoginBonusTests
{
    /// <summary>
    /// The date a new MenuWorld starts on, as the stamp 20260115 written on a fresh install shows;
    /// later dates are given as offsets from it.
    /// </summary>
    private static readonly DateTime Today = new(2026, 1, 15, 10, 0, 0);

    private static MissionsLoginControl Daily => MissionsLoginControl.instance;

    /// <summary>
    /// Seeds a login record and its date stamp. The default stamp is today's, so opening the menu
    /// leaves the record alone; an earlier stamp makes the opening count as a new day.
    /// </summary>
    private static Action<Gearlane.Engine.IPreferenceStore> LoggedIn(int numDay, bool claimed, int stamp = 20260115) => prefs =>
    {
        prefs.SetString(KeySave.inforRewardLogin, $$"""{"numDay":{{numDay}},"isReward":{{(claimed ? "true" : "false")}}}""");
        prefs.SetInt(KeySave.DayLogin, stamp);
    };

    private static InforRewardLogin SavedLogin(MenuWorld game) =>
        Gearlane.Engine.JsonFieldSerializer.FromJson<InforRewardLogin>(game.SavedFile().GetString(KeySave.inforRewardLogin));

    private static void Reopen(MenuWorld game, DateTime localNow)
    {
        // The clock has to move first, because the date is checked while the menu starts.
        game.Host.Clock.SetLocal(localNow);
        game.OpenMenu();
    }

    [Fact]
    public void On_a_fresh_install_day_one_is_claimable_and_its_claim_gives_1000_gold_once()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenu();
        var cells = Daily.ListItemLogin;
        Assert.Equal(18, cells.Count);
        Assert.Equal(("Day 1", "1000"), (cells[0].txtName.Text, cells[0].txtVl.Text));
        Assert.Equal("Day 18", cells[17].txtName.Text);
        Assert.True(cells[0].imFrameTarget.ActiveSelf);
        Assert.True(cells[0].btItem.Interactable);
        Assert.All(cells.Skip(1), c => Assert.False(c.btItem.Interactable));
        Assert.Equal(20260115, game.SavedFile().GetInt(KeySave.DayLogin, 0));
        Assert.Equal((1, "1"), (Daily.numNotifyL, Daily.txtnumNotify!.Text));
        Assert.True(Daily.notifyMissions!.ActiveSelf);

        cells[0].btItem.OnClick.Invoke();
        // Calls the cell directly and so bypasses the disabled button: the claim itself must
        // refuse the second time, or the gold would be 2000.
        cells[0].ClickItem();

        Assert.Equal(1000, menu.Gold);
        Assert.Equal(1000, game.SavedFile().GetInt(KeySave.Gold, 0));
        Assert.True(SavedLogin(game).isReward);
        Assert.Equal((0, ""), (Daily.numNotifyL, Daily.txtnumNotify.Text));
        Assert.False(Daily.notifyMissions.ActiveSelf);
        Assert.True(cells[0].imChoice.ActiveSelf);
        Assert.False(cells[0].imFrameTarget.ActiveSelf);
        Assert.False(cells[0].btItem.Interactable);
    }

    /// <summary>
    /// The day is the zero-based index, so the row for 1 is the cell labelled Day 2 and the row for
    /// 17 is the last cell. Each row expects one kind of reward and zero of the rest.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 60, 0, 0)]
    [InlineData(4, 0, 0, 2, 0)]
    [InlineData(10, 0, 0, 0, 1)]
    [InlineData(17, 0, 0, 0, 3)]
    [InlineData(14, 10000, 0, 0, 0)]
    public void Each_day_gives_its_row_of_the_table(int day, int gold, int gems, int baseChests, int epicChests)
    {
        using var game = new MenuWorld(LoggedIn(day, claimed: false));
        game.OpenMenu();

        Daily.CLickGBonuesLogin(day);

        var saved = game.SavedFile();
        Assert.Equal((gold, gems), (saved.GetInt(KeySave.Gold, 0), saved.GetInt(KeySave.Gem, 0)));
        var chests = BoxGiftControl.instance.DataBoxGift;
        Assert.Equal((baseChests, epicChests), (chests[0].numBox, chests[1].numBox));
    }

    /// <summary>
    /// Today is index 0, so these are one below the table, tomorrow's cell, and one past the last
    /// index of 17.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(18)]
    public void Only_todays_cell_can_be_claimed(int id)
    {
        using var game = new MenuWorld(LoggedIn(0, claimed: false));
        var menu = game.OpenMenu();

        Daily.CLickGBonuesLogin(id);

        Assert.Equal((0, 0), (menu.Gold, menu.Gem));
        Assert.False(SavedLogin(game).isReward);
    }

    [Fact]
    public void A_second_start_on_the_same_date_changes_nothing()
    {
        using var game = new MenuWorld();
        game.OpenMenu();
        Daily.CLickGBonuesLogin(0);
        Daily.ChangeProcess(typeMission.KillEnemy, 7);

        // Thirteen hours after 10:00 is 23:00 on the same date.
        Reopen(game, Today.AddHours(13));

        Assert.Equal((0, true), (Daily.inforLogin.numDay, Daily.inforLogin.isReward));
        Assert.Equal(7, Daily.ListDailyMissions[0].numProcess);
        Assert.Equal(0, Daily.numNotifyL);
    }

    [Fact]
    public void After_three_days_away_the_login_moves_on_one_day_and_the_missions_are_fresh()
    {
        using var game = new MenuWorld();
        game.OpenMenu();
        Daily.ChangeProcess(typeMission.KillBoss, 1);
        // Claimed as well as completed, so that the check below also proves that isClaimed is
        // cleared.
        Daily.ListItemMissions[1].ClickClaim();

        Reopen(game, Today.AddDays(3));

        // Missed days are not skipped over: three dates pass, but numDay goes from 0 to 1 while
        // the stamp jumps straight to the 18th.
        Assert.Equal((1, false), (SavedLogin(game).numDay, SavedLogin(game).isReward));
        Assert.Equal(20260118, game.SavedFile().GetInt(KeySave.DayLogin, 0));
        Assert.True(Daily.ListItemLogin[1].btItem.Interactable);
        Assert.Equal("Day 2", Daily.ListItemLogin[1].txtName.Text);
        Assert.True(Daily.ListItemLogin[0].imChoice.ActiveSelf);
        Assert.All(Daily.ListDailyMissions, m => Assert.Equal((0, false), (m.numProcess, m.isClaimed)));
        Assert.Equal("0/1", Daily.ListItemMissions[1].txtProcess.Text);
    }

    [Fact]
    public void At_local_midnight_with_the_menu_open_the_next_day_starts_without_a_scene_change()
    {
        using var game = new MenuWorld(LoggedIn(0, claimed: true));
        game.Host.Clock.SetLocal(new DateTime(2026, 1, 15, 18, 56, 50));
        game.OpenMenu();
        Daily.ChangeProcess(typeMission.KillEnemy, 40);
        // 18:56:50 is 05:03:10 before midnight. The frames run since then have used a fraction of
        // a second, and the remainder is cut to whole seconds.
        Assert.Equal("Resets in : 05:03:09", Daily.txtTimeReset!.Text);

        game.Host.Clock.SetLocal(new DateTime(2026, 1, 15, 23, 59, 58));
        game.Host.Frame();
        Assert.Equal("Resets in : 00:00:01", Daily.txtTimeReset.Text);
        Assert.Equal(0, Daily.inforLogin.numDay);

        // Starts just after 23:59:58, so 2.5 seconds carries the clock over midnight with the menu
        // still open.
        game.Host.RunSeconds(2.5f);

        Assert.Equal(SceneNames.Menu, game.Scene);
        Assert.Equal((1, false), (SavedLogin(game).numDay, SavedLogin(game).isReward));
        Assert.True(Daily.ListItemLogin[1].imFrameTarget.ActiveSelf);
        Assert.Equal(1, Daily.numNotifyL);
        Assert.Equal(0, Daily.ListDailyMissions[0].numProcess);
        Assert.Equal("0/100", Daily.ListItemMissions[0].txtProcess.Text);
        Assert.Equal(0, SavedList.Read<DailyMission>(game.SavedFile(), KeySave.DataIMissions, SavedList.NoDataLower)![0].numProcess);

        // The new day runs once: the rest of it changes nothing more.
        game.Host.RunSeconds(1f);
        Assert.Equal(1, SavedLogin(game).numDay);
    }

    [Fact]
    public void After_the_eighteenth_login_day_no_cell_can_be_claimed_and_the_login_badge_stays_off()
    {
        // The last day is claimed and stamped yesterday, so opening the menu moves numDay from 17
        // to 18, one past the last cell.
        using var game = new MenuWorld(LoggedIn(17, claimed: true, stamp: 20260114));
        var menu = game.OpenMenu();

        Assert.Equal(18, Daily.inforLogin.numDay);
        Assert.All(Daily.ListItemLogin, c =>
        {
            Assert.True(c.imChoice.ActiveSelf);
            Assert.False(c.imFrameTarget.ActiveSelf);
            Assert.False(c.btItem.Interactable);
        });
        Daily.CLickGBonuesLogin(17);
        Assert.Equal((0, 0), (menu.Gold, menu.Gem));
        Assert.Equal(0, Daily.numNotifyL);
        Assert.False(Daily.notifyMissionsL!.ActiveSelf);
    }

    [Fact]
    public void With_the_clock_set_back_nothing_changes_until_the_date_passes_the_stored_one()
    {
        using var game = new MenuWorld(LoggedIn(3, claimed: true));
        game.Host.Clock.SetLocal(new DateTime(2026, 1, 14, 23, 59, 59));
        game.OpenMenu();
        Assert.Equal((3, true), (Daily.inforLogin.numDay, Daily.inforLogin.isReward));

        // Two seconds bring the clock to the 15th, which equals the stored stamp. Only a later
        // date counts as a new day, so numDay stays at 3 until the 16th.
        game.Host.RunSeconds(2f);
        Assert.Equal((3, true), (Daily.inforLogin.numDay, Daily.inforLogin.isReward));
        Assert.Equal(20260115, game.SavedFile().GetInt(KeySave.DayLogin, 0));

        Reopen(game, new DateTime(2026, 1, 16, 0, 0, 1));
        Assert.Equal((4, false), (SavedLogin(game).numDay, SavedLogin(game).isReward));
    }

    /// <summary>
    /// The first text is cut-off JSON; the second is valid JSON, but an array where an object is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData("{\"numDay\":")]
    [InlineData("[1,2]")]
    public void An_unreadable_login_record_starts_again_at_day_one_and_is_saved(string stored)
    {
        using var game = new MenuWorld(prefs =>
        {
            prefs.SetString(KeySave.inforRewardLogin, stored);
            // Today's stamp rules out a date change, so the fresh record can only come from the
            // failed read.
            prefs.SetInt(KeySave.DayLogin, 20260115);
        });
        game.OpenMenu();

        Assert.Equal((0, false), (SavedLogin(game).numDay, SavedLogin(game).isReward));
        Assert.True(Daily.ListItemLogin[0].btItem.Interactable);
    }
}
