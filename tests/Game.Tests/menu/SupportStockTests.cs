/*
 * Exercises the stock of support items: its first save, buying with gems, reloading a saved stock,
 * and the contact button of the settings panel. OpenStock opens the menu, builds the control with
 * one card per asset, and shows the panel; tests then invoke button handlers directly and compare
 * cards with the saved file. Sound clicks are counted from a log cleared after the menu opens, so
 * setup must come before the presses being counted.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.menu;

public sealed class SupportStockTests : IDisposable
{
    private readonly MenuWorld game;

    /// <summary>
    /// 20 gems is exactly the price of the Plane support, so one purchase empties the wallet and a
    /// second cannot be paid.
    /// </summary>
    public SupportStockTests() => game = new MenuWorld(prefs => prefs.SetInt(KeySave.Gem, 20));

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The order matters: the menu comes first because buying spends its gems, then the control is
    /// built and given a frame to start, and only then is the panel shown, with another frame to
    /// fill the cards.
    /// </summary>
    private SupportControl OpenStock()
    {
        game.OpenMenu();
        // The menu's own opening click is not the stock's.
        game.Host.Audio.Clear();
        SupportControl? control = null;
        game.World.Batch(() => control = Build(game.World));
        game.Host.Frame();
        control!.ShowpnSupport();
        game.Host.Frame();
        return control;
    }

    private static SupportControl Build(World world)
    {
        var control = new SceneObject(world, "SupportControl").AddComponent<SupportControl>();
        control.ListSupportDefault = [.. BattleScene.Data(world).Supports];
        control.panelSupport = new SceneObject(world, "panelSupport");
        // The panel starts hidden, so seeing it active later proves that ShowpnSupport or the
        // button opened it.
        control.panelSupport.SetActive(false);
        control.btSupport = new SceneObject(world, "btSupport").AddComponent<Button>();
        control.btClose = new SceneObject(world, "btClose", control.panelSupport).AddComponent<Button>();
        // Cards are added in asset order, so the card at position i belongs to the asset at
        // position i; the tests that index into ListItemSupport count on it.
        foreach (var asset in control.ListSupportDefault)
        {
            var card = new SceneObject(world, "ItemSupport " + asset.name, control.panelSupport).AddComponent<ItemSupport>();
            card.txtName = new SceneObject(world, "txtName", card.SceneObject).AddComponent<Label>();
            card.txtNumItem = new SceneObject(world, "txtNumItem", card.SceneObject).AddComponent<Label>();
            card.txtInfor = new SceneObject(world, "txtInfor", card.SceneObject).AddComponent<Label>();
            card.txtCost = new SceneObject(world, "txtCost", card.SceneObject).AddComponent<Label>();
            card.btBuyItem = new SceneObject(world, "btBuyItem", card.SceneObject).AddComponent<Button>();
            control.ListItemSupport.Add(card);
        }
        return control;
    }

    /// <summary>
    /// Parses the stock from the saved file rather than from the control's memory, and throws if
    /// there is none, so a missing save cannot pass for an empty one.
    /// </summary>
    private List<DataSupport> Saved() =>
        SavedList.Read<DataSupport>(game.SavedFile(), KeySave.DataSupport) ?? throw new InvalidOperationException("no saved stock");

    [Fact]
    public void The_first_menu_start_saves_one_record_per_support_asset_with_its_starting_count()
    {
        var control = OpenStock();

        var assets = BattleScene.Data(game.World).Supports;
        // Compares as sequences, so the number of records and their order must match the assets as
        // well as their values.
        Assert.Equal(assets.Select(a => (a.typeSupport, a.name, a.num)), Saved().Select(d => (d.typeSupport, d.NameItem!, d.numItem)));
        Assert.Contains("Read Data :" + game.Prefs.GetString(KeySave.DataSupport, ""), game.Host.Log.Texts);
        var card = control.ListItemSupport[1];
        Assert.Equal((assets[1].name, assets[1].num.ToString(), assets[1].infor, assets[1].CostGem.ToString()),
            (card.txtName!.Text, card.txtNumItem!.Text, card.txtInfor!.Text, card.txtCost!.Text));
        Assert.Same(control, card.parent);
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_no_gems_and_five_more_of_that_support()
    {
        var control = OpenStock();
        var card = control.ListItemSupport.Single(c => c.typeSupport == TypeSupport.Plane);
        Assert.Equal(20, card.Cost);
        // Taken before the purchase because the starting count comes from the asset data, not from
        // this test.
        var before = card.numItem;

        card.btBuyItem!.OnClick.Invoke();

        // 20 - 20 leaves 0; the fallback of -1 keeps a missing key from passing as an empty
        // wallet.
        Assert.Equal(0, game.SavedFile().GetInt(KeySave.Gem, -1));
        Assert.Equal(before + 5, Saved().Single(d => d.typeSupport == TypeSupport.Plane).numItem);
        Assert.Equal((before + 5).ToString(), card.txtNumItem!.Text);
        Assert.Equal(1, TestSound.Clicks(game.Host.Audio));
    }

    [Fact]
    public void Too_few_gems_or_a_card_never_filled_only_click()
    {
        var control = OpenStock();
        var plane = control.ListItemSupport.Single(c => c.typeSupport == TypeSupport.Plane);
        // This first purchase spends all 20 gems, so the next press finds 0 against a price of 20.
        plane.btBuyItem!.OnClick.Invoke();
        var stock = Saved().Select(d => d.numItem).ToList();

        plane.btBuyItem.OnClick.Invoke();
        var stray = new SceneObject(game.World, "stray").AddComponent<ItemSupport>();
        // A price of 0 rules out lack of gems as the reason: the stray card buys nothing because
        // it was never filled from the stock.
        stray.Cost = 0;
        stray.ClickBuyItem();

        Assert.Equal(stock, Saved().Select(d => d.numItem));
        Assert.Equal(0, game.SavedFile().GetInt(KeySave.Gem, -1));
        // Two presses on the Plane card and one on the stray: each clicks, whether or not it buys.
        Assert.Equal(3, TestSound.Clicks(game.Host.Audio));
    }

    [Fact]
    public void A_saved_stock_is_read_as_it_stands_and_the_panel_opens_and_closes_without_sound()
    {
        var saved = new List<DataSupport> { new() { typeSupport = TypeSupport.Parechute, NameItem = "Parachute", numItem = 7 } };
        // Written before OpenStock, since the control reads the stock when it starts.
        SavedList.Write(game.Prefs, KeySave.DataSupport, saved);
        var control = OpenStock();

        control.btClose!.OnClick.Invoke();
        Assert.False(control.panelSupport.ActiveSelf);
        control.btSupport!.OnClick.Invoke();

        Assert.True(control.panelSupport.ActiveSelf);
        // The saved text must be identical to what was written, so loading neither adds records
        // for the other assets nor resets the count to its default.
        Assert.Equal(JsonHelper.ToJson(saved), game.SavedFile().GetString(KeySave.DataSupport, ""));
        Assert.Equal(("7", TypeSupport.Parechute), (control.ListItemSupport[0].txtNumItem!.Text, control.ListItemSupport[0].typeSupport));
        // With one saved record only the first card is filled; the second keeps a null parent.
        Assert.Null(control.ListItemSupport[1].parent);
        Assert.Equal(0, TestSound.Clicks(game.Host.Audio));
    }

    [Fact]
    public void The_contact_button_opens_the_support_mail_with_no_purchase_made_and_close_hides_the_panel()
    {
        game.OpenMenu();
        game.Host.Audio.Clear();
        PanelSettings? settings = null;
        game.World.Batch(() =>
        {
            new SceneObject(game.World, "Kit").AddComponent<FunctionDefine>();
            settings = new SceneObject(game.World, "panelSettings").AddComponent<PanelSettings>();
            settings.btClose = new SceneObject(game.World, "btClose", settings.SceneObject).AddComponent<Button>();
            settings.contactBtn = new SceneObject(game.World, "contactBtn", settings.SceneObject).AddComponent<Button>();
        });
        game.Host.Frame();

        settings!.contactBtn!.OnClick.Invoke();
        settings.btClose!.OnClick.Invoke();

        // Assert.Single also fails on a second opened address, so the button must open the mail
        // exactly once.
        var opened = Assert.Single(game.Host.Device.OpenedUrls);
        Assert.StartsWith("mailto:", opened, StringComparison.Ordinal);
        // The space in the subject has to be percent-encoded as %20 to be valid in a mailto
        // address.
        Assert.Contains("subject=Contact%20us", opened, StringComparison.Ordinal);
        Assert.False(settings.SceneObject.ActiveSelf);
        Assert.Equal(1, game.Count("Call SatartSettings"));
        // Two buttons were pressed but a single click is expected in all.
        Assert.Equal(1, TestSound.Clicks(game.Host.Audio));
    }
}
