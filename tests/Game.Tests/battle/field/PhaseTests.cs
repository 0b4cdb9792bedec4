/*
 * Drives the phases of a battle directly through GameControl on a headless BattleWorld. NextLevel
 * starts a fight, which WaveDone, ShowWin or an enemy at the house then ends, and the tests read
 * coins, lives, panels and isFigfht afterwards. Asserts that follow a call with no frame in
 * between show that the call itself did the work, while RunSeconds is used where a change needs
 * time. Every test builds its own world and disposes it, so no state passes from one to the next.
 */
namespace Gearlane.Game.Tests.battle.field;

public sealed class PhaseTests
{
    [Theory]
    [InlineData(BattleScene.MainGame, 30)]
    [InlineData(BattleScene.MainForest, 230)]
    [InlineData(BattleScene.MainTutorial, 30)]
    public void A_cleared_wave_pays_its_map_and_returns_to_building(string scene, int pay)
    {
        using var battle = new BattleWorld(scene);
        // Read before the wave, so the test checks the pay as a difference and does not depend on
        // the coins a map starts with.
        var coins = battle.Control.Coin;
        battle.Control.NextLevel();
        battle.Control.WaveDone();

        Assert.Equal(coins + pay, battle.Control.Coin);
        Assert.False(battle.Control.isFigfht);
    }

    [Fact]
    public void After_a_wave_the_background_scrolls_without_houses_and_then_the_offer_returns()
    {
        // Frames of 0.1 s make the two waits below 19 and 7 frames long.
        using var battle = new BattleWorld(frameTime: 0.1f);
        var control = battle.Control;
        control.NextLevel();
        control.ShowNumE();
        Assert.False(control.PnChoiceItem.ActiveSelf);

        control.WaveDone();
        // At 1.9 s the background is still scrolling, and 0.7 s later, 2.6 s after WaveDone, it
        // has stopped. The houses and the offer must therefore return between those two moments.
        battle.Host.RunSeconds(1.9f);
        Assert.False(control.HousePlayer.ActiveSelf || control.HouseEnemy.ActiveSelf);
        Assert.True(control.bgControl.isScrolling);
        Assert.False(control.PnChoiceItem.ActiveSelf);

        battle.Host.RunSeconds(0.7f);
        Assert.True(control.HousePlayer.ActiveSelf && control.HouseEnemy.ActiveSelf);
        Assert.True(control.PnChoiceItem.ActiveSelf);
        Assert.False(control.pnNumEnemy.ActiveSelf);
        Assert.False(control.bgControl.isScrolling);
    }

    [Fact]
    public void A_boss_at_the_forest_house_ends_the_battle_at_once_with_lives_at_zero()
    {
        using var battle = new BattleWorld(BattleScene.MainForest);
        var control = battle.Control;
        control.NextLevel();

        // No frame runs between this call and the asserts, so the loss has to be settled inside
        // ColWithEnemy and not by a later update.
        control.ColWithEnemy(5);

        Assert.Equal(0, control.Life);
        Assert.False(control.isFigfht);
        Assert.True(control.panelLose.ActiveSelf && control.panelReward.ActiveSelf);
        Assert.True(battle.Host.Log.Contains("Col with Enemy EndGame"));
    }

    [Fact]
    public void An_enemy_at_the_house_outside_a_fight_changes_nothing()
    {
        using var battle = new BattleWorld();
        var control = battle.Control;
        // The number passed is the number of lives lost, but only while isFigfht is set: the 12
        // lives stay here, and the same call after NextLevel leaves 12 - 3 = 9.
        control.ColWithEnemy(3);
        Assert.Equal(12, control.Life);

        control.NextLevel();
        control.ColWithEnemy(3);
        Assert.Equal(9, control.Life);
        // The win clears isFigfht, so the third hit finds no fight and can neither take a life nor
        // open the lose panel over the win.
        control.ShowWin();
        control.ColWithEnemy(3);

        Assert.Equal(9, control.Life);
        Assert.False(control.panelLose.ActiveSelf);
    }

