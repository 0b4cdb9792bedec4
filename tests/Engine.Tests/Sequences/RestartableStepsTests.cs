/*
 * Tests step objects that a component can run again and again without allocating, where a restart
 * gives a new handle. Ticks writes its progress into the runner's Marks, so one list shows the
 * order in which runs and waiting sequences are stepped. Pause records nothing, which keeps the
 * allocation count free of the test's own strings. The host advances the runs frame by frame
 * between the checks.
 */
using System.Collections;

namespace Gearlane.Engine.Tests.Sequences;

public class RestartableStepsTests
{
    /// <summary>Marks its start, then one tick a frame, for as many frames as it is told.</summary>
    private sealed class Ticks(Component owner, List<string> marks) : RestartableSteps(owner)
    {
        private int done;

        public int Frames { get; set; }

        public string Name { get; set; } = "";

        /// <summary>
        /// -1 means not started, so the next MoveNext marks a start rather than a tick.
        /// </summary>
        public override void Reset() => done = -1;

        public override bool MoveNext()
        {
            Current = null;
            // With Frames at 3, done goes -1, 0, 1, 2, 3: one start and three ticks, and the fifth
            // call returns false.
            if (done == Frames)
                return false;
            marks.Add(done < 0 ? $"{Name} start" : $"{Name} tick");
            done++;
            return true;
        }
    }

    private sealed class Runner : Component
    {
        public List<string> Marks { get; } = [];

        public IEnumerator WaitFor(SequenceHandle handle)
        {
            yield return handle;
            Marks.Add("wait over");
        }
    }

    [Fact]
    public void A_restart_ends_the_earlier_run_and_handles_kept_from_it_neither_stop_nor_hold_the_new_one()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var runner = new SceneObject(host.World, "runner").AddComponent<Runner>();
        host.Frame();
        var steps = new Ticks(runner, runner.Marks) { Name = "first", Frames = 10 };
        var first = runner.RestartSequence(steps);
        runner.StartSequence(runner.WaitFor(first));
        host.Frames(1);

        // The same object is renamed between runs, so a mark shows which run wrote it.
        steps.Name = "second";
        steps.Frames = 3;
        var second = runner.RestartSequence(steps);
        runner.StopSequence(first);
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);

        host.Frames(5);
        // The wait on the first handle ends on the next frame, although the same steps object is
        // still running under the second handle.
        Assert.Equal(["first start", "first tick", "second start", "wait over", "second tick", "second tick", "second tick"], runner.Marks);
        Assert.False(second.IsRunning);
    }

    [Fact]
    public void Steps_restarted_in_the_frame_their_run_was_stopped_are_stepped_once_a_frame()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var runner = new SceneObject(host.World, "runner").AddComponent<Runner>();
        host.Frame();
        var steps = new Ticks(runner, runner.Marks) { Name = "run", Frames = 10 };
        var stopped = runner.RestartSequence(steps);
        host.Frames(1);
        runner.StopSequence(stopped);
        runner.RestartSequence(steps);
        // Only marks from later frames count; three frames must give three ticks, where a leftover
        // entry of the stopped run would give more.
        runner.Marks.Clear();

        host.Frames(3);
        Assert.Equal(["run tick", "run tick", "run tick"], runner.Marks);
    }

    [Fact]
    public void All_of_a_components_steps_run_at_once_without_allocating()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        // A first round, run to its end, so that only the second round's own allocations count.
        StartAll(Steps(host));
        host.Frames(3);
        // The new runner and its steps are made before the count is read, so only the restarts are
        // measured.
        var steps = Steps(host);
        var before = GC.GetAllocatedBytesForCurrentThread();
        StartAll(steps);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Waits a frame, quietly.</summary>
    private sealed class Pause(Component owner) : RestartableSteps(owner)
    {
        private bool waited;

        public override void Reset() => waited = false;

        public override bool MoveNext()
        {
            Current = null;
            if (waited)
                return false;
            waited = true;
            return true;
        }
    }

    /// <summary>Six kinds of steps of one new component.</summary>
    private static (Runner Owner, Pause[] Kinds) Steps(HeadlessHost host)
    {
        var runner = new SceneObject(host.World, "runner").AddComponent<Runner>();
        var kinds = new Pause[6];
        for (var i = 0; i < kinds.Length; i++)
            kinds[i] = new Pause(runner);
        return (runner, kinds);
    }

    private static void StartAll((Runner Owner, Pause[] Kinds) steps)
    {
        foreach (var kind in steps.Kinds)
            steps.Owner.RestartSequence(kind);
    }
}
