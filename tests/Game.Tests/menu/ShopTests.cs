/*
 * Drives the gem shop of a headless menu wired to a sandbox payment service, then checks the gem
 * balance, the saved preference file, the log and the offers still showing. Start scripts the
 * PayPal launch to end in a chosen order state, so a test opens the picker, taps PayPal and runs
 * frames until Successes or Failures fills. The theory on unfinished purchases skips that script
 * and lets BringPurchaseTo stop half way. Taps and direct BuyProduct calls take effect over
 * frames, so the frame-running calls between steps are part of each scenario.
 */
using Gearlane.Engine;
using Gearlane.Game.Tests.client.deposit;
using Gearlane.Game.Tests.client.util;

namespace Gearlane.Game.Tests.menu;

/// <summary>
/// xUnit runs the tests of one collection one after another. These tests reach process-wide state
/// such as WebViewCanvas.Instance, which a test running alongside could change under them.
/// </summary>
[Collection(KitStaticsCollection.Name)]
public sealed class ShopTests
{
    /// <summary>Every PayPal launch completes at once in the given order state (3 paid, 2 failed).</summary>
    private static Task<SandboxMenu> Start(int orderState = 3, Action<IPreferenceStore>? saved = null) =>
        SandboxMenu.StartAsync(behaviour =>
        {
            // Only the PayPal channel is scripted here; a card purchase is not covered by this
            // step.
            behaviour.Steps[DepositInfoUI.channel_key_paypal] = "complete";
            behaviour.CompleteState = orderState;
        }, saved: saved);

    [Fact]
    public async Task A_paid_gem_bundle_adds_its_gems_once_and_saves_them()
    {
        // Starting from 40 rather than 0 shows that the purchase adds to the balance instead of
        // replacing it.
        await using var game = await Start(saved: prefs => prefs.SetInt(KeySave.Gem, 40));
        // A second start of the menu must not leave the first shop's handlers behind.
        game.OpenMenu();
        game.Tap(game.Menu.listBt[0]);

        game.Tap(Tile(game, 3).btBuyBase!);
        Assert.Equal("$20", game.Picker.text_amount!.Text);
        game.Tap(game.Picker.OnPaypal!);
        // The success is awaited first, then everything still pending is run out, so a second
        // grant from a leftover handler would land before the balance is read.
        game.RunUntil(() => game.Successes.Count > 0);
        game.RunUntilSettled();

        // 40 held plus the 2000 of bundle 3 gives 2040; a grant handled twice would give 4040.
        Assert.Equal(2040, game.Menu.Gem);
        Assert.Equal(2040, game.SavedFile().GetInt(KeySave.Gem, 0));
        Assert.Contains("ItemBoxGem ClickBuyGem index = 3", game.Host.Log.Texts);
        Assert.False(game.Picker.SceneObject.ActiveSelf);
    }