    [Fact]
    public void The_win_is_shown_once_however_often_it_is_called()
    {
        using var battle = new BattleWorld();
        var control = battle.Control;
        control.NextLevel();

        control.ShowWin();
        control.ShowWin();

        Assert.Equal(1, battle.Count("Show Win"));
        Assert.True(control.panelWin.ActiveSelf && control.panelReward.ActiveSelf);
        Assert.False(control.isFigfht);
        // One second would hold about two ticks in a running fight, so an unchanged count shows
        // that the win also stopped the ticking.
        var ticks = battle.Ticks;
        battle.Host.RunSeconds(1f);
        Assert.Equal(ticks, battle.Ticks);
    }

    /// <summary>
    /// Five coins are just enough and leave 0, four are refused and stay untouched, and twelve
    /// leave 12 - 5 = 7.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(4, 4)]
    [InlineData(12, 7)]
    public void A_re_deal_costs_five_coins_and_needs_more_than_four(int coins, int left)
    {
        using var battle = new BattleWorld();
        battle.Control.Coin = coins;

        battle.Control.BuyReRoll();

        Assert.Equal(left, battle.Control.Coin);
    }

    [Fact]
    public void Coins_never_go_below_zero_and_balances_are_saved_at_once()
    {
        // The saved 10 gold gives the later change something to add to: 10 + 25 = 35, while gems
        // start without an entry and end at 3.
        using var battle = new BattleWorld(saved: prefs => prefs.SetInt(KeySave.Gold, 10));
        battle.Control.CHangeCoin(-500);
        Assert.Equal(0, battle.Control.Coin);

        battle.Control.CHangeGold(25);
        battle.Control.CHangeGem(3);

        // Neither a frame nor an explicit save comes between the changes and the restart, so the
        // new session can find the balances only if the change calls stored them.
        using var again = battle.Host.Restart();
        Assert.Equal(35, again.Prefs.GetInt(KeySave.Gold));
        Assert.Equal(3, again.Prefs.GetInt(KeySave.Gem));
    }

    [Fact]
    public void The_enemy_counter_is_set_and_counted_down()
    {
        using var battle = new BattleWorld();
        // 11 - 1 - 2 = 8: ChangeNumE takes its argument off the counter, whereas SetNumE replaces
        // it.
        battle.Control.SetNumE(11);
        battle.Control.ChangeNumE(1);
        battle.Control.ChangeNumE(2);

        Assert.Equal(8, battle.Control.numEnemy);
    }

    [Fact]
    public void A_pause_stops_game_time_and_with_it_the_ticks_until_the_game_goes_on()
    {
        using var battle = new BattleWorld();
        var control = battle.Control;
        control.NextLevel();
        battle.RunTicks(2);

        control.PauseGame();
        battle.Host.RunSeconds(0.1f);
        // Taken a moment after the pause, so that whatever the pausing frame still did is not
        // counted as a tick during the pause.
        var ticks = battle.Ticks;
        battle.Host.RunSeconds(3f);

        Assert.Equal(0f, battle.World.Time.TimeScale);
        Assert.True(control.panelPause.ActiveSelf);
        Assert.Equal(ticks, battle.Ticks);

        control.ContinuesGame();
        // Ticks come every half second of game time, so 1.1 s has room for the two that are
        // expected.
        battle.Host.RunSeconds(1.1f);
        Assert.False(control.panelPause.ActiveSelf);
        Assert.True(battle.Ticks >= ticks + 2);
    }

    [Fact]
    public void A_pause_opened_over_the_won_battle_lies_on_top_and_its_resume_button_takes_the_click()
    {
        using var battle = new BattleWorld();
        var control = battle.Control;
        // Runs past the curtain's opening time first, so the click further down is not made while
        // the scene is still being uncovered.
        battle.Host.RunSeconds(SceneCurtain.OpenTime + 0.1f);
        control.NextLevel();
        control.ShowWin();

        control.PauseGame();
        // Gives the newly opened panel one frame before the screen box of its button is read.
        battle.Host.Frame();
        var resume = control.panelPause.Find("Card/BtResume")!.GetComponent<Engine.UiRect>()!;
        // A real pointer click at the button's centre, not a direct call to ContinuesGame: it
        // resumes the game only if the win panel, which is open too, does not take the click.
        battle.Host.Click(resume.Frame.OutputBox.Center);

        Assert.False(control.panelPause.ActiveSelf);
        Assert.Equal(1f, battle.World.Time.TimeScale);
    }
}
