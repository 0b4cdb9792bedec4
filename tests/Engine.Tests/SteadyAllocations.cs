namespace Gearlane.Engine.Tests;

/// <summary>
/// Bytes that steady work allocates on the test's thread, as the fewest of a few runs: an
/// allocation the work makes every time shows in every run, while a one-off one (seen now and
/// then in a single frame while other tests run in parallel) cannot fail the test.
/// </summary>
internal static class SteadyAllocations
{
    public static long FewestBytes(Action work, int runs = 3)
    {
        var fewest = long.MaxValue;
        for (var i = 0; i < runs && fewest > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
