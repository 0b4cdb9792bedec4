namespace Gearlane.Bench;

/// <summary>The figures measured in the game's own window.</summary>
internal static class WindowBench
{
    public static IEnumerable<Figure> Measure(string desktop) => [];
}
