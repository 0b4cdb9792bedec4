/*
 * Follows the tutorial's step counter and what each step allows: which cards are offered and
 * draggable, which cells are free, and when the hand and the fight button show. The constructor
 * lets a new player's game run from the loading scene into the tutorial battle, so each test
 * begins at step 0. Tests then act through the simulated mouse of TutorialWorld and read the state
 * back from the game's own objects. The timing checks count on that world's default frame of 0.05
 * s.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.tutorial;

public sealed class TutorialStepTests : IDisposable
{
    private readonly TutorialWorld game = new();

    public TutorialStepTests()
    {
        Assert.True(game.Host.RunUntil(() => game.Scene == SceneNames.MainTutorial, maxFrames: 200));
        // The battle's start-up frame.
        game.Host.Frame();
    }

    public void Dispose() => game.Dispose();

    private typeGear[] Offer => [.. game.Offer.ListGearDragItem.Select(c => c.Kind)];

    private bool[] Draggable => [.. game.Offer.ListGearDragItem.Select(c => c.isDrag)];

    /// <summary>
    /// Lists cells row by row, then by column; the expected lists in the tests must keep that
    /// order.
    /// </summary>
    private List<(int Row, int Column)> FreeCells()
    {
        var free = new List<(int, int)>();
        for (var r = 0; r < game.Control.rows; r++)
        {
            for (var c = 0; c < game.Control.columns; c++)
            {
                if (!game.Cell(r, c).isLock)
                    free.Add((r, c));
            }
        }
        return free;
    }

    /// <summary>The hand shows once the curtain has opened, so the cards can be reached.</summary>
    private void WaitForTheHand() => Assert.True(game.Host.RunUntil(() => game.HandShows, maxFrames: 100), "the hand never showed");

    /// <summary>
    /// A running total since the host started, so a test compares it before and after an action.
    /// </summary>
    private int Warnings => game.Host.Audio.Plays.Count(p => p.ClipName == BattleSounds.Warning);

    [Fact]
    public void From_a_tenth_of_a_second_on_only_the_middle_card_can_be_dragged_and_only_onto_the_one_free_cell()
    {
        // The first deal is an ordinary one, with all cards draggable; the tutorial replaces it a
        // moment later, which the 0.15 s below allow for.
        Assert.Equal([typeGear.EnergyNumber, typeGear.SolDefense, typeGear.EnergyNumber], Offer);
        Assert.Equal([true, true, true], Draggable);
        Assert.False(game.Fight.SceneObject.ActiveInHierarchy);
        Assert.False(game.Control.PnChoiceItem.Find("BtReRoll")!.ActiveInHierarchy);

        game.Host.RunSeconds(0.15f);
        Assert.Equal([typeGear.EnergyNumber, typeGear.SolGun, typeGear.EnergyNumber], Offer);
        Assert.Equal([false, true, false], Draggable);
        Assert.Equal([(0, 1)], FreeCells());
        Assert.True(game.Cell(1, 1).imLock.ActiveSelf && !game.Cell(0, 1).imLock.ActiveSelf);

        WaitForTheHand();
        game.Host.Frame();
        var screen = DrawRecording.Of(game.World);
        var hand = Assert.Single(screen.Sprites(UiSkin.Hand));
        var card = screen.Sprites(UiSkin.Card)[0];
        // Tuples compare the layer first and the order only on a tie, so this holds for a hand on
        // a higher layer or later in the same one.
        Assert.True((hand.Layer, hand.Order).CompareTo((card.Layer, card.Order)) > 0, "the hand is drawn under the cards");

        var coins = game.Control.Coin;
        game.DragCard(0, game.Cell(0, 1));
        Assert.False(game.Cell(0, 1).isActive);
        // Counted after the drag of the blocked card, so only a sound caused by dropping on the
        // locked cell is measured.
        var warnings = Warnings;
        game.DragCard(1, game.Cell(1, 1));
        Assert.False(game.Cell(1, 1).isActive);
        Assert.Equal(warnings + 1, Warnings);
        // A refused drop costs nothing and leaves the step at 0, so the player can try again.
        Assert.Equal(coins, game.Control.Coin);
        Assert.Equal(0, game.Tutorial.Step);

        // The same card on the free cell is accepted, and placing it is what moves the tutorial
        // from step 0 to 1.
        game.DragCard(1, game.Cell(0, 1));
        Assert.True(game.Cell(0, 1).isActive);
        Assert.Equal(1, game.Tutorial.Step);
    }

    [Fact]
    public void Once_the_card_is_placed_the_hand_pulses_on_the_fight_button_and_hides_with_it_during_the_fight()
    {
        WaitForTheHand();
        game.DragCard(1, game.Cell(0, 1));
        // Half a second for the button to appear and the hand to move over to it.
        game.Host.Frames(10);

        Assert.True(game.Fight.SceneObject.ActiveInHierarchy && game.HandShows);
        Assert.True(System.Numerics.Vector2.Distance(game.OnScreen(game.Fight), game.HandTip) < 3f);
        var scales = new List<float>();
        // Two seconds hold more than half a swing, so the scale crosses its middle.
        for (var i = 0; i * game.Host.FrameTime < 2f; i++)
        {
            game.Host.Frame();
            scales.Add(game.Tutorial.Hand!.hand.Transform.LocalScale.X);
        }
        Assert.True(scales.Max() > 1.1f && scales.Min() < 1.1f, "the hand does not pulse");

        // Starting the fight moves to step 2 and switches off both objects themselves, not just a
        // parent, hence ActiveSelf.
        game.ClickFight();
        Assert.Equal(2, game.Tutorial.Step);
        Assert.False(game.Fight.SceneObject.ActiveSelf);
        Assert.False(game.Tutorial.Hand!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_free_deal_at_a_wave_end_is_replaced_by_the_next_card_before_the_offer_returns()
    {
        WaitForTheHand();
        game.DragCard(1, game.Cell(0, 1));
        game.Host.Frame();
        game.ClickFight();
        game.RunUntilFightIsOver();
        // One frame after the wave the cards are already swapped, while the offer panel is still
        // hidden.
        game.Host.Frame();

        Assert.Equal([typeGear.EnergyNumber, typeGear.SolBumerang, typeGear.EnergyNumber], Offer);
        Assert.Equal([false, true, false], Draggable);
        // Freed cells add up: the first fight's cell stays unlocked beside the new one.
        Assert.Equal([(0, 1), (0, 2)], FreeCells());
        Assert.Equal(3, game.Tutorial.Step);

        // The next hint shows 2.5 s after the wave, when the offer is back.
        game.Host.RunSeconds(2.3f);
        // With the frame run above, 2.35 s have passed since the wave, still short of 2.5 s; the
        // next 0.3 s bring it to 2.65 s.
        Assert.False(game.HandShows);
        Assert.False(game.Control.PnChoiceItem.ActiveInHierarchy);
        game.Host.RunSeconds(0.3f);
        Assert.True(game.HandShows);
        Assert.True(game.Control.PnChoiceItem.ActiveInHierarchy);
        // Checked again because the returning offer must not make the outer cards draggable.
        Assert.Equal([false, true, false], Draggable);
    }
}
