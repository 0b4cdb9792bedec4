/*
 * Covers the lucky wheel: its stock of spins, which regrows with real time, and the spin itself.
 * The stock grows by one every five minutes up to ten, both while the game runs and, through a
 * saved time stamp, while it is closed. A spin picks its prize, takes a spin and grants the cards
 * at the click; the turning that follows only leads up to the popup, and claiming deals new
 * segments. Most tests use WheelWorld, while the last one uses MenuWorld to act before the wheel
 * has started.
 */
using System.Globalization;
using Gearlane.Engine;

namespace Gearlane.Game.Tests.menu;

public sealed class LuckyWheelTests
{
    private static readonly DateTime Start = new(2026, 1, 15, 10, 0, 0);

    /// <summary>
    /// Writes the stock as the wheel stores it, with the time as the text of DateTime.ToBinary.
    /// That number includes the kind, and the dates here have none, so it is set to Utc first.
    /// </summary>
    private static void SavedStock(IPreferenceStore prefs, int spins, DateTime savedAt)
    {
        prefs.SetInt(KeySave.KEY_SPINS, spins);
        prefs.SetString(KeySave.KEY_LAST_TIME,
            DateTime.SpecifyKind(savedAt, DateTimeKind.Utc).ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_new_player_has_five_spins_and_a_sixth_after_five_minutes_of_real_time()
    {
        using var game = new WheelWorld();
        var wheel = game.Wheel;

        Assert.Equal(5, wheel.currentSpins);
        Assert.Equal("Next spin in: 05:00", wheel.spinTimerText!.Text);
        // 300 - 1.5 leaves 298.5 seconds, shown as 04:58.
        game.Host.RunSeconds(1.5f);
        Assert.Equal("Next spin in: 04:58", wheel.spinTimerText.Text);

        // The menu's time scale does not reach the wheel.
        game.Host.World.Time.TimeScale = 0f;
        // Together with the 1.5 seconds above this makes 300.5, just past one interval of 300.
        game.Host.RunSeconds(299f);

        Assert.Equal(6, wheel.currentSpins);
        Assert.Equal("6", wheel.spinCountText!.Text);
        Assert.Equal(6, game.SavedSpins);
    }

    /// <summary>
    /// Whole intervals of 300 seconds count: 3600 gives 12 but stops at 10, 299 gives none and 600
    /// gives 2. A stamp in the future takes nothing away, and a gap of forty years still ends at
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(3, 3600, 10)]
    [InlineData(3, 299, 3)]
    [InlineData(3, 600, 5)]
    [InlineData(3, -3600, 3)]
    [InlineData(0, 40 * 365 * 86400.0, 10)]
    public void Time_away_since_the_last_save_regrows_whole_spins_up_to_the_maximum(int spins, double awaySeconds, int expected)
    {
        using var game = new WheelWorld(prefs => SavedStock(prefs, spins, Start), now: Start.AddSeconds(awaySeconds));

        Assert.Equal(expected, game.Wheel.currentSpins);
        Assert.Equal(expected, game.SavedSpins);
    }

    [Fact]
    public void A_damaged_time_stamp_reads_as_never_saved()
    {
        using var game = new WheelWorld(prefs =>
        {
            prefs.SetInt(KeySave.KEY_SPINS, 2);
            prefs.SetString(KeySave.KEY_LAST_TIME, "yesterday");
        });

        // Without a readable time there is no time away to count, so the stored 2 spins neither
        // grow nor vanish.
        Assert.Equal(2, game.Wheel.currentSpins);
    }

    [Fact]
    public void Closing_the_game_for_an_hour_brings_three_spins_back_to_ten()
    {
        var first = new WheelWorld(prefs => prefs.SetInt(KeySave.KEY_SPINS, 3));
        using var again = first.Reopen(TimeSpan.FromHours(1));

        Assert.Equal(10, again.Wheel.currentSpins);
        Assert.Equal("Full spins!", again.Wheel.spinTimerText!.Text);
    }

    [Fact]
    public void Prize_index_two_of_eight_from_a_resting_wheel_aims_at_1890_degrees()
    {
        using var game = new WheelWorld();

        game.Wheel.SpinInternal(2);

        Assert.Equal(90f, game.Wheel.index0Angle);
        // Eight segments are 45 degrees apart, so index two lies 90 degrees beyond index zero,
        // whose target is five full turns: 1800 + 90 = 1890.
        Assert.Equal(1890f, game.Wheel.targetAngle, 3);
    }

    [Fact]
    public void A_spin_grants_its_cards_at_the_click_and_shows_them_when_the_wheel_stops_under_the_pointer()
    {
        using var game = new WheelWorld();
        var wheel = game.Wheel;
        var menu = MenuControl.Instance;
        var before = menu.ListDataSkillGear.ToDictionary(s => s.TypeGear, s => s.numCard);

        wheel.spinButton!.OnClick.Invoke();
        var target = wheel.targetAngle;
        // The prize is random, so its index is worked back from the target. Each index adds 45
        // degrees: a target of 1890 against 1800 for index zero gives -90 / -45 = 2. Rounding
        // absorbs the float error.
        var index = (int)MathF.Round((wheel.pointerAngle - wheel.index0Angle + wheel.spinRounds * 360f - target) / -45f);
        var prize = wheel.ListRewards[index];

        Assert.Equal(before[prize.typeGear] + prize.amount, menu.ListDataSkillGear.Single(s => s.TypeGear == prize.typeGear).numCard);
        Assert.Equal(4, game.SavedSpins);
        Assert.False(wheel.spinButton.Interactable);
        Assert.False(wheel.panelBonues.ActiveSelf);

        game.Host.RunSeconds(2f);
        // Halfway through, the wheel must still be short of its target; at 4.1 seconds in total it
        // has stopped.
        Assert.InRange(wheel.wheel!.Rotation, 0f, target - 1f);
        game.Host.RunSeconds(2.1f);

        Assert.Equal(target, wheel.wheel.Rotation);
        Assert.True(wheel.panelBonues.ActiveSelf);
        Assert.Equal("X" + prize.amount, wheel.txtNumBonues.Text);
        Assert.Same(prize.icon!.Sprite, wheel.imBonues.Sprite);
        Assert.True(wheel.spinButton.Interactable);
        var wheelMissions = MissionsLoginControl.instance.ListDailyMissions.Where(m => m.typeMissions == typeMission.RotateWheel).ToList();
        Assert.NotEmpty(wheelMissions);
        Assert.All(wheelMissions, m => Assert.Equal(1, m.numProcess));
        Assert.Contains($"🎯 Kết quả random: {prize.name} x{prize.amount} (index={index})", game.Host.Log.Texts);
        // Segment i sits at index0Angle - 45 i in the wheel's frame (clockwise): it is now under the pointer.
        var under = (wheel.wheel.Rotation + wheel.index0Angle - 45f * index) % 360f;
        Assert.Equal(wheel.pointerAngle, (under + 360f) % 360f, 2);
    }

    [Fact]
    public void Every_spin_turns_the_wheel_its_full_rounds_again_from_where_it_rests()
    {
        using var game = new WheelWorld();
        var wheel = game.Wheel;
        wheel.spinButton!.OnClick.Invoke();
        game.Host.RunSeconds(4.1f);

        wheel.spinButton.OnClick.Invoke();

        // The way to a random segment can shorten or lengthen the turn by up to one round. The
        // start angle is brought back within one turn, so angles do not grow from spin to spin.
        Assert.InRange(wheel.targetAngle - wheel.startAngle, wheel.spinRounds * 360f - 360f, wheel.spinRounds * 360f + 360f);
        Assert.InRange(wheel.startAngle, 0f, 360f);
    }

    [Fact]
    public void Spinning_the_last_spin_closes_the_button_and_hides_the_badge_at_once_and_more_clicks_only_click()
    {
        using var game = new WheelWorld(prefs => prefs.SetInt(KeySave.KEY_SPINS, 1));
        var wheel = game.Wheel;
        Assert.True(wheel.notify!.ActiveSelf);

        wheel.Spin();
        var target = wheel.targetAngle;
        wheel.Spin();
        game.Host.RunSeconds(4.1f);
        wheel.Spin();

        Assert.Equal(0, wheel.currentSpins);
        Assert.False(wheel.spinButton!.Interactable);
        Assert.False(wheel.notify.ActiveSelf);
        Assert.Equal(target, wheel.targetAngle);
        // All three calls play the click, but only the first one spins: the second comes while the
        // wheel turns and the third finds no spins left. The single result line in the log
        // confirms it.
        Assert.Equal(3, TestSound.Clicks(game.Host.Audio));
        Assert.Single(game.Host.Log.Texts, t => t.StartsWith("🎯", StringComparison.Ordinal));
    }

    [Fact]
    public void Claiming_hides_the_popup_and_deals_new_segments()
    {
        using var game = new WheelWorld();
        var wheel = game.Wheel;
        wheel.Spin();
        game.Host.RunSeconds(4.1f);
        // Counted after the spin, so that only the deal made by the claim adds to it.
        var deals = game.Host.Log.Texts.Count(t => t == "=== Random Cards with Count ===");

        wheel.btClaimBonues.OnClick.Invoke();

        Assert.False(wheel.panelBonues.ActiveSelf);
        Assert.Equal(deals + 1, game.Host.Log.Texts.Count(t => t == "=== Random Cards with Count ==="));
        Assert.Equal(20, wheel.ListRewards.Sum(r => r.amount));
        Assert.Equal(8, wheel.ListRewards.Select(r => r.typeGear).Distinct().Count());
        Assert.All(wheel.ListRewards, r => Assert.Equal(r.amount.ToString(CultureInfo.InvariantCulture), r.txtNumBonues!.Text));
    }

    [Fact]
    public void Pausing_stamps_the_time_so_the_offline_clock_counts_from_the_pause()
    {
        using var game = new WheelWorld(prefs => SavedStock(prefs, 2, Start.AddHours(-1)));
        Assert.Equal(10, game.Wheel.currentSpins);
        // Brings the stock down from the full ten to 2, so that spins are regrowing when the pause
        // comes. The stamp must then hold the moment of the pause, not that of this change 100
        // seconds earlier.
        game.Wheel.AddSpin(-8);
        game.Host.RunSeconds(100f);

        game.Host.World.NotifyPause(true);

        var stamp = long.Parse(game.Prefs.GetString(KeySave.KEY_LAST_TIME, "0"), CultureInfo.InvariantCulture);
        Assert.Equal(game.Host.Clock.UtcNow, DateTime.FromBinary(stamp));
        Assert.Equal(DateTimeKind.Utc, DateTime.FromBinary(stamp).Kind);
    }
    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    public void Leaving_the_app_on_the_frame_the_menu_appears_keeps_the_saved_spins(string how)
    {
        using var game = new MenuWorld(prefs => SavedStock(prefs, 7, new DateTime(2026, 1, 15, 10, 0, 0)));
        // A scene change takes effect at the end of a frame; the window can lose focus or close before the next one starts the wheel.
        game.World.Scenes.Load(SceneNames.Menu);
        game.Host.Frame();

        if (how == "pause")
            game.World.NotifyPause(true);
        else
            game.World.NotifyQuit();

        // The fallback of -1 tells a missing key apart from a stock saved as 0.
        Assert.Equal(7, game.SavedFile().GetInt(KeySave.KEY_SPINS, -1));
        game.Host.Frame();
        Assert.Equal(7, game.World.FindComponent<LuckyWheel>()!.currentSpins);
    }
}
