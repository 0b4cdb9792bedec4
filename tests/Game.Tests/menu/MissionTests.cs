/*
 * Checks the daily missions from the list built for a new day, through progress reports, to
 * claimed gems. The menu, the wheel and direct calls all report through MissionsLoginControl,
 * which advances the missions of the reported kind, redraws their rows and saves the list. Tests
 * either open on an empty store, which produces a fresh list, or seed one through Today to start
 * close to a target. The missions have a fixed order that the assertions index into, with kills at
 * 0 and 6 and bosses at 1 and 7.
 */
namespace Gearlane.Game.Tests.menu;

public sealed class MissionTests
{
    /// <summary>
    /// Reads the instance again at each use, because it exists only once a menu has been opened and
    /// belongs to that test's world.
    /// </summary>
    private static MissionsLoginControl Daily => MissionsLoginControl.instance;

    /// <summary>
    /// Reads the missions from disk, so an assertion on them also proves that the change was saved.
    /// This list is read with its own no-data marker, NoDataLower, which the other lists don't use.
    /// </summary>
    private static List<DailyMission> SavedMissions(MenuWorld game) =>
        SavedList.Read<DailyMission>(game.SavedFile(), KeySave.DataIMissions, SavedList.NoDataLower)!;

    /// <summary>
    /// Makes a setup step that stores a login day and a full mission list for it, after the caller
    /// has edited the list. The day has to be stored along with the list, since a new day would
    /// replace the missions and lose the seeded progress.
    /// </summary>
    private static Action<Gearlane.Engine.IPreferenceStore> Today(Action<List<DailyMission>> change) => prefs =>
    {
        prefs.SetInt(KeySave.DayLogin, 20260115);
        var missions = new List<DailyMission>();
        foreach (var (kind, target, gems) in DailyTables.Missions)
            missions.Add(MissionsLoginControl.GetNewMission(kind, target, gems));
        change(missions);
        SavedList.Write(prefs, KeySave.DataIMissions, missions);
    };

    [Fact]
    public void A_new_day_lists_the_eight_missions_in_order_with_their_texts_and_gems()
    {
        using var game = new MenuWorld();
        game.OpenMenu();

        Assert.Equal(
        [
            ("Kill 100 Enemy.", 100, 10), ("Kill 1 Boss.", 1, 20), ("Get 50 Skill Card.", 50, 20), ("Enter the spin 5 time.", 5, 10),
            ("Upgrade Soldier 5 time.", 5, 10), ("Upgrade Gear Skill 1 time.", 1, 10), ("Kill 2000 Enemy.", 2000, 100), ("Kill 10 Boss.", 10, 200),
        ], SavedMissions(game).Select(m => (m.missName, m.numTarget, m.numGemBonues)));
        Assert.Equal(8, Daily.ListItemMissions.Count);
        var row = Daily.ListItemMissions[6];
        Assert.Equal(("Kill 2000 Enemy.", "100", "0/2000"), (row.txtName.Text, row.txtGem.Text, row.txtProcess.Text));
        // An unfinished row hides its claim button and shows the background in its place. Once the
        // gems are claimed, both are hidden.
        Assert.False(row.btClaim.SceneObject.ActiveSelf);
        Assert.True(row.bgrClaim.ActiveSelf);
    }

