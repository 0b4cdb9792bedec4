/*
 * Checks how a component's sequences are timed, nested and ended, and how a repeating call is
 * spaced. Runner supplies iterators that wait in different ways and write to its Steps list, which
 * serves as a log. Start gives a host with 0.1 s frames and a runner that has already lived one
 * frame. The tests then start sequences or calls, step the host and compare what was logged.
 */
using System.Collections;

namespace Gearlane.Engine.Tests.Sequences;

public class SequenceTests
{
    private sealed class Runner : Component
    {
        public List<string> Steps = [];

        public IEnumerator WaitThenMark(float seconds, string mark)
        {
            Steps.Add("begin");
            yield return new WaitSeconds(seconds);
            Steps.Add(mark);
        }

        public IEnumerator WaitShared(float seconds, string mark)
        {
            yield return WaitSeconds.For(seconds);
            Steps.Add(mark);
        }

        public IEnumerator Outer()
        {
            yield return WaitThenMark(0.5f, "inner");
            Steps.Add("outer");
        }

        public IEnumerator SwitchOwnObjectOff()
        {
            yield return null;
            // The iterator body is not cut off in mid-step, so the mark on the next line is still
            // written before the sequence ends.
            SceneObject.SetActive(false);
            Steps.Add("after switching off");
        }

        public IEnumerator RealTime()
        {
            yield return new WaitRealSeconds(0.5f);
            Steps.Add("real");
        }
    }

    /// <summary>
    /// The caller must dispose the host. One frame has run on return, so game time stands at 0.1 s,
    /// not zero.
    /// </summary>
    private static (HeadlessHost Host, Runner Runner) Start()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var runner = new SceneObject(host.World, "runner").AddComponent<Runner>();
        host.Frame();
        return (host, runner);
    }

    [Fact]
    public void One_shared_seconds_wait_times_each_sequence_from_its_own_yield()
    {
        var (host, runner) = Start();
        using var _ = host;
        Assert.Same(WaitSeconds.For(0.35f), WaitSeconds.For(0.35f));
        // A wait of 0.35 s takes four frames of 0.1 s. The first ends on frame 4 and the second,
        // started two frames later, on frame 6, though both yield the same object.
        runner.StartSequence(runner.WaitShared(0.35f, "first"));
        host.Frames(2);
        runner.StartSequence(runner.WaitShared(0.35f, "second"));

        host.Frames(1);
        Assert.Empty(runner.Steps);
        host.Frames(1);
        Assert.Equal(["first"], runner.Steps);
        host.Frames(1);
        Assert.Equal(["first"], runner.Steps);
        host.Frames(1);
        Assert.Equal(["first", "second"], runner.Steps);
    }

    [Fact]
    public void A_sequence_runs_to_its_first_yield_at_once_and_a_seconds_wait_counts_game_time()
    {
        var (host, runner) = Start();
        using var _ = host;
        var handle = runner.StartSequence(runner.WaitThenMark(0.35f, "done"));
        Assert.Equal(["begin"], runner.Steps);

        // Three frames make 0.3 s, short of 0.35 s; the fourth reaches 0.4 s.
        host.Frames(3);
        Assert.True(handle.IsRunning);
        host.Frames(1);
        Assert.Equal(["begin", "done"], runner.Steps);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void A_seconds_wait_stands_still_at_time_scale_zero_while_a_real_time_wait_goes_on()
    {
        var (host, runner) = Start();
        using var _ = host;
        host.World.Time.TimeScale = 0f;
        runner.StartSequence(runner.WaitThenMark(0.2f, "scaled"));
        runner.StartSequence(runner.RealTime());

        // Twenty frames make 2 s of unscaled time, well past the 0.5 s real wait, while the 0.2 s
        // game-time wait has not advanced.
        host.Frames(20);
        Assert.Equal(["begin", "real"], runner.Steps);

        host.World.Time.TimeScale = 1f;
        host.Frames(3);
        Assert.Equal(["begin", "real", "scaled"], runner.Steps);
    }

    [Fact]
    public void A_nested_sequence_runs_to_its_end_before_the_outer_goes_on()
    {
        var (host, runner) = Start();
        using var _ = host;
        runner.StartSequence(runner.Outer());
        host.Frames(10);
        Assert.Equal(["begin", "inner", "outer"], runner.Steps);
    }

    [Fact]
    public void Switching_the_object_off_or_stopping_a_handle_ends_its_sequences()
    {
        var (host, runner) = Start();
        using var _ = host;
        var stopped = runner.StartSequence(runner.WaitThenMark(0.1f, "stopped"));
        runner.StopSequence(stopped);
        runner.StartSequence(runner.WaitThenMark(0.1f, "switched off"));
        runner.SceneObject.SetActive(false);
        // Switching back on does not revive the sequence, so only the two "begin" marks written at
        // the start remain.
        runner.SceneObject.SetActive(true);
        host.Frames(5);
        Assert.Equal(["begin", "begin"], runner.Steps);
        Assert.False(stopped.IsRunning);
    }

    [Fact]
    public void A_sequence_that_switches_its_own_object_off_ends_there_without_an_error()
    {
        var (host, runner) = Start();
        using var _ = host;
        var handle = runner.StartSequence(runner.SwitchOwnObjectOff());
        host.Frames(2);
        Assert.Equal(["after switching off"], runner.Steps);
        Assert.False(handle.IsRunning);
        Assert.Equal(0, host.World.ErrorCount);
    }

    [Fact]
    public void A_repeating_call_fires_after_its_delay_and_then_every_period()
    {
        var (host, runner) = Start();
        using var _ = host;
        var calls = new List<float>();
        // The clock reads 0.1 s here, so the 0.2 s delay ends at 0.3 s and the period adds 0.6 and
        // 0.9. Ten frames end at 1.1 s, before a call at 1.2 s. Rounding hides the float error of
        // summed frame times.
        runner.InvokeRepeating(() => calls.Add(MathF.Round(host.World.Time.GameTime, 2)), 0.2f, 0.3f);
        host.Frames(10);
        Assert.Equal([0.3f, 0.6f, 0.9f], calls);
    }
}
