using System.Collections;

namespace Gearlane.Engine;

/// <summary>
/// A running timed sequence: a stack of enumerators (nested ones run to their end
/// before the outer one goes on) and the wait it is held by. The innermost enumerator is
/// kept apart, so a sequence that nests nothing never makes a stack. A timed wait's deadline
/// is kept here rather than in the wait, so waits can be shared. A sequence kept for
/// restartable steps is run again; <see cref="Run"/> tells its runs apart.
/// </summary>
internal sealed class Sequence
{
    private IEnumerator? top;
    private Stack<IEnumerator>? outer;
    private IWait? wait;
    private float until = float.NaN;
    private bool untilIsRealTime;
    private SequenceHandle waitingFor;
    private bool stepping;

    public Sequence(Component owner, IEnumerator steps)
    {
        Owner = owner;
        top = steps;
    }

    /// <summary>A sequence kept for restartable steps: idle until its first restart.</summary>
    public Sequence(Component owner)
    {
        Owner = owner;
        IsFinished = true;
    }

    public Component Owner { get; }

    public int Run { get; private set; }

    public SequenceHandle Handle => new(this, Run);

    public bool IsFinished { get; private set; }

    /// <summary>The frame on which it started; it first resumes on the frame after.</summary>
    public int StartFrame { get; set; }

    public void Stop()
    {
        if (IsFinished)
            return;
        IsFinished = true;
        top = null;
        outer?.Clear();
        wait = null;
        until = float.NaN;
        waitingFor = default;
    }

    /// <summary>Ends the run that goes on, if any, and sets up a new one of the same steps.</summary>
    public void Restart(RestartableSteps steps)
    {
        if (stepping)
            throw new InvalidOperationException($"a sequence of {Owner.GetType().Name} was restarted from its own steps");
        Stop();
        Run++;
        IsFinished = false;
        steps.Reset();
        top = steps;
    }

    /// <summary>Runs the steps up to the next yield that holds; false once the sequence is over.</summary>
    public bool Advance(World world)
    {
        if (IsFinished)
            return false;
        if (!float.IsNaN(until))
        {
            var now = untilIsRealTime ? world.Time.RealTimeSinceStart : world.Time.GameTime;
            if (now < until)
                return true;
            until = float.NaN;
        }
        if (wait is not null)
        {
            if (!wait.IsOver(world))
                return true;
            wait = null;
        }
        if (waitingFor.IsRunning)
            return true;
        waitingFor = default;
        while (!IsFinished && top is { } steps)
        {
            bool more;
            stepping = true;
            try
            {
                more = steps.MoveNext();
            }
            finally
            {
                stepping = false;
            }
            // A step may stop its own sequence (say, by switching its object off).
            if (IsFinished)
                return false;
            if (!more)
            {
                top = outer is { Count: > 0 } ? outer.Pop() : null;
                continue;
            }
            switch (steps.Current)
            {
                case null:
                    return true;
                case WaitSeconds timed:
                    until = world.Time.GameTime + timed.Seconds;
                    untilIsRealTime = false;
                    return true;
                case WaitRealSeconds timed:
                    until = world.Time.RealTimeSinceStart + timed.Seconds;
                    untilIsRealTime = true;
                    return true;
                case IWait next:
                    wait = next;
                    next.Begin(world);
                    return true;
                case IEnumerator nested:
                    (outer ??= new Stack<IEnumerator>()).Push(steps);
                    top = nested;
                    continue;
                case SequenceHandle other:
                    waitingFor = other;
                    return true;
                default:
                    throw new InvalidOperationException($"a sequence of {Owner.GetType().Name} yielded {steps.Current.GetType().Name}, which is not a wait");
            }
        }
        if (!IsFinished)
            Stop();
        return false;
    }
}
