/*
 * Checks the way from the menu into a battle and back, and that both sides agree on the saved
 * state. A click closes the curtain, the battle scene opens no sooner than the menu's minimum
 * loading time, and GameControl and SoldierManager then hold the wallet, pack and levels chosen in
 * the menu. BackHome leads to a newly built menu, so the tests fetch game.Menu again instead of
 * using the earlier instance.
 */
namespace Gearlane.Game.Tests.menu;

public sealed class SceneChangeTests
{
    [Theory]
    [InlineData(SceneNames.MainGame)]
    [InlineData(SceneNames.MainForest)]
    public void The_battle_opens_behind_the_closing_curtain_no_sooner_than_the_minimum(string battle)
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenu();
        var start = game.World.Time.GameTime;

        if (battle == SceneNames.MainGame)
            menu.ClickAttack();
        else
            menu.ClickForest();

        // No frame has run since the click, so the curtain must begin to close within the click
        // itself.
        Assert.Equal(SceneCurtain.Close, menu.AnimNextScene.CurrentState);
        // The small tolerance in the check below allows for rounding in the summed frame times.
        game.RunUntilScene(battle);
        // The click came between frames; the battle has since run one frame of its own.
        Assert.True(game.World.Time.GameTime - game.Host.FrameTime - start >= menu.minLoadingTime - 1e-4f);
    }

    [Fact]
    public void The_forest_panel_opens_the_forest_without_any_progress()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenu();

        menu.ClickShowpnBoss();
        Assert.True(menu.panelBoss.ActiveSelf);
        menu.panelBoss.GetComponentInChildren<ItemForest>()!.OpenForest();

        game.RunUntilScene(SceneNames.MainForest);
        Assert.Equal(TypeMap.Forest, GameControl.Instance.typeMap);
    }

    [Fact]
    public void The_battle_fights_with_the_upgraded_soldiers_of_the_pack_in_use_and_the_menu_gets_everything_back()
    {
        // The gems cover the ice pack and the gold one upgrade. The stored turn is not touched by
        // the menu steps, so it shows whether the round trip leaves progress alone.
        using var game = new MenuWorld(prefs =>
        {
            prefs.SetInt(KeySave.Gold, 1000);
            prefs.SetInt(KeySave.Gem, 400);
            prefs.SetInt(KeySave.turnEnemy, 2);
        });
        var menu = game.OpenMenu();
        // Buying comes first, since a locked pack isn't meant to be put in use.
        menu.ListItemPack.Single(c => c.packParent.typePack == PackType.CritIce).ClickBuy();
        menu.ListItemPack.Single(c => c.packParent.typePack == PackType.CritIce).ClickSelect();
        menu.ListItemSol.Single(c => c.soldierType == SoldierType.Fly).ClickUpgrade();
        var skill = menu.ListDataSkillGear[0].TypeGear;
        menu.BonuesCardSkill(skill, 3);
        var before = SavedValues(game);

        menu.ClickAttack();
        game.RunUntilScene(SceneNames.MainGame);

        Assert.Equal(PackType.CritIce, GameControl.Instance.packtype);
        // Only the flying soldier was upgraded, so the gun soldier at level 1 shows that levels
        // are kept per type.
        Assert.Equal(2, SoldierManager.Instance.GetLevelSol(SoldierType.Fly));
        Assert.Equal(1, SoldierManager.Instance.GetLevelSol(SoldierType.Gun));
        Assert.Equal(menu.ListDataSkillGear[0].Level, GameControl.Instance.GetLevelGear(skill));
        Assert.Equal((before.Gold, before.Gem), (GameControl.Instance.Gold, GameControl.Instance.Gem));

        GameControl.Instance.CHangeGold(70);
        GameControl.Instance.BackHome();
        game.RunUntilScene(SceneNames.Menu);

        Assert.NotSame(menu, game.Menu);
        // Everything but the 70 gold won must be unchanged. The lists are compared as stored text,
        // so even a rewrite in another order or format would fail.
        Assert.Equal(before with { Gold = before.Gold + 70 }, SavedValues(game));
        Assert.Equal((before.Gold + 70, before.Gem, PackType.CritIce), (game.Menu.Gold, game.Menu.Gem, game.Menu.packType));
        Assert.Equal((before.Gold + 70).ToString(), game.Menu.txtGold.Text);
        Assert.Equal(3, game.Menu.ListItemSkill[0].numCard);
        Assert.Equal(2, game.Menu.ListItemSol.Single(c => c.soldierType == SoldierType.Fly).Level);
    }

    [Fact]
    public void A_soldier_sent_in_battle_wears_the_pack_in_use_at_its_upgraded_level()
    {
        using var game = new MenuWorld(prefs =>
        {
            prefs.SetInt(KeySave.Gold, 1000);
            prefs.SetInt(KeySave.Gem, 300);
        });
        var menu = game.OpenMenu();
        menu.ListItemPack.Single(c => c.packParent.typePack == PackType.CritPunch).ClickBuy();
        menu.UsedPack(PackType.CritPunch);
        // Two upgrades raise the gun soldier from level 1 to 3, the level expected on the
        // battlefield.
        menu.ListItemSol.Single(c => c.soldierType == SoldierType.Gun).ClickUpgrade();
        menu.ListItemSol.Single(c => c.soldierType == SoldierType.Gun).ClickUpgrade();

        menu.ClickAttack();
        game.RunUntilScene(SceneNames.MainGame);
        var control = GameControl.Instance;
        // A gun gear is put on the first cell and the active gears are loaded before the soldier
        // is sent, so the board is ready when AddSolGun runs.
        control.SpawGear(control.gears[0, 0], typeGear.SolGun, 1);
        control.LoadGearActive();
        control.AddSolGun();

        var soldier = Assert.Single(control.ListSoldier);
        var stats = BattleScene.Data(game.World).Soldier(PackType.CritPunch, SoldierType.Gun);
        // The soldier must hold the very stats object of the pack in the game data. The next check
        // then applies level 3 to it for health and damage.
        Assert.Same(stats, soldier.dataDefault);
        Assert.Equal((3, stats.GetHealth(3), stats.GetDamage(3)), (soldier.Level, soldier.MaxHealth, soldier.Damage));
    }

    /// <summary>
    /// Takes a snapshot of the wallet, turn and three lists from disk. As a tuple it compares by
    /// value, and a single field can be replaced with a with expression.
    /// </summary>
    private static (int Gold, int Gem, int Turn, string Packs, string Soldiers, string Skills) SavedValues(MenuWorld game)
    {
        var saved = game.SavedFile();
        return (saved.GetInt(KeySave.Gold, 0), saved.GetInt(KeySave.Gem, 0), saved.GetInt(KeySave.turnEnemy, 0),
            saved.GetString(KeySave.DataPackS, ""), saved.GetString(KeySave.DataSoldier, ""), saved.GetString(KeySave.DataSkillGear, ""));
    }
}
