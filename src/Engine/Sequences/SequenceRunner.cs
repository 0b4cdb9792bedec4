namespace Gearlane.Engine;

/// <summary>Steps every running sequence once per frame, in the order their runs started.</summary>
/// <remarks>
/// The list holds runs, not sequences: a restarted sequence joins at the end under its new run,
/// and the entry of its earlier run is passed over and dropped.
/// </remarks>
internal sealed class SequenceRunner
{
    private readonly List<SequenceHandle> running = [];
    private readonly World world;

    public SequenceRunner(World world) => this.world = world;

    public int Count => running.Count;

    public void Start(Sequence sequence)
    {
        sequence.StartFrame = world.Time.FrameCount;
        var run = sequence.Run;
        if (Step(sequence))
            running.Add(new SequenceHandle(sequence, run));
    }

    public void StepAll()
    {
        var frame = world.Time.FrameCount;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = running[i];
            if (entry.IsRunning && entry.Sequence!.StartFrame != frame)
                Step(entry.Sequence);
        }
        running.RemoveAll(static entry => !entry.IsRunning);
    }

    private bool Step(Sequence sequence)
    {
        try
        {
            if (sequence.Advance(world))
                return true;
        }
        catch (Exception error)
        {
            sequence.Stop();
            world.ReportError(sequence.Owner, error);
        }
        sequence.Owner.SequenceEnded(sequence);
        return false;
    }
}
