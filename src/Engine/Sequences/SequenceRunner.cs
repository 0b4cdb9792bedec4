namespace Gearlane.Engine;

/// <summary>Steps every running sequence once per frame, in the order they started.</summary>
internal sealed class SequenceRunner
{
    private readonly List<Sequence> running = [];
    private readonly World world;

    public SequenceRunner(World world) => this.world = world;

    public int Count => running.Count;

    public void Start(Sequence sequence)
    {
        sequence.StartFrame = world.Time.FrameCount;
        if (Step(sequence))
            running.Add(sequence);
    }

    public void StepAll()
    {
        var frame = world.Time.FrameCount;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var sequence = running[i];
            if (!sequence.IsFinished && sequence.StartFrame != frame)
                Step(sequence);
        }
        running.RemoveAll(static s => s.IsFinished);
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