    [Fact]
    public void Five_kills_on_98_of_100_stop_at_100_and_the_gems_are_claimed_once()
    {
        using var game = new MenuWorld(Today(m => m[0].numProcess = 98));
        var menu = game.OpenMenu();
        var row = Daily.ListItemMissions[0];
        Assert.Equal("98/100", row.txtProcess.Text);

        Daily.ChangeProcess(typeMission.KillEnemy, 5);

        // 98 + 5 would be 103, but progress stops at the target of 100.
        Assert.Equal(100, SavedMissions(game)[0].numProcess);
        // The bar runs in mission units and not from 0 to 1, so a full bar reads 100.
        Assert.Equal(("100/100", 100f), (row.txtProcess.Text, row.slProcess.Value));
        Assert.True(row.btClaim.SceneObject.ActiveSelf);
        // The notification number counts missions that are finished and not yet claimed, so it
        // rises to 1 here and returns to 0 after the claim.
        Assert.Equal(1, Daily.numNotifyM);

        row.btClaim.OnClick.Invoke();
        Daily.ChangeProcess(typeMission.KillEnemy, 3);
        // The button is hidden by now, so the handler is called directly to show that a second
        // claim pays nothing. The later kills must not move the finished mission either.
        row.ClickClaim();

        Assert.Equal(10, menu.Gem);
        Assert.Equal(10, game.SavedFile().GetInt(KeySave.Gem, 0));
        Assert.Equal((100, true), (SavedMissions(game)[0].numProcess, SavedMissions(game)[0].isClaimed));
        Assert.False(row.btClaim.SceneObject.ActiveSelf);
        Assert.False(row.bgrClaim.ActiveSelf);
        Assert.Equal(0, Daily.numNotifyM);
    }

    [Fact]
    public void An_unfinished_mission_grants_nothing_when_claimed()
    {
        // One kill short of the target is the nearest case that must still be refused.
        using var game = new MenuWorld(Today(m => m[0].numProcess = 99));
        var menu = game.OpenMenu();

        Daily.ListItemMissions[0].ClickClaim();

        Assert.Equal(0, menu.Gem);
        Assert.False(SavedMissions(game)[0].isClaimed);
    }

    [Fact]
    public void One_report_advances_both_missions_of_its_kind_and_no_other()
    {
        using var game = new MenuWorld();
        game.OpenMenu();

        Daily.ChangeProcess(typeMission.KillEnemy, 1);
        Daily.ChangeProcess(typeMission.KillBoss, 1);

        // One enemy advances entries 0 and 6, one boss entries 1 and 7. Only the single-boss
        // mission reaches its target, hence one notification, while the ten-boss one stands at
        // 1/10.
        Assert.Equal([1, 1, 0, 0, 0, 0, 1, 1], SavedMissions(game).Select(m => m.numProcess));
        Assert.Equal(1, Daily.numNotifyM);
        Assert.Equal("1/10", Daily.ListItemMissions[7].txtProcess.Text);
    }

    /// <summary>
    /// The first text is a valid list without entries and the second is cut off in the middle.
    /// </summary>
    [Theory]
    [InlineData("{\"Items\":[]}")]
    [InlineData("{\"Items\":[{\"numTarget\":")]
    public void An_empty_or_unreadable_mission_list_is_replaced_by_the_days_list(string stored)
    {
        using var game = new MenuWorld(prefs =>
        {
            // The login day is stored too, so the list has to be replaced because of its content
            // and not because a new day began.
            prefs.SetInt(KeySave.DayLogin, 20260115);
            prefs.SetString(KeySave.DataIMissions, stored);
        });
        game.OpenMenu();

        Assert.Equal(8, SavedMissions(game).Count);
        Assert.Equal(8, Daily.ListItemMissions.Count);
    }

    [Fact]
    public void The_tab_buttons_show_one_page_hide_the_other_and_put_the_marker_on_themselves()
    {
        using var game = new MenuWorld();
        game.OpenMenu();
        Assert.True(Daily.PanelLogin!.ActiveSelf);
        Assert.False(Daily.PanelMissions!.ActiveSelf);

        Daily.btMission!.OnClick.Invoke();
        Assert.Equal((false, true), (Daily.PanelLogin.ActiveSelf, Daily.PanelMissions.ActiveSelf));
        // The marker is moved to the chosen button's own position, so the two anchored positions
        // must match.
        Assert.Equal(Daily.btMission.GetComponent<Gearlane.Engine.UiRect>()!.AnchoredPosition, Daily.imChoice!.GetComponent<Gearlane.Engine.UiRect>()!.AnchoredPosition);

        Daily.btLogin!.OnClick.Invoke();
        Assert.Equal((true, false), (Daily.PanelLogin.ActiveSelf, Daily.PanelMissions.ActiveSelf));
    }

