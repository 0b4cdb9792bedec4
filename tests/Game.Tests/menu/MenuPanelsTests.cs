
/*
 * Clicks through the wheel, support and settings panels in a headless world and checks both the
 * screen and what reached the preference file. Each test builds its own MenuWorld, opens the menu
 * and waits for the curtain to clear before the first Tap, because taps are pointer clicks at a
 * widget's position. Saved values come from SavedFile, which opens a separate store on the data
 * folder, so a change held only in memory would fail.
 */
namespace Gearlane.Game.Tests.menu;

/// <summary>The wheel, support and settings panels as the menu scene builds them, clicked on screen.</summary>
public sealed class MenuPanelsTests
{
    [Fact]
    public void The_wheel_button_carries_the_badge_and_the_panel_spins_and_claims_on_screen()
    {
        using var game = new MenuWorld();
        game.OpenMenuAndWait();
        var wheel = game.World.FindComponent<LuckyWheel>()!;
        Assert.True(wheel.notify!.ActiveInHierarchy);
        Assert.All(wheel.ListRewards, r => Assert.NotNull(r.icon!.Sprite));
        Assert.Equal(WheelPanel.Settings(game.World).segmentCount, wheel.ListRewards.Count);

        game.Tap(game.Menu.btSpin);
        game.Tap(wheel.spinButton!);
        Assert.True(wheel.isSpinning);
        // The extra 0.1 s carries the run past the end of the spin, since the bonus panel is only
        // expected once the wheel has stopped.
        game.Host.RunSeconds(wheel.spinDuration + 0.1f);
        Assert.True(wheel.panelBonues.ActiveInHierarchy);
        game.Tap(wheel.btClaimBonues);

        Assert.False(wheel.panelBonues.ActiveSelf);
        // The default of -1 makes a key that was never written fail instead of passing as a spin
        // count.
        Assert.Equal(4, game.SavedFile().GetInt(KeySave.KEY_SPINS, -1));
        Assert.Equal("4", wheel.spinCountText!.Text);
    }

    [Fact]
    public void The_supports_button_opens_the_stock_and_a_card_buys_five_for_its_gems()
    {
        using var game = new MenuWorld(prefs => prefs.SetInt(KeySave.Gem, 25));
        game.OpenMenuAndWait();
        var stock = game.World.FindComponent<SupportControl>()!;

        game.Tap(stock.btSupport!);
        var runner = stock.ListItemSupport.Single(c => c.typeSupport == TypeSupport.FastRun);
        game.Tap(runner.btBuyItem!);

        Assert.True(stock.panelSupport.ActiveSelf);
        Assert.Equal(25 - runner.Cost, game.SavedFile().GetInt(KeySave.Gem, -1));
        var saved = SavedList.Read<DataSupport>(game.SavedFile(), KeySave.DataSupport)!;
        // A purchase adds five to the starting stock, so the expected number is the default plus
        // 5. This relies on entry 1 of the default supports being the FastRun one.
        Assert.Equal(BattleScene.Data(game.World).Supports[1].num + 5, saved.Single(d => d.typeSupport == TypeSupport.FastRun).numItem);
        game.Tap(stock.btClose!);
        Assert.False(stock.panelSupport.ActiveSelf);
    }

    [Fact]
    public void The_settings_panel_composes_the_support_mail_and_closes_with_a_click()
    {
        using var game = new MenuWorld();
        game.OpenMenuAndWait();
        game.Menu.ShowSettings();
        // ShowSettings is called directly, so a frame runs before Tap reads the button's
        // rectangle.
        game.Host.Frame();
        var settings = game.Menu.panelSettings.GetComponent<PanelSettings>()!;

        game.Tap(settings.contactBtn!);
        game.Tap(settings.btClose!);

        Assert.StartsWith("mailto:", Assert.Single(game.Host.Device.OpenedUrls), StringComparison.Ordinal);
        Assert.False(game.Menu.panelSettings.ActiveSelf);
        Assert.Contains("Call SatartSettings", game.Host.Log.Texts);
    }

    [Fact]
    public void Without_the_kit_the_contact_button_only_logs()
    {
        using var game = new MenuWorld();
        game.OpenMenuAndWait();
        // With the FunctionDefine object gone before the panel opens, the contact button has to
        // take the path that logs and opens no address.
        game.World.Destroy(FunctionDefine.Instance!.SceneObject);
        game.Menu.ShowSettings();
        game.Host.Frame();

        game.Tap(game.Menu.panelSettings.GetComponent<PanelSettings>()!.contactBtn!);

        Assert.Empty(game.Host.Device.OpenedUrls);
        Assert.Contains(game.Host.Log.Texts, t => t.StartsWith("SendServiceEmail:", StringComparison.Ordinal));
    }
}
