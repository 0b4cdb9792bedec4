namespace Gearlane.Game;

/// <summary>The kit's random source over the engine's generator.</summary>
public sealed class RandomCenter : CSingleton<RandomCenter>
{
    private const int MaxDraws = 100000;

    public RandomCenter() => InitState(HelperFuncs.LocalNow.Millisecond);

    public void InitState(int seed) => HelperFuncs.Random.Seed(seed);

    /// <summary>A real in [0, 1].</summary>
    public float GetRandom() => HelperFuncs.Random.Value;

    /// <summary>A real in [min, max].</summary>
    public float GetFloatRange(float min, float max) => HelperFuncs.Random.Range(min, max);

    /// <summary>An integer in [min, max).</summary>
    public int GetIntRange(int min, int max) => HelperFuncs.Random.Range(min, max);

    /// <summary>
    /// <paramref name="count"/> distinct values of [min, max) in draw order, or, when the range
    /// holds no more than that, every value in ascending order.
    /// </summary>
    public List<int> GetRandomList(int min, int max, int count)
    {
        var values = new List<int>();
        if (count < max - min)
        {
            for (var draws = 0; values.Count < count && draws < MaxDraws; draws++)
            {
                var value = GetIntRange(min, max);
                if (!values.Contains(value))
                    values.Add(value);
            }
            return values;
        }
        for (var value = min; value < max; value++)
            values.Add(value);
        return values;
    }
}
