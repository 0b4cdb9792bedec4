/*
 * Plays one wave from the click on the fight button to the first lost life, using real input,
 * stepped frames and a recording of what is drawn.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.field;

public sealed class WaveOnScreenTests
{
    [Fact]
    public void The_fight_button_sends_the_wave_in_from_the_right_with_its_bar_and_counter_and_it_costs_lives_at_the_house()
    {
        using var battle = new BattleWorld(frameTime: 1f / 30f);
        battle.Host.RunSeconds(0.5f);
        var fight = battle.Control.PnChoiceItem.Find("BtFight")!.GetComponent<UiRect>()!.ScreenBox;
        // Clicks the middle of the button's screen box, so the test follows the button if the
        // layout moves.
        battle.Host.Click((fight.Min + fight.Max) / 2f);
        var wave = AutoAddEnemy.Instance.ListTurnEnemy[0];

        Assert.True(battle.Host.RunUntil(() => AutoAddEnemy.Instance.Enemies.Count > 0, maxFrames: 300));
        // Runs one more frame after the spawn so that the new enemy is in the draw list being
        // recorded.
        battle.Host.Frame();
        var screen = DrawRecording.Of(battle.World);
        var figure = screen.Sprites("enemy_melee_body");
        Assert.NotEmpty(figure);
        Assert.True(figure[0].Position.X > BattleScene.HouseX - 1.5f);
        Assert.True(screen.ShowsText($"Wave 1/{AutoAddEnemy.Instance.ListTurnEnemy.Count}"));
        Assert.True(screen.ShowsText(wave.TotalEnemy.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        // The limit is 1200 frames, or 40 s of game time at 30 frames per second.
        Assert.True(battle.Host.RunUntil(() => battle.Control.Life < 12, maxFrames: 30 * 40), "no enemy reached the house");
    }
}
