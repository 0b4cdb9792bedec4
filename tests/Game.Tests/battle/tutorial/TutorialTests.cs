/*
 * Plays the whole tutorial from the loading scene by mouse, through to the stored flag that it is
 * done. Each round waits for the hand, drags the middle card to the cell listed in Fights, presses
 * the fight button and runs until the wave ends. Between rounds the card offer must be back before
 * the next one can begin. The tests cover a full win with a restart, uneven frame lengths and
 * waiting times, and a loss in the last fight.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.tutorial;

public sealed class TutorialTests
{
    private const float Near = 3f;

    /// <summary>
    /// The card dealt in the middle for each fight and a cell that is free by then. The order is
    /// the tutorial's own, so entries cannot be swapped.
    /// </summary>
    private static readonly (typeGear Card, int Row, int Column)[] Fights =
        [(typeGear.SolGun, 0, 1), (typeGear.SolBumerang, 0, 2), (typeGear.Boom, 1, 2)];

    [Fact]
    public void A_new_player_plays_the_tutorial_by_mouse_through_three_fights_and_the_next_start_opens_the_menu()
    {
        using var game = new TutorialWorld();
        game.RunUntilScene(SceneNames.MainTutorial);

        for (var fight = 0; fight < Fights.Length; fight++)
        {
            var (card, row, column) = Fights[fight];
            var cell = game.Cell(row, column);
            Assert.True(game.Host.RunUntil(() => game.HandShows, maxFrames: 100), $"fight {fight + 1}: the hand never showed");
            Assert.Equal(card, game.Card(1).Kind);
            // Compared in the first frame the hand shows, before it glides away from the card.
            Assert.True(Vector2.Distance(game.OnScreen(game.Card(1)), game.HandTip) < Near, $"fight {fight + 1}: the hand does not start on the middle card");
            Assert.False(game.Fight.SceneObject.ActiveInHierarchy);

            game.PlaceAndFight(cell);
            Assert.False(game.Tutorial.Hand!.SceneObject.ActiveSelf);
            Assert.False(game.Fight.SceneObject.ActiveInHierarchy);
            game.RunUntilFightIsOver();
            Assert.NotEqual(0, game.Control.Life);
            if (fight < Fights.Length - 1)
            {
                // Nothing is stored after the first two fights, so a player who quits there gets
                // the tutorial again.
                Assert.Equal(0, game.SavedFile().GetInt(KeySave.Tutorial, 0));
                game.RunUntilOfferShows();
            }
        }

        Assert.True(game.Control.panelWin.ActiveSelf);
        Assert.Equal(1, game.SavedFile().GetInt(KeySave.Tutorial, 0));
        game.Host.RunSeconds(1f);
        // Leaves through the reward panel's home button, so the way back to the menu is tested as
        // the player takes it.
        game.Host.Click(game.OnScreen(game.Control.panelReward.Find("Card/BtHome")!.GetComponent<Button>()!));
        game.RunUntilScene(SceneNames.Menu);

        // Starts again from the loading scene with the stored flag at 1; this time the loading
        // scene must lead to the menu instead of the tutorial battle.
        using var next = new TutorialWorld(game.Host.Restart());
        next.RunUntilScene(SceneNames.Menu);
    }

    /// <summary>Long frames, as a slow window gives them, and the card landing early or late in the hand's hint.</summary>
    [Theory]
    [InlineData(1, 1f / 60f, 0f)]
    [InlineData(2, 0.1f, 0f)]
    [InlineData(5, 1f / 30f, 1.3f)]
    [InlineData(8, 0.1f, 2.9f)]
    public void Each_bought_card_keeps_the_tutorial_battle_going_and_only_the_last_fight_opens_the_rewards(int seed, float frameTime, float wait)
    {
        using var game = new TutorialWorld(new HeadlessHost(seed, frameTime));
        game.RunUntilScene(SceneNames.MainTutorial);

        for (var fight = 0; fight < Fights.Length; fight++)
        {
            var (_, row, column) = Fights[fight];
            // The limit counts frames, not seconds: at 1/60 s, 400 frames are about 6.7 s, where
            // 100 would be only 1.7 s.
            Assert.True(game.Host.RunUntil(() => game.HandShows, maxFrames: 400), $"fight {fight + 1}: the hand never showed");
            game.Host.RunSeconds(wait);
            game.PlaceAndFight(game.Cell(row, column));
            // A fight takes three steps: card placed, fight started, wave over. With the fight
            // running the counter is therefore 2, 5 and 8.
            Assert.Equal(3 * fight + 2, game.Tutorial.Step);
            game.RunUntilFightIsOver();
            Assert.Equal(SceneNames.MainTutorial, game.Scene);
            // The rewards panel must stay closed after fights one and two and open after the
            // third.
            Assert.Equal(fight == Fights.Length - 1, game.Control.panelReward.ActiveSelf);
            if (fight < Fights.Length - 1)
                game.RunUntilOfferShows();
        }
        // The battle must also still be the active scene a second later, with no change of scene
        // on its own.
        game.Host.RunSeconds(1f);
        Assert.Equal(SceneNames.MainTutorial, game.Scene);
        Assert.Equal(1, game.SavedFile().GetInt(KeySave.Tutorial, 0));
    }

    /// <summary>
    /// Wins two fights normally and loses the third on purpose: the flag depends on reaching the
    /// end of the last fight, not on winning it.
    /// </summary>
    [Fact]
    public void A_loss_in_the_third_fight_also_stores_the_tutorial_as_done()
    {
        using var game = new TutorialWorld();
        game.RunUntilScene(SceneNames.MainTutorial);
        for (var fight = 0; fight < 2; fight++)
        {
            var (_, row, column) = Fights[fight];
            Assert.True(game.Host.RunUntil(() => game.HandShows, maxFrames: 100));
            game.PlaceAndFight(game.Cell(row, column));
            game.RunUntilFightIsOver();
            game.RunUntilOfferShows();
        }
        Assert.True(game.Host.RunUntil(() => game.HandShows, maxFrames: 100));
        game.PlaceAndFight(game.Cell(1, 2));
        // Lets the third wave get under way, so that the loss happens during a fight.
        game.Host.RunSeconds(2f);

        // The house takes what is left of its lives.
        game.Control.ColWithEnemy(game.Control.Life);
        game.Host.Frame();

        Assert.True(game.Control.panelLose.ActiveSelf);
        Assert.Equal(1, game.SavedFile().GetInt(KeySave.Tutorial, 0));
    }
}
