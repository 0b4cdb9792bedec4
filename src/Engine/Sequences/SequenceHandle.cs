namespace Gearlane.Engine;

/// <summary>
/// Names one run of a started sequence, to stop it or to wait for it (yield the handle).
/// A sequence kept for <see cref="RestartableSteps"/> is run again and again; each run has a
/// number of its own, so a handle kept from an earlier run neither stops nor waits for a later one.
/// </summary>
public readonly struct SequenceHandle
{
    internal SequenceHandle(Sequence sequence, int run)
    {
        Sequence = sequence;
        Run = run;
    }

    internal Sequence? Sequence { get; }

    internal int Run { get; }

    public bool IsRunning => Sequence is { } sequence && sequence.Run == Run && !sequence.IsFinished;
}
