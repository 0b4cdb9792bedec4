/*
 * Checks how AheadWork shares one delegate between its own thread and the caller. Start offers a
 * round, and Finish returns once that round is done, doing it on the caller if the thread has not
 * taken it. Where a test must know who runs the work, the events started and gate hold the thread
 * inside it.
 */
namespace Gearlane.Desktop.Tests;

public sealed class AheadWorkTests
{
    [Fact]
    public void Work_started_ahead_is_done_once_on_its_own_thread_and_finished_work_is_seen_by_the_caller()
    {
        var caller = Environment.CurrentManagedThreadId;
        var runs = 0;
        var onCaller = 0;
        using var started = new ManualResetEventSlim(false);
        using var gate = new ManualResetEventSlim(false);
        var result = 0;
        using var work = new AheadWork(() =>
        {
            started.Set();
            gate.Wait();
            // Neither runs nor result is locked or volatile, so the asserts after Finish rely on
            // it to make the thread's writes visible.
            runs++;
            if (Environment.CurrentManagedThreadId == caller)
                onCaller++;
            result = runs * 10;
        }, "ahead test");

        for (var round = 1; round <= 20; round++)
        {
            work.Start();
            // Started twice before it is collected: still one run.
            work.Start();
            // Let the thread take it, so Finish waits instead of doing it here.
            started.Wait();
            gate.Set();
            work.Finish();
            // If started stayed set, the next round's Wait would return before the thread took the
            // work, and Finish could run it here.
            started.Reset();
            gate.Reset();
            Assert.Equal(round, runs);
            Assert.Equal(round * 10, result);
        }
        Assert.Equal(0, onCaller);
    }

    [Fact]
    public void Work_never_started_or_not_yet_taken_is_done_by_the_caller_and_only_once()
    {
        var runs = 0;
        using var work = new AheadWork(() => Interlocked.Increment(ref runs), "ahead test");

        // With no Start before it, Finish runs the work itself; the 200 rounds below bring the
        // count to 201.
        work.Finish();
        Assert.Equal(1, runs);
        for (var round = 0; round < 200; round++)
        {
            // Whichever thread gets it, it runs once per start.
            work.Start();
            work.Finish();
        }
        Assert.Equal(201, Volatile.Read(ref runs));
        // A thread that woke for work the caller already did does nothing later.
        Thread.Sleep(20);
        Assert.Equal(201, Volatile.Read(ref runs));
    }

    [Fact]
    public void What_the_work_throws_on_its_thread_is_thrown_by_finish_and_the_next_round_runs_again()
    {
        var fail = true;
        using var started = new ManualResetEventSlim(false);
        using var gate = new ManualResetEventSlim(false);
        using var work = new AheadWork(() =>
        {
            started.Set();
            gate.Wait();
            if (fail)
                throw new InvalidOperationException("broken list");
        }, "ahead test");

        work.Start();
        started.Wait();
        gate.Set();
        var error = Assert.Throws<InvalidOperationException>(work.Finish);
        Assert.Equal("broken list", error.Message);

        fail = false;
        // Both events are still set, so this round passes the gate at once, whichever thread runs
        // it.
        work.Start();
        work.Finish();
    }
}
