/*
 * Checks how the menu starts from an empty store, from an existing one and from a damaged one. A
 * missing list is created from the game's default data, logged and saved, an existing one is read
 * back, and one that can't be parsed is kept under another key before new defaults replace it.
 * Creation is observed by counting exact log lines, so those texts are part of what the tests rely
 * on.
 */
namespace Gearlane.Game.Tests.menu;

public sealed class MenuStartTests
{
    [Fact]
    public void A_first_start_makes_the_default_lists_and_an_empty_wallet()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenu();
        var data = BattleScene.Data(game.World);

        Assert.Equal((0, 0), (menu.Gold, menu.Gem));
        Assert.Equal(data.Packs.Select(p => (p.typePack, p.packName, p.isLock, p.isUsed)),
            menu.ListDataPack.Select(p => (p.typePack, p.packName ?? "", p.isLock, p.isUsed)));
        Assert.Equal(Enum.GetValues<SoldierType>(), menu.ListDataSol.Select(s => s.soldierType));
        // Soldiers begin at level 1 with one star and a first upgrade price of 100 gold.
        Assert.All(menu.ListItemSol, card => Assert.Equal((1, 1, 100), (card.Level, card.Stars(), card.GoldUpgrade)));
        // The cards needed grow with the level as level × 5, so a gear at level 1 needs 5 and one
        // at level 2 needs 10.
        Assert.Equal(data.Gears.Select(g => (g.TypeGear, g.AssetName, g.Level, 0, g.Level * 5)),
            menu.ListDataSkillGear.Select(s => (s.TypeGear, s.Name ?? "", s.Level, s.numCard, s.CardUpgrade)));
        // One line is logged per list created, matching the four keys checked below.
        Assert.Equal(4, game.Count("CreateNewDataPack"));
        foreach (var key in new[] { KeySave.DataPackS, KeySave.DataSoldier, KeySave.DataSkillGear, KeySave.DataSupport })
            Assert.NotEqual(SavedList.NoData, game.SavedFile().GetString(key, SavedList.NoData));
    }

    [Fact]
    public void The_menu_opens_on_its_third_tab_with_one_card_per_record()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenu();

        Assert.Equal([false, false, true, false, false], menu.ListPanelBt.Select(p => p.ActiveSelf));
        Assert.Equal(menu.ListDataPack.Count, menu.ListItemPack.Count);
        Assert.Equal(menu.ListDataSol.Count, menu.ListItemSol.Count);
        Assert.Equal(menu.ListDataSkillGear.Count, menu.ListItemSkill.Count);
        Assert.All(menu.ListItemSol, card => Assert.Same(menu.ParentItemSol, card.SceneObject.Parent));
        Assert.Equal(60, game.World.Time.TargetFrameRate);
    }

    [Fact]
    public void The_curtain_opens_as_the_menu_starts()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenu();

        Assert.Equal(0, menu.AnimNextScene.GetInteger(MenuControl.StatusAnim));
        Assert.Equal(SceneCurtain.Open, menu.AnimNextScene.CurrentState);
    }

    [Fact]
    public void A_second_start_reads_the_lists_instead_of_making_them()
    {
        using var game = new MenuWorld();
        game.OpenMenu().CHangeGold(250);
        // The first start logs its own creation lines, so the log is emptied to let the count
        // cover the second start alone.
        game.Host.Log.Clear();

        var menu = game.OpenMenu();

        Assert.Equal(0, game.Count("CreateNewDataPack"));
        Assert.Equal(250, menu.Gold);
    }

    [Fact]
    public void An_unreadable_saved_list_is_set_aside_and_made_again()
    {
        using var game = new MenuWorld(prefs => prefs.SetString(KeySave.DataSoldier, "{broken"));
        var menu = game.OpenMenu();

        Assert.Equal(4, menu.ListDataSol.Count);
        // The damaged text must survive unchanged under the suffixed key, so replacing the list
        // doesn't destroy what the player had.
        Assert.Equal("{broken", game.Prefs.GetString(KeySave.DataSoldier + SavedList.DamagedSuffix, ""));
    }
}
