using System.Collections;

namespace Gearlane.Engine;

/// <summary>
/// A running timed sequence: a stack of enumerators (nested ones run to their end
/// before the outer one goes on) and the wait it is held by.
/// </summary>
internal sealed class Sequence
{
    private readonly Stack<IEnumerator> stack = new();
    private IWait? wait;
    private SequenceHandle? waitingFor;

    public Sequence(Component owner, IEnumerator steps)
    {
        Owner = owner;
        stack.Push(steps);
        Handle = new SequenceHandle(this);
    }

    public Component Owner { get; }

    public SequenceHandle Handle { get; }

    public bool IsFinished { get; private set; }

    /// <summary>The frame on which it started; it first resumes on the frame after.</summary>
    public int StartFrame { get; set; }

    public void Stop()
    {
        if (IsFinished)
            return;
        IsFinished = true;
        stack.Clear();
        wait = null;
        waitingFor = null;
    }

    /// <summary>Runs the steps up to the next yield that holds; false once the sequence is over.</summary>
    public bool Advance(World world)
    {
        if (IsFinished)
            return false;
        if (wait is not null)
        {
            if (!wait.IsOver(world))
                return true;
            wait = null;
        }
        if (waitingFor is not null)
        {
            if (waitingFor.IsRunning)
                return true;
            waitingFor = null;
        }
        while (!IsFinished && stack.Count > 0)
        {
            var top = stack.Peek();
            var more = top.MoveNext();
            // A step may stop its own sequence (say, by switching its object off).
            if (IsFinished)
                return false;
            if (!more)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case IWait next:
                    wait = next;
                    next.Begin(world);
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case SequenceHandle other:
                    waitingFor = other;
                    return true;
                default:
                    throw new InvalidOperationException($"a sequence of {Owner.GetType().Name} yielded {top.Current.GetType().Name}, which is not a wait");
            }
        }
        if (!IsFinished)
            Stop();
        return false;
    }
}
