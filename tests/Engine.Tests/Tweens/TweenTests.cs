/*
 * Checks easing curves and the tweens that move or scale a transform. Start gives a host with 0.1
 * s frames and one transform, with no frame run yet, so frame counts begin at zero and durations
 * turn directly into frames. The tests start tweens with callbacks that record completion, then
 * step the host to see where the values stand and what is left running.
 */
using System.Numerics;

namespace Gearlane.Engine.Tests.Tweens;

public class TweenTests
{
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InBack)]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 5);
        // Input beyond 1 must be held at the end; a linear ease would otherwise return 7.
        Assert.Equal(1f, Eases.Evaluate(ease, 7f), 5);
    }

    [Fact]
    public void The_back_eases_swing_past_their_ends()
    {
        Assert.Equal(0.5f, Eases.Evaluate(Ease.Linear, 0.5f));
        Assert.InRange(Eases.Evaluate(Ease.OutBack, 0.7f), 1.05f, 1.11f);
        // The two ranges mirror each other: one minus 1.05 to 1.11 gives -0.11 to -0.05.
        Assert.InRange(Eases.Evaluate(Ease.InBack, 0.3f), -0.11f, -0.05f);
    }

    private static (HeadlessHost Host, Transform Hint) Start()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var hint = new SceneObject(host.World, "FloatCVC").Transform;
        return (host, hint);
    }

    [Fact]
    public void A_scale_tween_lands_on_its_target_and_its_completion_can_chain_a_delayed_one()
    {
        var (host, hint) = Start();
        using var _ = host;
        var tweens = host.World.Tweens();
        var steps = new List<string>();
        hint.LocalScale = new Vector3(1f, 0f, 1f);
        tweens.ScaleTo(hint, Vector3.One, 0.3f, Ease.OutBack).OnComplete(() =>
        {
            steps.Add($"shown {host.World.Time.FrameCount}");
            // Chained on frame 3, it waits 20 frames and runs for 2, which gives frame 25.
            tweens.ScaleTo(hint, new Vector3(1f, 0f, 1f), 0.2f, Ease.InBack).SetDelay(2f).OnComplete(() => steps.Add($"hidden {host.World.Time.FrameCount}"));
        });

        host.Frames(2);
        // Two thirds through its time OutBack may already be above 1, so the range reaches to both
        // sides of the target.
        Assert.InRange(hint.LocalScale.Y, 0.9f, 1.1f);
        host.Frame();
        Assert.Equal(Vector3.One, hint.LocalScale);
        // This ends on frame 23: the 2 s delay has just run out and the scale has not moved yet.
        host.Frames(20);
        Assert.Equal(Vector3.One, hint.LocalScale);
        host.Frames(3);
        Assert.Equal(new Vector3(1f, 0f, 1f), hint.LocalScale);
        Assert.Equal(["shown 3", "hidden 25"], steps);
        Assert.Equal(0, tweens.Count);
    }

    [Fact]
    public void Killing_a_target_stops_its_tweens_without_completing_unless_asked()
    {
        var (host, hint) = Start();
        using var _ = host;
        var tweens = host.World.Tweens();
        var completed = 0;
        tweens.MoveTo(hint, new Vector3(10f, 0f, 0f), 1f).OnComplete(() => completed++);
        tweens.ScaleTo(hint, Vector3.Zero, 1f).OnComplete(() => completed++);
        host.Frames(5);

        Assert.Equal(2, tweens.Kill(hint));
        // Five of ten frames have run, so the tween stopped part-way and x must keep this value.
        var x = hint.Position.X;
        host.Frames(10);
        Assert.Equal(x, hint.Position.X);
        Assert.Equal(0, completed);

        tweens.MoveTo(hint, new Vector3(-3f, 0f, 0f), 1f).OnComplete(() => completed++);
        // With complete set, the target jumps to its end value and the callback runs at once,
        // without a frame.
        Assert.Equal(1, tweens.Kill(hint, complete: true));
        Assert.Equal(-3f, hint.Position.X);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_paused_game_holds_scaled_tweens_while_unscaled_ones_go_on()
    {
        var (host, hint) = Start();
        using var _ = host;
        var panel = new SceneObject(host.World, "panel").Transform;
        var tweens = host.World.Tweens();
        tweens.MoveTo(hint, new Vector3(1f, 0f, 0f), 0.5f);
        tweens.MoveTo(panel, new Vector3(1f, 0f, 0f), 0.5f).SetUnscaled();
        host.World.Time.TimeScale = 0f;

        // Five frames make the 0.5 s that the unscaled tween needs.
        host.Frames(5);

        Assert.Equal(0f, hint.Position.X);
        Assert.Equal(1f, panel.Position.X);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_ends_without_completing()
    {
        var (host, hint) = Start();
        using var _ = host;
        var tweens = host.World.Tweens();
        var completed = false;
        tweens.ScaleTo(hint, Vector3.Zero, 0.3f).OnComplete(() => completed = true);
        host.Frame();
        host.World.Destroy(hint.SceneObject);
        host.Frames(5);
        Assert.False(completed);
        Assert.Equal(0, tweens.Count);
    }
}
