namespace Gearlane.Engine;

/// <summary>How many stack layouts of a world are on; while none is, laying out the interface changes nothing.</summary>
internal sealed class RunningStackLayouts
{
    public int Count { get; set; }

    public static RunningStackLayouts Of(World world)
    {
        if (world.TryGetService<RunningStackLayouts>() is { } existing)
            return existing;
        var counter = new RunningStackLayouts();
        world.SetService(counter);
        return counter;
    }
}