    [Fact]
    public void Upgrades_and_cards_won_in_the_menu_count_for_their_missions()
    {
        // The 100 gold pays for one soldier upgrade. Of the 110 gems, 10 go to the skill upgrade
        // and the rest remains for the box.
        using var game = new MenuWorld(prefs =>
        {
            prefs.SetInt(KeySave.Gold, 100);
            prefs.SetInt(KeySave.Gem, 110);
        });
        var menu = game.OpenMenu();
        var kind = menu.ListDataSkillGear.First(s => s.Level == 1).TypeGear;

        menu.ListItemSol[0].ClickUpgrade();
        // A gear at level 1 needs 5 cards to upgrade, so they're granted before the click.
        menu.BonuesCardSkill(kind, 5);
        menu.ListItemSkill.Single(c => c.TypeGear == kind).ClickUpgrade();
        BoxGiftControl.instance.ListItem.Single(t => t.typeBox == typeBoxGift.Base).ClickOpenBox();

        // Entry 2 counts cards won, entry 4 soldier upgrades and entry 5 skill upgrades. The last
        // has a target of 1, so its claim button appears at once.
        Assert.Equal([0, 0, 15, 0, 1, 1, 0, 0], SavedMissions(game).Select(m => m.numProcess));
        Assert.Equal("15/50", Daily.ListItemMissions[2].txtProcess.Text);
        Assert.True(Daily.ListItemMissions[5].btClaim.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_wheel_spin_counts_once_for_the_spin_mission_and_its_prize_for_the_card_mission()
    {
        using var game = new WheelWorld();
        // The prize is random, so it's measured as the growth in cards over the spin and compared
        // with the mission's progress.
        var cardsBefore = MenuControl.Instance.ListDataSkillGear.Sum(s => s.numCard);

        game.Wheel.spinButton!.OnClick.Invoke();

        var missions = MissionsLoginControl.instance.ListDailyMissions;
        var prize = MenuControl.Instance.ListDataSkillGear.Sum(s => s.numCard) - cardsBefore;
        // No frame runs between the click and this check, so both the spin and its prize must be
        // counted at the click and not when the wheel stops.
        Assert.Equal((1, prize), (missions[3].numProcess, missions[2].numProcess));
        Assert.True(prize > 0);
    }

    [Fact]
    public void The_mission_list_scrolls_to_its_last_row_by_wheel_or_drag_from_a_bare_part_of_a_row()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenuAndWait();
        game.Tap(menu.listBt[4]);
        game.Tap(Daily.btMission!);
        var view = Daily.PanelMissions!.GetComponent<Engine.ScrollView>()!.Viewport!.Frame.OutputBox;
        var last = Daily.ListItemMissions[^1].GetComponent<Engine.UiRect>()!;
        // Between a row's text and its progress number: no button, bar or label there.
        var bare = new System.Numerics.Vector2(view.Min.X + 500f, view.Min.Y + 20f);

        // Ten single notches with a frame after each are enough to reach the end of the list.
        for (var notch = 0; notch < 10; notch++)
        {
            game.World.Input.SetPointer(bare, false);
            game.World.Input.AddScroll(-1);
            game.Host.Frame();
        }
        // The last row's bottom must lie within the viewport, with half a unit allowed for
        // rounding.
        Assert.True(last.Frame.OutputBox.Max.Y <= view.Max.Y + 0.5f, $"the wheel left the last row's bottom at {last.Frame.OutputBox.Max.Y}, below {view.Max.Y}");

        game.Host.Drag(bare, bare + new System.Numerics.Vector2(0f, 300f), steps: 5);
        // Dragging down by 300 must push the last row more than 200 below the viewport, which a
        // small jitter could not do.
        Assert.True(last.Frame.OutputBox.Max.Y > view.Max.Y + 200f, "a drag down from a bare part of a row left the list at its end");
    }
}
