/*
 * Checks what the menu screen shows and how it answers taps, keys, the scroll wheel and drags.
 * Tests that tap use OpenMenuAndWait so the curtain no longer covers the widgets, while tests that
 * only read texts or press a debug key stop at OpenMenu. Starting gold, gems and progress are
 * written to the preferences before the world starts, and most results are read back from the
 * labels the player sees. Tabs are addressed by index, with the battle tab at index 2.
 */
namespace Gearlane.Game.Tests.menu;

public sealed class MenuScreenTests
{
    [Fact]
    public void A_first_start_shows_an_empty_wallet_and_level_1_on_the_battle_tab()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenu();

        Assert.Equal(("0", "0", "Level 1"), (menu.txtGold.Text, menu.txtGem.Text, menu.txtLevel.Text));
        Assert.Equal([false, false, true, false, false], menu.ListPanelBt.Select(p => p.ActiveSelf));
        // The chosen tab's image has full brightness and the others half, so one colour channel is
        // enough to tell them apart.
        Assert.Equal([0.5f, 0.5f, 1f, 0.5f, 0.5f], menu.listBt.Select(b => b.GetComponent<Engine.Image>()!.Color.R));
    }

    [Fact]
    public void The_menu_clicks_once_as_it_opens_and_once_per_tab_chosen()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenuAndWait();
        // Opening the menu already plays one click, so the two taps below must bring the total to
        // 1 + 2 = 3.
        Assert.Equal(1, TestSound.Clicks(game.Host.Audio));

        game.Tap(menu.listBt[0]);
        game.Tap(menu.listBt[4]);

        Assert.Equal(3, TestSound.Clicks(game.Host.Audio));
    }

    [Fact]
    public void The_debug_key_L_builds_the_menu_again_from_the_store()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenu();
        // The gems are changed only through the menu and never saved by the test, so the 25 shown
        // after the rebuild proves that CHangeGem stores the new amount itself.
        menu.CHangeGem(25);

        game.Host.PressKey(Engine.Key.L);
        game.Host.Frame();

        // A different instance shows that the scene was really built again, not just redrawn.
        Assert.NotSame(menu, game.Menu);
        Assert.Equal(SceneNames.Menu, game.Scene);
        Assert.Equal("25", game.Menu.txtGem.Text);
    }

    [Fact]
    public void An_L_typed_into_a_text_field_goes_into_the_field_and_leaves_the_menu_standing()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenuAndWait();
        var form = CreditCardUI.Instance!;
        form.Show(new NetWork.ChargeMallResponse.Commodity { id = 1, amount = 5 });
        game.Host.Frame();
        // Tapping the field gives it the focus. Without that the L below would reach the menu as
        // the debug key and rebuild it.
        game.Tap(form.if_lastname!.gameObject.GetComponent<Engine.InputField>()!);

        // The key press and the typed character are both sent before a single frame runs, as a
        // real keyboard would deliver them, so the field and the debug key compete for the same
        // press.
        game.Host.World.Input.TapKey(Engine.Key.L);
        game.Host.Type("L");
        game.Host.Frame();

        Assert.Same(menu, game.Menu);
        Assert.Equal("L", form.if_lastname.Value);
    }

    /// <summary>
    /// The stored turn counts from 0 and the label from 1, so a stored 4 is shown as Level 5.
    /// </summary>
    [Theory]
    [InlineData(0, "Level 1")]
    [InlineData(4, "Level 5")]
    public void The_level_shown_is_the_next_main_map(int turnEnemy, string shown)
    {
        using var game = new MenuWorld(prefs => prefs.SetInt(KeySave.turnEnemy, turnEnemy));
        Assert.Equal(shown, game.OpenMenu().txtLevel.Text);
    }

    [Fact]
    public void Tapping_a_tab_shows_its_panel_alone()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenuAndWait();

        game.Tap(menu.listBt[3]);

        Assert.Equal([false, false, false, true, false], menu.ListPanelBt.Select(p => p.ActiveSelf));
        Assert.Equal(1f, menu.listBt[3].GetComponent<Engine.Image>()!.Color.G);
        Assert.Equal(0.5f, menu.listBt[2].GetComponent<Engine.Image>()!.Color.G);
    }

    [Fact]
    public void Tapping_attack_opens_the_main_map()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenuAndWait();

        game.Tap(menu.btAttack);

        game.RunUntilScene(SceneNames.MainGame);
        Assert.Equal(TypeMap.MainGame, GameControl.Instance.typeMap);
    }

    [Fact]
    public void Tapping_the_forest_and_then_its_entry_opens_the_forest_map()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenuAndWait();

        game.Tap(menu.btBossForest);
        // The entry sits inside the boss panel, so the tap above has to show that panel before
        // this one can land.
        game.Tap(menu.panelBoss.GetComponentInChildren<ItemForest>()!.btClick);

        game.RunUntilScene(SceneNames.MainForest);
    }

    [Fact]
    public void A_locked_pack_cannot_be_put_in_use_before_it_is_bought()
    {
        using var game = new MenuWorld(prefs => prefs.SetInt(KeySave.Gem, 250));
        var menu = game.OpenMenuAndWait();
        game.Tap(menu.listBt[1]);
        var ice = menu.ListItemPack.Single(c => c.packParent.typePack == PackType.CritIce);

        // The select button stays inactive while the pack is locked, so the pack can only be
        // chosen after buying.
        Assert.False(ice.btSelect.IsActiveAndEnabled);
        game.Tap(ice.btBuy);
        // The pack costs 200 of the 250 gems, leaving 50. Buying unlocks it but leaves the normal
        // pack in use until select is tapped.
        Assert.Equal(("50", false, PackType.Normal), (menu.txtGem.Text, ice.islock, menu.packType));

        game.Tap(ice.btSelect);
        Assert.Equal(PackType.CritIce, menu.packType);
        // The pack that was in use becomes selectable again, and the chosen one loses its button.
        Assert.True(menu.ListItemPack.Single(c => c.packParent.typePack == PackType.Normal).btSelect.IsActiveAndEnabled);
        Assert.False(ice.btSelect.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Tapping_a_soldier_upgrade_spends_the_gold_shown_on_it()
    {
        using var game = new MenuWorld(prefs => prefs.SetInt(KeySave.Gold, 150));
        var menu = game.OpenMenuAndWait();
        game.Tap(menu.listBt[1]);
        var card = menu.ListItemSol[0];

        game.Tap(card.btUpgrade);

        // The first upgrade costs 100 of the 150 gold and raises the next price to 200. The second
        // tap finds only 50 gold, so neither the wallet nor the level may change.
        Assert.Equal(("50", "Level 2", "200"), (menu.txtGold.Text, card.txtLevel.Text, card.txtGoldUpgrade.Text));
        game.Tap(card.btUpgrade);
        Assert.Equal(("50", "Level 2"), (menu.txtGold.Text, card.txtLevel.Text));
    }

    [Fact]
    public void A_skill_card_shows_its_cards_toward_the_next_level_and_its_description_on_demand()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenuAndWait();
        // Index 1 is used for the saved record, the card and the default texts, so the three lists
        // must keep the same order.
        var kind = menu.ListDataSkillGear[1].TypeGear;
        menu.BonuesCardSkill(kind, 2);
        game.Tap(menu.listBt[3]);
        var card = menu.ListItemSkill[1];

        // A gear at level 1 needs 5 cards for the next level, so 2 cards fill the bar to 2 / 5 =
        // 0.4.
        Assert.Equal(("2/5", 0.4f, "10"), (card.txtCard.Text, card.sliderCard.Value, card.txtGemUpgrade.Text));
        game.Tap(card.btInfor);

        Assert.True(menu.panelInforPack.ActiveSelf);
        Assert.Equal((card.name, menu.ListSkillDefault[1].information), (menu.txtInforNamePack.Text, menu.txtInforPack.Text));
        Assert.Equal(1, game.Count("ShowInfor GearSkill"));
    }

    [Fact]
    public void The_skill_list_scrolls_to_show_the_cards_below_the_tab_bar()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenuAndWait();
        game.Tap(menu.listBt[3]);
        var content = menu.ParentItemSkill.GetComponent<Engine.UiRect>()!;
        var start = content.Frame.OutputBox.Center;

        // The wheel acts on what lies under the pointer, so the pointer is first placed over the
        // list without pressing.
        game.World.Input.SetPointer(start, false);
        game.World.Input.AddScroll(-5);
        game.Host.Frame();
        var wheeled = content.Frame.OutputBox.Center;
        game.Host.Drag(start, start - new System.Numerics.Vector2(0f, 300f), steps: 5);

        // Output Y grows downwards, so content that scrolled up to reveal lower cards has a
        // smaller Y. The drag is compared with the position after the wheel, which makes each
        // input prove its own movement.
        Assert.True(wheeled.Y < start.Y, $"the wheel left the list at {wheeled.Y}");
        Assert.True(content.Frame.OutputBox.Center.Y < wheeled.Y, "a drag left the list where the wheel put it");
    }
}
