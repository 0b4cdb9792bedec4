namespace Gearlane.Engine;

/// <summary>
/// The engine's one uniform generator. A real range includes both ends; an integer range
/// includes its lower and excludes its upper bound; <see cref="Value"/> is a real from 0 to 1.
/// </summary>
public sealed class EngineRandom
{
    private System.Random generator;

    public EngineRandom(int seed) => generator = new System.Random(seed);

    public void Seed(int seed) => generator = new System.Random(seed);

    /// <summary>A uniform real in [0, 1], both ends reachable.</summary>
    public float Value => (float)(generator.Next() / (double)(int.MaxValue - 1));

    /// <summary>A uniform real in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A uniform integer in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : generator.Next(min, max);
}
