namespace Gearlane.Engine;

/// <summary>Names a started sequence, to stop it or to wait for it (yield the handle).</summary>
/// <remarks>The running sequence is its own handle, so starting one makes a single object.</remarks>
public abstract class SequenceHandle
{
    private protected SequenceHandle()
    {
    }

    internal Sequence Sequence => (Sequence)this;

    public bool IsRunning => !Sequence.IsFinished;
}
