/*
 * Covers the chest shop: buying and opening chests, the stored chest list, and the tiles that
 * trade gems for gold. Most tests seed the preferences through the MenuWorld constructor, open the
 * menu, click a tile's button, and then compare three places that must agree: the tile's widgets,
 * the live services and the saved file. Seeding has to come before the menu opens, because the
 * services read their stored data as they start. Chest kinds are matched to stored entries by
 * position when seeding and by kind when reading.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.menu;

public sealed class ChestTests
{
    /// <summary>
    /// Builds a stored chest list by overwriting the counts of the default list by position, so the
    /// arguments must follow its order: Chests(0, 1, 0) is one epic chest. The array holds three
    /// counts, and a fourth default chest would run past its end.
    /// </summary>
    private static string Chests(int baseCount, int epicCount, int specialCount) =>
        JsonHelper.ToJson(BoxGiftControl.DefaultList().Select((box, i) =>
        {
            box.numBox = new[] { baseCount, epicCount, specialCount }[i];
            return box;
        }).ToList());

    /// <summary>
    /// Single throws when a kind has no tile or two tiles, so each lookup also checks that the kind
    /// is shown exactly once.
    /// </summary>
    private static ItemBoxGift Tile(typeBoxGift kind) => BoxGiftControl.instance.ListItem.Single(t => t.typeBox == kind);

    /// <summary>
    /// Reads the saved file and not the live list, so a change that was made in memory but never
    /// stored makes the test fail.
    /// </summary>
    private static InforBoxGift Saved(MenuWorld game, typeBoxGift kind) =>
        SavedList.Read<InforBoxGift>(game.SavedFile(), KeySave.KeyBoxGift, SavedList.NoDataLower)!.Single(b => b.typeBox == kind);

    [Fact]
    public void First_run_stores_three_empty_chests_and_a_bought_base_chest_deals_ten_cards_over_five_kinds()
    {
        using var game = new MenuWorld(prefs => prefs.SetInt(KeySave.Gem, 150));
        var menu = game.OpenMenu();
        var chests = BoxGiftControl.instance;

        var saved = SavedList.Read<InforBoxGift>(game.SavedFile(), KeySave.KeyBoxGift, SavedList.NoDataLower)!;
        Assert.Equal(
            [("Base Chest", 0, 100, 10), ("Epic Chest", 0, 500, 60), ("Special Chest", 0, 1500, 200)],
            saved.Select(b => (b.Name, b.numBox, b.Cost, b.MiniGear)));
        var tile = Tile(typeBoxGift.Base);
        Assert.Equal(("0", "100", "10 Mini Gear", "Base Chest"), (tile.txtKey.Text, tile.txtCost.Text, tile.txtMiniGear.Text, tile.txtName.Text));
        Assert.False(tile.btOpen.SceneObject.ActiveSelf);
        Assert.False(chests.panelGetGear!.ActiveSelf);

        // The price of 100 comes off the 150 gems, and the chest is opened at once instead of
        // being added to the stock, which is why numBox is still 0 below.
        tile.btBuyBase.OnClick.Invoke();

        Assert.Equal(50, game.SavedFile().GetInt(KeySave.Gem, 0));
        Assert.True(chests.panelGetGear.ActiveSelf);
        var shown = chests.ListItemGear.Where(i => i.SceneObject.ActiveSelf).ToList();
        Assert.Equal(5, shown.Count);
        // The slice drops the one-character prefix of the count text before parsing. The five
        // counts shown must add up to the ten cards of a base chest.
        Assert.Equal(10, shown.Sum(i => int.Parse(i.txtNum.Text[1..])));
        var gained = SavedList.Read<DataSkillGear>(game.SavedFile(), KeySave.DataSkillGear)!.Where(s => s.numCard > 0).ToList();
        Assert.Equal(5, gained.Count);
        Assert.Equal(10, gained.Sum(s => s.numCard));
        Assert.Equal(0, Saved(game, typeBoxGift.Base).numBox);
        Assert.Equal(gained.Count, menu.ListDataSkillGear.Count(s => s.numCard > 0));

        chests.btClose!.OnClick.Invoke();
        Assert.False(chests.panelGetGear.ActiveSelf);
    }

    /// <summary>
    /// An owned chest is used before gems are touched. With 1000 gems and a price of 500, the buy
    /// button could have charged the player, yet both buttons must leave 1000 gems and take the one
    /// chest.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_owned_epic_chest_opens_from_either_button_without_spending_gems(bool openButton)
    {
        using var game = new MenuWorld(prefs =>
        {
            prefs.SetString(KeySave.KeyBoxGift, Chests(0, 1, 0));
            prefs.SetInt(KeySave.Gem, 1000);
        });
        game.OpenMenu();
        var tile = Tile(typeBoxGift.Epic);
        Assert.True(tile.btOpen.SceneObject.ActiveSelf);

        (openButton ? tile.btOpen : tile.btBuyBase).OnClick.Invoke();

        Assert.Equal(1000, game.SavedFile().GetInt(KeySave.Gem, 0));
        Assert.Equal(0, Saved(game, typeBoxGift.Epic).numBox);
        Assert.Equal(("0", 0), (tile.txtKey.Text, tile.numKey));
        Assert.False(tile.btOpen.SceneObject.ActiveSelf);
        Assert.Equal(60, SavedList.Read<DataSkillGear>(game.SavedFile(), KeySave.DataSkillGear)!.Sum(s => s.numCard));
    }

    /// <summary>
    /// One gem short of the price of 100: the click must leave gems, cards and the result panel as
    /// they were.
    /// </summary>
    [Fact]
    public void With_99_gems_a_base_chest_cannot_be_bought()
    {
        using var game = new MenuWorld(prefs => prefs.SetInt(KeySave.Gem, 99));
        var menu = game.OpenMenu();

        Tile(typeBoxGift.Base).btBuyBase.OnClick.Invoke();

        Assert.Equal(99, menu.Gem);
        Assert.Equal(99, game.SavedFile().GetInt(KeySave.Gem, 0));
        Assert.False(BoxGiftControl.instance.panelGetGear!.ActiveSelf);
        Assert.All(menu.ListDataSkillGear, s => Assert.Equal(0, s.numCard));
    }

    /// <summary>
    /// The first row would reach -3 and is held at 0, the second gives 2 - 1 = 1, and the third
    /// adds to an empty stock.
    /// </summary>
    [Theory]
    [InlineData(2, -5, 0)]
    [InlineData(2, -1, 1)]
    [InlineData(0, 3, 3)]
    public void A_chest_count_changes_by_the_amount_but_never_drops_below_zero(int owned, int change, int stored)
    {
        using var game = new MenuWorld(prefs => prefs.SetString(KeySave.KeyBoxGift, Chests(owned, 0, 0)));
        game.OpenMenu();

        BoxGiftControl.instance.ChangeValuesBoxGift(typeBoxGift.Base, change);

        Assert.Equal(stored, Saved(game, typeBoxGift.Base).numBox);
        Assert.Equal(stored.ToString(), Tile(typeBoxGift.Base).txtKey.Text);
        Assert.Equal(stored > 0, Tile(typeBoxGift.Base).btOpen.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_saved_list_keeps_the_prices_it_was_made_with()
    {
        var old = BoxGiftControl.DefaultList();
        // Differs from the default price of 100, so the tile can only show 40 if the stored entry
        // wins over the defaults.
        old[0].Cost = 40;
        using var game = new MenuWorld(prefs => prefs.SetString(KeySave.KeyBoxGift, JsonHelper.ToJson(old)));
        game.OpenMenu();

        Assert.Equal(("40", 40), (Tile(typeBoxGift.Base).txtCost.Text, Tile(typeBoxGift.Base).Cost));
    }

    /// <summary>
    /// Both sides of the price: exactly 20 gems is enough and leaves 0, while 19 changes nothing.
    /// Gold starts at 0, so the total equals the gain.
    /// </summary>
    [Theory]
    [InlineData(20, 2000)]
    [InlineData(19, 0)]
    public void A_gold_tile_trades_its_gems_for_its_gold_only_when_the_gems_are_there(int gems, int goldGained)
    {
        using var game = new MenuWorld(prefs => prefs.SetInt(KeySave.Gem, gems));
        var menu = game.OpenMenu();
        // Scans all objects in the world; OfType drops those without the component, and Single
        // requires that only one gold tile costs 20 gems.
        var tile = game.World.Objects.Select(o => o.GetComponent<ItemBoxGold>()).OfType<ItemBoxGold>().Single(t => t.Cost == 20);

        tile.btBuyBase.OnClick.Invoke();

        Assert.Equal((goldGained, goldGained > 0 ? gems - 20 : gems), (menu.Gold, menu.Gem));
        Assert.Equal(goldGained, game.SavedFile().GetInt(KeySave.Gold, 0));
    }

    [Fact]
    public void A_second_chest_service_made_while_the_first_lives_removes_itself()
    {
        using var game = new MenuWorld();
        game.OpenMenu();
        var first = BoxGiftControl.instance;

        var second = new SceneObject(game.World, "Second").AddComponent<BoxGiftControl>();
        // The second service gets a frame to start, find the first one and remove itself.
        game.Host.Frame();

        Assert.Same(first, BoxGiftControl.instance);
        Assert.True(second.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_stored_empty_chest_list_is_replaced_by_the_defaults_so_no_tile_opens_for_free()
    {
        // This text parses but holds no chests, which is a different case from a missing key.
        // Without the defaults there would be no price to stop the click below.
        using var game = new MenuWorld(prefs => prefs.SetString(KeySave.KeyBoxGift, "{\"Items\":[]}"));
        var menu = game.OpenMenu();

        Tile(typeBoxGift.Base).btBuyBase.OnClick.Invoke();

        Assert.Equal(("Base Chest", "100"), (Tile(typeBoxGift.Base).txtName.Text, Tile(typeBoxGift.Base).txtCost.Text));
        Assert.All(menu.ListDataSkillGear, s => Assert.Equal(0, s.numCard));
        Assert.Equal(3, SavedList.Read<InforBoxGift>(game.SavedFile(), KeySave.KeyBoxGift, SavedList.NoDataLower)!.Count);
    }

    [Fact]
    public void A_chest_added_before_the_service_started_keeps_the_stored_chests()
    {
        using var game = new MenuWorld(prefs => prefs.SetString(KeySave.KeyBoxGift, Chests(2, 1, 0)));
        // No frame runs after the load, so the two calls below reach the services before their
        // start. The later frame then runs that start, which must keep both the stored counts and
        // the changes: 2, 1, 0 plus one special chest is 2, 1, 1.
        game.World.Scenes.LoadNow(BattleScene.MainGame);

        BoxGiftControl.instance.ChangeValuesBoxGift(typeBoxGift.Special, 1);
        MissionsLoginControl.instance.ChangeProcess(typeMission.KillEnemy, 1);
        game.Host.Frame();

        Assert.Equal([2, 1, 1], SavedList.Read<InforBoxGift>(game.SavedFile(), KeySave.KeyBoxGift, SavedList.NoDataLower)!.Select(b => b.numBox));
        Assert.Equal(1, MissionsLoginControl.instance.ListDailyMissions[0].numProcess);
    }
}
