/*
 * Checks the tutorial's pointing hand over simulated time: when it shows, where its fingertip lies
 * and how its scale pulses. The constructor builds a camera, a HUD canvas with a card and a
 * button, and a cell in the world, then instantiates the hand and runs one frame; xUnit repeats
 * this for each test. A test hands over a drag or click hint, advances the host in frames of 0.05
 * s and compares the tip with its target. Card and cell live in different spaces, so both are
 * converted to screen coordinates first.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.tutorial;

/// <summary>The pointing hand made from its template, between a card on a screen canvas and a cell in the world.</summary>
public sealed class HandTests : IDisposable
{
    /// <summary>
    /// Largest distance on screen, in either direction, at which the tip still counts as being on
    /// its target.
    /// </summary>
    private const float Near = 2f;

    private readonly HeadlessHost host = new(frameTime: 0.05f);
    private readonly TutorialDrag drag;
    private readonly Transform card;
    private readonly Transform cell;
    private readonly Transform button;

    public HandTests()
    {
        var world = host.World;
        GameArt.PaintAll(world);
        new SceneObject(world, "Main Camera").AddComponent<Camera>();
        var canvas = new SceneObject(world, "HUD");
        canvas.AddComponent<Canvas>();
        card = UiBuild.Box(world, canvas, "Card", new Vector2(1f, 1f), new Vector2(-100f, -200f), new Vector2(120f, 160f)).Transform;
        button = UiBuild.Box(world, canvas, "BtFight", new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(200f, 80f)).Transform;
        var cellObject = new SceneObject(world, "Cell");
        cellObject.Transform.Position = new Vector3(-2f, -1.5f, 0f);
        cell = cellObject.Transform;
        drag = TutorialHand.Template.Instantiate(world).GetComponent<TutorialDrag>()!;
        host.Frame();
    }

    public void Dispose() => host.Dispose();

    private bool Shown => drag.hand.ActiveInHierarchy;

    private float Scale => drag.hand.Transform.LocalScale.X;

    /// <summary>Where the fingertip is on screen.</summary>
    private Vector2 Tip => drag.hand.GetComponent<UiRect>()!.Frame.LocalToOutput(Vector2.Zero);

    /// <summary>
    /// Works only for elements with a UiRect, so the cell, which has none, goes through
    /// CellOnScreen instead.
    /// </summary>
    private static Vector2 Centre(Transform element)
    {
        var box = element.SceneObject.GetComponent<UiRect>()!.ScreenBox;
        return (box.Min + box.Max) / 2f;
    }

    private Vector2 CellOnScreen => host.ToScreen(new Vector2(cell.Position.X, cell.Position.Y));

    private void Run(float seconds) => host.RunSeconds(seconds);

    [Fact]
    public void A_drag_hint_waits_pulses_on_the_card_glides_to_the_cell_pulses_there_and_starts_over()
    {
        // With a delay of 0.5 s the hand must be hidden at 0.4 s and visible at 0.7 s. The later
        // checks fall at about 2.0 s (gliding), 2.6 s (on the cell) and 3.7 s (back on the card),
        // so changing one wait shifts all that follow.
        drag.SetInforDrag(card, cell, 0.5f);

        Run(0.4f);
        Assert.False(Shown);

        Run(0.3f);
        Assert.True(Shown);
        Assert.True(Vector2.Distance(Centre(card), Tip) < Near, $"tip at {Tip}, card at {Centre(card)}");
        var scales = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            host.Frame();
            scales.Add(Scale);
        }
        // The range alone would also pass for a hand that stays at 1, hence the check below that
        // the scale moves.
        Assert.All(scales, s => Assert.InRange(s, 1f, 1.2f));
        Assert.True(scales.Max() - scales.Min() > 0.01f, "the hand does not pulse");

        // Half-way through the glide: between the two ends, at its plain size.
        Run(0.7f);
        Assert.Equal(1f, Scale);
        var halfWay = Vector2.Lerp(Centre(card), CellOnScreen, 0.5f);
        Assert.True(Vector2.Distance(halfWay, Tip) < 40f, $"tip at {Tip}, half-way is {halfWay}");

        Run(0.6f);
        Assert.True(Vector2.Distance(CellOnScreen, Tip) < Near, $"tip at {Tip}, cell at {CellOnScreen}");

        Run(1.1f);
        Assert.True(Vector2.Distance(Centre(card), Tip) < Near, "the hint did not start over on the card");
    }

    [Fact]
    public void A_click_hint_stops_the_glide_and_pulses_on_its_target_from_the_next_frame()
    {
        drag.SetInforDrag(card, cell, 0f);
        Run(1.5f);

        // The drag hint is 1.5 s old here, so the hand is in its glide. Even with a delay of 0 the
        // new hint hides it at once and shows it only in the next frame.
        drag.SetInforClick(button, 0f);
        Assert.False(Shown);
        host.Frame();
        Assert.True(Shown);
        Assert.True(Vector2.Distance(Centre(button), Tip) < Near);

        var scales = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            host.Frame();
            scales.Add(Scale);
            Assert.True(Vector2.Distance(Centre(button), Tip) < Near, "the hand left the button");
        }
        // The 60 frames cover 3 s, long enough for the scale to come close to both ends of its
        // swing, 1 and 1.2.
        Assert.InRange(scales.Min(), 1f, 1.02f);
        Assert.InRange(scales.Max(), 1.18f, 1.2f);
    }

    [Fact]
    public void Hiding_the_hand_stops_it_and_showing_it_restarts_the_old_hint_out_of_sight_until_a_new_one_shows()
    {
        drag.SetInforDrag(card, cell, 0f);
        Run(1.5f);
        drag.SceneObject.SetActive(false);
        Assert.False(Shown);

        // Reactivating puts the tip back on the card although the hand itself stays hidden, so
        // position and visibility are checked apart.
        drag.SceneObject.SetActive(true);
        Run(0.5f);
        Assert.False(Shown);
        Assert.True(Vector2.Distance(Centre(card), Tip) < Near, "the old hint did not restart from its start");

        // The new hint's own delay decides when the hand shows: hidden at 2.4 s, visible at 2.6 s
        // for a delay of 2.5 s.
        drag.SetInforDrag(card, cell, 2.5f);
        Run(2.4f);
        Assert.False(Shown);
        Run(0.2f);
        Assert.True(Shown);
    }

    [Fact]
    public void A_hint_whose_ends_meet_stops_gliding_for_good()
    {
        var beside = new SceneObject(host.World, "Beside");
        // The two ends lie only 0.1 world units apart, which is what counts as meeting here.
        beside.Transform.Position = cell.Position + new Vector3(0.1f, 0f, 0f);
        drag.SetInforDrag(cell, beside.Transform, 0f);
        Run(3.2f);
        var resting = Tip;

        // A hint with a long way to go changes nothing any more: after 3 s the tip is exactly
        // where it rested, shown at plain size.
        drag.SetInforDrag(card, cell, 0f);
        Run(3f);

        Assert.True(Shown);
        Assert.Equal(resting, Tip);
        Assert.Equal(1f, Scale);
    }
}
