/*
 * Checks that what a player earns in a battle scene reaches the menu through the saved file. Each
 * test builds its own MenuWorld, loads a battle scene with LoadNow and runs one frame so that the
 * chest and mission services there have started. The services are reached through their static
 * instance, which is read again after a scene change because the new scene brings its own.
 */
namespace Gearlane.Game.Tests.menu;

public sealed class BattleReportTests
{
    [Theory]
    [InlineData(BattleScene.MainGame)]
    [InlineData(BattleScene.MainForest)]
    [InlineData(BattleScene.MainTutorial)]
    public void Every_battle_scene_holds_data_only_chest_and_mission_services(string scene)
    {
        using var game = new MenuWorld();
        game.World.Scenes.LoadNow(scene);
        game.Host.Frame();

        var chests = BoxGiftControl.instance;
        var daily = MissionsLoginControl.instance;
        Assert.Equal(scene, chests.SceneObject.SceneName);
        Assert.Equal(scene, daily.SceneObject.SceneName);
        // The services run here without building menu widgets, so the item lists stay empty while
        // the eight missions exist as plain data.
        Assert.False(chests.isLoadItemUI);
        Assert.Empty(chests.ListItemGear);
        Assert.Empty(daily.ListItemLogin);
        Assert.Empty(daily.ListItemMissions);
        Assert.Equal(8, daily.ListDailyMissions.Count);
        Assert.Equal(20260115, game.SavedFile().GetInt(KeySave.DayLogin, 0));
    }

    [Fact]
    public void A_battles_kills_and_chest_are_in_the_menu_afterwards()
    {
        using var game = new MenuWorld();
        game.OpenMenu();
        game.World.Scenes.LoadNow(BattleScene.MainGame);
        game.Host.Frame();

        for (var i = 0; i < 3; i++)
            MissionsLoginControl.instance.ChangeProcess(typeMission.KillEnemy, 1);
        MissionsLoginControl.instance.ChangeProcess(typeMission.KillBoss, 1);
        GameControl.Instance.GiveEndRewards(true, 9, 10, 1);
        var stored = SavedList.Read<DailyMission>(game.SavedFile(), KeySave.DataIMissions, SavedList.NoDataLower)!;
        // One call advances all missions of its type: three enemy kills appear in slots 0 and 6,
        // the boss kill in slots 1 and 7.
        Assert.Equal([3, 1, 0, 0, 0, 0, 3, 1], stored.Select(m => m.numProcess));

        game.OpenMenu();

        var epic = BoxGiftControl.instance.ListItem.Single(t => t.typeBox == typeBoxGift.Epic);
        Assert.Equal(("1", 1), (epic.txtKey.Text, epic.numKey));
        Assert.True(epic.btOpen.SceneObject.ActiveSelf);
        Assert.Equal("3/100", MissionsLoginControl.instance.ListItemMissions[0].txtProcess.Text);
        Assert.True(MissionsLoginControl.instance.ListItemMissions[1].btClaim.SceneObject.ActiveSelf);
        Assert.Equal(2900, game.Menu.Gold);
    }

    [Fact]
    public void A_battle_scene_opened_on_a_new_day_restarts_the_missions_there()
    {
        using var game = new MenuWorld();
        game.OpenMenu();
        MissionsLoginControl.instance.ChangeProcess(typeMission.KillEnemy, 50);

        // The date changes before the scene loads, so the service starting in battle must notice
        // it and drop the 50 kills.
        game.Host.Clock.SetLocal(new DateTime(2026, 1, 16, 9, 0, 0));
        game.World.Scenes.LoadNow(BattleScene.MainGame);
        game.Host.Frame();

        Assert.Equal(0, MissionsLoginControl.instance.ListDailyMissions[0].numProcess);
        Assert.Equal(1, MissionsLoginControl.instance.inforLogin.numDay);
    }
}
