/*
 * Checks the bounds of EngineRandom's integer and real ranges, and that equal seeds give equal
 * values.
 */
namespace Gearlane.Engine.Tests.Random;

public class EngineRandomTests
{
    [Fact]
    public void An_integer_range_includes_its_lower_bound_and_never_its_upper()
    {
        var random = new EngineRandom(7);
        var seen = Enumerable.Range(0, 2000).Select(_ => random.Range(2, 5)).ToHashSet();
        Assert.Equal([2, 3, 4], seen.Order());
        Assert.Equal(3, random.Range(3, 3));
    }

    [Fact]
    public void A_real_range_stays_within_both_ends_and_the_same_seed_repeats()
    {
        var a = new EngineRandom(42);
        var b = new EngineRandom(42);
        // ToArray fixes the values; a lazy query would draw new ones from the generator each time
        // it was read.
        var values = Enumerable.Range(0, 5000).Select(_ => a.Range(-0.5f, 0.5f)).ToArray();
        Assert.All(values, v => Assert.InRange(v, -0.5f, 0.5f));
        Assert.Equal(values.Take(10), Enumerable.Range(0, 10).Select(_ => b.Range(-0.5f, 0.5f)));
    }
}
