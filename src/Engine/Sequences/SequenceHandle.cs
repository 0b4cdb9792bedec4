namespace Gearlane.Engine;

/// <summary>Names a started sequence, to stop it or to wait for it (yield the handle).</summary>
public sealed class SequenceHandle
{
    internal SequenceHandle(Sequence sequence) => Sequence = sequence;

    internal Sequence Sequence { get; }

    public bool IsRunning => !Sequence.IsFinished;
}