    [Fact]
    public async Task A_paid_starter_pack_hides_its_offer_at_every_later_start()
    {
        await using var game = await Start();
        var shop = game.Shop;
        // The fallback of -1 tells a stored 0 from a missing key: merely starting the menu has
        // already written the flag.
        Assert.Equal(0, game.SavedFile().GetInt(KeySave.KEYStarterPack, -1));
        game.Tap(game.Menu.listBt[0]);
        game.Tap(shop.btStarterPack!);
        Assert.True(shop.panelStarterPack!.ActiveSelf);

        game.Tap(shop.btBuyStarterPack!);
        // The offer panel closes as soon as its buy button is tapped, before any payment has been
        // made.
        Assert.False(shop.panelStarterPack.ActiveSelf);
        Assert.Equal("$2", game.Picker.text_amount!.Text);
        game.Tap(game.Picker.OnPaypal!);
        game.RunUntil(() => game.Successes.Count > 0);

        Assert.Equal(1, game.SavedFile().GetInt(KeySave.KEYStarterPack, 0));
        Assert.False(shop.btStarterPack!.SceneObject.ActiveSelf);
        game.OpenMenu();
        // Read through game.Shop again, because the local variable was taken before the menu was
        // reopened. The troop offer checked next has its own condition and must outlast the
        // starter purchase.
        Assert.False(game.Shop.btStarterPack!.SceneObject.ActiveSelf);
        Assert.True(game.Shop.btTroopPack!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("paid")]
    [InlineData("gems")]
    public async Task Once_the_ice_pack_is_unlocked_the_troop_offer_is_gone(string how)
    {
        // 5000 gems cover the pack's price in the gem case, and in the paid case they must come
        // through untouched.
        await using var game = await Start(saved: prefs => prefs.SetInt(KeySave.Gem, 5000));
        Assert.True(game.Shop.btTroopPack!.SceneObject.ActiveSelf);
        if (how == "paid")
        {
            game.Tap(game.Menu.listBt[0]);
            game.Tap(game.Shop.btTroopPack);
            game.Tap(game.Shop.btBuyTroopPack!);
            Assert.Equal("$5", game.Picker.text_amount!.Text);
            game.Tap(game.Picker.OnPaypal!);
            game.RunUntil(() => game.Successes.Count > 0);
        }
        else
        {
            game.Tap(game.Menu.listBt[1]);
            // The gem case never touches the offer: it unlocks the same pack from its own card on
            // another tab, and the shop has to notice that by itself.
            game.Tap(game.Menu.ListItemPack.Single(c => c.packParent.typePack == PackType.CritIce).btBuy);
            game.Tap(game.Menu.listBt[0]);
        }

        Assert.False(SavedList.Read<DataPack>(game.SavedFile(), KeySave.DataPackS)!.Single(p => p.typePack == PackType.CritIce).isLock);
        Assert.False(game.Shop.btTroopPack.SceneObject.ActiveSelf);
        Assert.False(game.Shop.panelTroopPack!.ActiveSelf);
        // The expected price is taken from position 1 of ListItemPack, while the tap above finds
        // the pack by type, so this holds only while CritIce stands at that position.
        Assert.Equal(how == "paid" ? 5000 : 5000 - game.Menu.ListItemPack[1].costGem, game.Menu.Gem);
    }

    [Theory]
    [InlineData("starter")]
    [InlineData("troop")]
    public async Task An_offer_panel_opens_from_its_button_and_its_corner_button_closes_it_without_a_purchase(string offer)
    {
        await using var game = await Start();
        var shop = game.Shop;
        // Both offers share one test body; this picks the matching open button, panel and close
        // button for the case.
        var (open, panel, close) = offer == "starter"
            ? (shop.btStarterPack!, shop.panelStarterPack!, shop.btCloseStarterPack!)
            : (shop.btTroopPack!, shop.panelTroopPack!, shop.btCloseTroopPack!);
        game.Tap(game.Menu.listBt[0]);

        game.Tap(open);
        Assert.True(panel.ActiveSelf);
        game.Tap(close);

        Assert.False(panel.ActiveSelf);
        Assert.True(open.SceneObject.ActiveSelf);
        // Neither opening nor closing the offer may lead to the payment picker.
        Assert.False(game.Picker.SceneObject.ActiveSelf);
    }

    [Fact]
    public async Task An_index_not_on_sale_opens_the_picker_for_the_first_bundle()
    {
        await using var game = await Start();

        // Calls the shop directly with index 8, which falls back to bundle 1 instead of failing;
        // the frame after it lets the picker open.
        game.Shop.BuyProduct(8);
        game.Host.Frame();

        var commodity = game.Picker.commodity!;
        // The field posision carries the gem count: 500 here, the same number RewardDiamond
        // reports for the $5 bundle.
        Assert.Equal((1, 5.0, 500, "1"), (commodity.id, commodity.amount, commodity.posision, commodity.productId));
        Assert.Equal(500, commodity.RewardDiamond);
        Assert.Equal("$5", game.Picker.text_amount!.Text);
    }

    /// <summary>
    /// One gem bundle and both special packs, since each grants something different and none of it
    /// may be granted on a failure.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(PanelShop.StarterPackIndex)]
    [InlineData(PanelShop.TroopPackIndex)]
    public async Task A_failed_charge_changes_nothing(int index)
    {
        await using var game = await Start(orderState: 2, saved: prefs => prefs.SetInt(KeySave.Gem, 40));

        game.Shop.BuyProduct(index);
        game.Host.Frame();
        game.Tap(game.Picker.OnPaypal!);
        game.RunUntil(() => game.Failures.Count > 0);
        game.RunUntilSettled();

        Assert.Contains($"Panel Shop OnChargeFailed index = {index}", game.Host.Log.Texts);
        var saved = game.SavedFile();
        // The starter flag must read as a stored 0, offer not taken; the fallback of -1 would show
        // that it was never written.
        Assert.Equal((40, 40, 0), (game.Menu.Gem, saved.GetInt(KeySave.Gem, 0), saved.GetInt(KeySave.KEYStarterPack, -1)));
        Assert.True(SavedList.Read<DataPack>(saved, KeySave.DataPackS)!.Single(p => p.typePack == PackType.CritIce).isLock);
        Assert.True(game.Shop.btStarterPack!.SceneObject.ActiveSelf);
        Assert.True(game.Shop.btTroopPack!.SceneObject.ActiveSelf);
    }

    [Fact]
    public async Task A_bundle_tapped_behind_the_curtain_closing_for_a_battle_opens_no_payment()
    {
        await using var game = await Start(saved: prefs => prefs.SetInt(KeySave.Gem, 40));
        var tile = Tile(game, 4);

        game.Tap(game.Menu.btAttack);
        // The closing curtain still leaves the middle of the screen free for a few frames.
        game.Host.Frames(2);
        game.Tap(game.Menu.listBt[0]);
        // Guards the scenario itself: had the curtain already covered the tab, the tile could not
        // be tapped and the checks below would pass without testing anything.
        Assert.True(game.Menu.ListPanelBt[0].ActiveSelf, "the shop tab was already covered");
        game.Host.Frames(2);
        game.Tap(tile.btBuyBase!);

        // The log line proves that the tap reached the tile's handler, so the picker stayed shut
        // by refusal and not because the tap missed.
        Assert.Contains("ItemBoxGem ClickBuyGem index = 4", game.Host.Log.Texts);
        Assert.False(game.Picker.SceneObject.ActiveSelf);
        game.RunUntil(() => game.World.Scenes.ActiveScene == SceneNames.MainGame);
        game.RunUntilSettled();
        // The deposit screens are kept across the load: a picker opened now would be paid in the battle, with no shop to grant it.
        Assert.False(game.Picker.SceneObject.ActiveSelf);
        Assert.Empty(game.Sandbox.Orders.All);
        Assert.Equal(40, game.SavedFile().GetInt(KeySave.Gem, 0));
    }

    /// <summary>Brings a PayPal or card purchase of bundle 4 to the stage named, with its reply still to come.</summary>
    private static void BringPurchaseTo(SandboxMenu game, string stage)
    {
        game.Shop.BuyProduct(4);
        game.Host.Frame();
        if (stage == "picker")
            return;
        if (stage is "card form" or "card page in the browser")
        {
            game.Tap(game.Picker.OnCredit!);
            // The card number decides how far the purchase goes: the second one, once settled,
            // leaves it waiting on a page in the browser.
            var form = game.FillCardForm(stage == "card form" ? "4242424242424242" : "4000000000003220");
            game.Tap(form.btn_confirm!);
            // Only the browser stage runs until settled; the card form stage returns straight
            // after the confirm tap, with the charge still unanswered.
            if (stage == "card page in the browser")
                game.RunUntilSettled();
            return;
        }
        game.Tap(game.Picker.OnPaypal!);
        // No frame is run here on purpose, so the launch request is still open when the caller
        // goes on.
        if (stage == "launch")
            return;
        var page = WebViewCanvas.Instance!;
        // The web page appears some frames after the launch. The page stage ends once it shows;
        // the query stage also presses its commit button and returns before the result is known.
        game.RunUntil(() => page.SceneObject.ActiveSelf);
        if (stage == "query")
            game.Tap(page.SceneObject.Find("Editor/Commit")!.GetComponent<Engine.Button>()!);
    }

    [Theory]
    [InlineData("picker")]
    [InlineData("launch")]
    [InlineData("page")]
    [InlineData("query")]
    [InlineData("card form")]
    [InlineData("card page in the browser")]
    public async Task While_a_purchase_is_under_way_the_battle_buttons_take_no_tap(string stage)
    {
        // Started without the completion that Start scripts, which would finish a PayPal purchase
        // at once and leave no stage to hold it at.
        await using var game = await SandboxMenu.StartAsync();
        BringPurchaseTo(game, stage);
        // The attack button is still visible, so a tap without effect comes from the pending
        // purchase and not from a hidden button.
        Assert.True(game.Menu.btAttack.SceneObject.ActiveInHierarchy);

        game.Tap(game.Menu.btAttack);
        game.Tap(game.Menu.btBossForest);
        game.RunUntilSettled();

        Assert.False(game.Menu.IsLeaving, $"the menu began to leave during the {stage}");
        Assert.Equal(SceneNames.Menu, game.World.Scenes.ActiveScene);
        Assert.False(game.Menu.panelBoss.ActiveSelf);
    }

    /// <summary>
    /// Looks among inactive objects too, so a tile is found before its tab is opened. Single throws
    /// if the index is missing or used twice.
    /// </summary>
    private static ItemBoxGem Tile(SandboxMenu game, int index)
    {
        var tiles = new List<ItemBoxGem>();
        game.World.FindComponents(tiles, includeInactive: true);
        return tiles.Single(t => t.index == index);
    }
}
