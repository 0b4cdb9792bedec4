using System.Runtime.ExceptionServices;

namespace Gearlane.Desktop;

/// <summary>
/// One piece of work that can be started ahead on a thread of its own, while the caller waits
/// on something else, and is collected with <see cref="Finish"/>: which waits for it if it is
/// under way, does it on the caller's thread if it was not started or has not begun, and throws
/// what it threw. The thread is made at the first <see cref="Start"/>.
/// </summary>
internal sealed class AheadWork(Action work, string threadName) : IDisposable
{
    private const int Idle = 0;
    private const int Asked = 1;
    private const int Running = 2;

    private readonly SemaphoreSlim wake = new(0);
    private readonly ManualResetEventSlim done = new(false);
    private Thread? thread;
    private Exception? failure;
    private int state;
    private volatile bool stopping;

    /// <summary>Asks the thread to do the work, unless it was asked already and not yet collected.</summary>
    public void Start()
    {
        ObjectDisposedException.ThrowIf(stopping, this);
        if (Volatile.Read(ref state) != Idle)
            return;
        if (thread is null)
        {
            thread = new Thread(Loop) { IsBackground = true, Name = threadName };
            thread.Start();
        }
        done.Reset();
        Volatile.Write(ref state, Asked);
        wake.Release();
    }

    /// <summary>Returns once the work is done, done here if the thread has not taken it.</summary>
    public void Finish()
    {
        var was = Interlocked.CompareExchange(ref state, Running, Asked);
        if (was == Running)
        {
            done.Wait();
            var thrown = failure;
            failure = null;
            Volatile.Write(ref state, Idle);
            if (thrown is not null)
                ExceptionDispatchInfo.Throw(thrown);
            return;
        }
        try
        {
            work();
        }
        finally
        {
            Volatile.Write(ref state, Idle);
        }
    }

    public void Dispose()
    {
        if (stopping)
            return;
        stopping = true;
        wake.Release();
        thread?.Join();
        wake.Dispose();
        done.Dispose();
    }

    private void Loop()
    {
        while (true)
        {
            wake.Wait();
            if (stopping)
                return;
            // Finish may have taken the work itself meanwhile.
            if (Interlocked.CompareExchange(ref state, Running, Asked) != Asked)
                continue;
            try
            {
                work();
            }
            catch (Exception error)
            {
                failure = error;
            }
            done.Set();
        }
    }
}
