/*
 * Checks the battle's screen elements as a player meets them: counters, buttons, the pause panel,
 * the end banners and the sounds that go with them. Click presses the middle of a named element
 * through the host's mouse input, and Screen runs a frame and records what was drawn. Tests then
 * compare the drawn text or the state of GameControl. The constructor lets 0.7 seconds pass first,
 * so every test begins after the opening has played.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.field;

public sealed class HudTests : IDisposable
{
    private readonly BattleWorld battle = new();

    public HudTests() => battle.Host.RunSeconds(0.7f);

    public void Dispose() => battle.Dispose();

    private GameControl Control => battle.Control;

    private void Click(SceneObject root, string path)
    {
        // A wrong path fails here with the names of both path and root, instead of as a null
        // reference further on.
        var target = root.Find(path) ?? throw new InvalidOperationException($"no \"{path}\" under \"{root.Name}\"");
        var box = target.GetComponent<UiRect>()!.ScreenBox;
        battle.Host.Click((box.Min + box.Max) / 2f);
    }

    private DrawRecording Screen()
    {
        // Text set since the last frame is not in an old recording, so a frame is drawn before the
        // new one is taken.
        battle.Host.Frame();
        return DrawRecording.Of(battle.World);
    }

    [Fact]
    public void The_wave_count_reads_against_the_wave_bars_fill()
    {
        var timer = battle.World.FindComponent<TimerEnemy>()!;
        var fill = timer.slLeft!.FillRect!.GetComponent<Image>()!;

        // 21 is the highest contrast ratio there can be, black against white, so the lower bound
        // is the one that matters.
        Assert.InRange(ColourContrast.Ratio(timer.txtInfor!.Color, fill.DrawnColor), ColourContrast.SmallText, 21.0);
    }

    [Fact]
    public void The_end_banners_face_lies_below_the_counters_along_the_top()
    {
        // The lives and coins fields are the texts themselves, so their parent panels are taken to
        // measure the whole counter.
        var counters = new[] { Control.txtLife.SceneObject.Parent!, Control.txtCoin.SceneObject.Parent!, Control.pnNumEnemy };
        foreach (var panel in new[] { Control.panelWin, Control.panelLose })
        {
            var banner = panel.Find("Banner")!.GetComponent<UiRect>()!.ScreenBox;
            // The banner's ribbon face starts 6 pixels below the top of its picture.
            var faceTop = banner.Min.Y + 6f;
            foreach (var counter in counters)
            {
                var box = counter.GetComponent<UiRect>()!.ScreenBox;
                // A counter that lies wholly to the left or right of the banner cannot be covered,
                // so it is skipped. Y grows downward, which makes Max.Y the counter's lower edge.
                if (box.Max.X > banner.Min.X && box.Min.X < banner.Max.X)
                    Assert.True(box.Max.Y <= faceTop, $"{panel.Name}'s banner face starts at {faceTop}, over {counter.Name} down to {box.Max.Y}");
            }
        }
    }

    [Fact]
    public void The_top_bar_shows_lives_and_coins_and_follows_their_changes()
    {
        var screen = Screen();
        // A battle starts with 12 lives and 50 coins. On failure the message lists the texts that
        // were drawn.
        Assert.True(screen.ShowsText("12") && screen.ShowsText("50"), string.Join(", ", screen.TextValues));

        Control.CHangeCoin(-7);
        Assert.True(Screen().ShowsText("43"));
        // The enemy counter stays hidden until ShowNumE is called.
        Assert.False(Control.pnNumEnemy.ActiveSelf);
        Control.SetNumE(9);
        Control.ShowNumE();
        Assert.True(Screen().ShowsText("9"));
    }

    [Fact]
    public void The_fight_button_starts_the_wave_and_hides_the_offer_and_the_re_deal_button_costs_five()
    {
        Click(Control.PnChoiceItem, "BtReRoll");
        // The re-deal takes 5 of the 50 starting coins.
        Assert.Equal(45, Control.Coin);

        Click(Control.PnChoiceItem, "BtFight");

        Assert.True(Control.isFigfht);
        Assert.False(Control.PnChoiceItem.ActiveSelf);
    }

    [Fact]
    public void The_pause_panel_pauses_and_its_resume_button_goes_on()
    {
        Click(battle.World.Objects.First(o => o.Name == "HUD"), "Pause");
        Assert.True(Control.panelPause.ActiveSelf);
        Assert.Equal(0f, battle.World.Time.TimeScale);

        // This click has to work while the time scale is 0, or a paused battle could not be
        // resumed.
        Click(Control.panelPause, "Card/BtResume");

        Assert.False(Control.panelPause.ActiveSelf);
        Assert.Equal(1f, battle.World.Time.TimeScale);
    }

    [Fact]
    public void The_pause_panel_sliders_set_and_store_both_volumes()
    {
        Control.PauseGame();
        var slider = Control.panelPause.Find("Card/SliderSound")!.GetComponent<UiRect>()!.ScreenBox;
        // Clicking a quarter of the way along the track must set the value to 0.25, both in
        // SoundControl and in the stored preferences.
        battle.Host.Click(new Vector2(slider.Min.X + (slider.Max.X - slider.Min.X) * 0.25f, (slider.Min.Y + slider.Max.Y) / 2f));

        Assert.Equal(0.25f, SoundControl.Instance.vlSound, 2);
        Assert.Equal(0.25f, battle.Host.Prefs.GetFloat(KeySave.KeySound), 2);
        // The music slider is not moved; the check is that SoundControl holds the same slider as
        // the panel.
        Assert.Same(Control.panelPause.Find("Card/SliderMusic")!.GetComponent<Slider>(), SoundControl.Instance.sliderMusic);
    }

    [Fact]
    public void The_curtain_opens_at_start_and_closes_on_the_way_home()
    {
        Assert.Equal("Open", Control.AnimNextScene.CurrentState);

        Control.PauseGame();
        Click(Control.panelPause, "Card/BtHome");

        Assert.Equal("Close", Control.AnimNextScene.CurrentState);
    }

    [Fact]
    public void Winning_plays_the_win_picture_and_sound_and_shows_the_rewards_with_their_buttons()
    {
        var audio = (SilentAudioBackend)battle.World.Audio();
        Control.NextLevel();
        Control.ShowWin();

        Assert.Equal(EndingArt.WinClip, Control.skeletonAnimationWin.AnimationName);
        Assert.Contains(audio.Plays, p => p.ClipName == BattleSounds.Win);
        Assert.True(Screen().ShowsText("VICTORY!"));

        Click(Control.panelReward, "Card/BtAgain");
        // The new battle arrives some frames after the click, so the present GameControl is kept
        // to notice when Instance changes.
        var old = Control;
        Assert.True(battle.Host.RunUntil(() => GameControl.Instance != old, maxFrames: 100));
    }

    [Fact]
    public void Losing_plays_the_lose_picture_and_sound()
    {
        var audio = (SilentAudioBackend)battle.World.Audio();
        Control.NextLevel();
        // 12 is the full count of starting lives, so this one hit loses the battle and leaves the
        // 0 checked below.
        Control.ColWithEnemy(12);

        Assert.Equal(EndingArt.LoseClip, Control.skeletonAnimationLose.AnimationName);
        Assert.Contains(audio.Plays, p => p.ClipName == BattleSounds.Lose);
        Assert.True(Screen().ShowsText("DEFEAT"));
        Assert.True(Screen().ShowsText("0"));
    }

    [Fact]
    public void The_music_plays_from_the_start_of_a_battle()
    {
        var audio = (SilentAudioBackend)battle.World.Audio();

        // The constructor has already run the opening, so the music must have started without any
        // input, and as a loop.
        Assert.Contains(audio.Plays, p => p.ClipName == BattleSounds.Music && p.Loop);
    }
}
