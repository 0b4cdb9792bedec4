/*
 * Pins the timing rules of the kit's interval timers, the spinner's turning and the ranges of
 * RandomCenter's lists. Timers read the current world's game time when polled, so tests move time
 * with host frames of 0.25 s, a step that floats hold exactly. That is why the firing times can be
 * compared without a tolerance.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.client.util;

[Collection(KitStaticsCollection.Name)]
public sealed class KitTimerTests
{
    [Fact]
    public void An_interval_fires_once_per_interval_from_its_firing_and_at_once_when_forced()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        host.Frame();
        var timer = new IntervalTime(1.0f);
        var fired = new List<float>();

        // The timer is made at 0.25. At 1.25 exactly one second has passed, which is not yet
        // enough, so it fires at 1.5 and, counting from there, at 2.75.
        for (var i = 0; i < 12; i++)
        {
            host.Frame();
            if (timer.IsNextTime())
                fired.Add(host.World.Time.GameTime);
        }
        timer.ForceNextTime();
        host.Frame();

        Assert.Equal([1.5f, 2.75f], fired);
        // Only 0.75 s have passed since the firing at 2.75, so this success comes from forcing
        // alone.
        Assert.True(timer.IsNextTime());
    }

    [Fact]
    public void A_grid_interval_polled_late_shortens_the_next_wait_by_the_lateness()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        var timer = new HighIntervalTime(1.0f);
        host.Frame();
        Assert.True(timer.IsNextTime());
        // The first firing is at 0.25, yet the next is due at 1.0 and not 1.25, because due times
        // lie on whole multiples of the interval.
        Assert.Equal(1.0f, timer.nextTime);

        host.Frames(4);
        Assert.True(timer.IsNextTime());

        // Polled at 1.25, a quarter late: the next firing comes 0.75 s later.
        Assert.Equal(2.0f, timer.nextTime);
        host.Frames(2);
        Assert.False(timer.IsNextTime());
    }

    [Fact]
    public void A_random_interval_waits_between_its_bounds_and_rearms_only_when_asked()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        var timer = new IntervalRandomTime(1f, 2f);
        host.Frame();
        Assert.True(timer.IsNextTime());
        // IsNextTime leaves the due time alone, so a second poll in the same frame succeeds too;
        // IsAutoNextTime then sets a new one.
        Assert.True(timer.IsAutoNextTime());

        // The bounds are the current time of 0.25 plus the shortest and longest wait.
        Assert.InRange(timer.nextTime, 1.25f, 2.25f);
        Assert.False(timer.IsNextTime());
    }

    [Fact]
    public void A_spinner_turns_clockwise_at_its_speed()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        var spinner = new SceneObject(host.World, "Spinner").AddComponent<SpinnerImage>();

        host.Frames(4);

        // Four frames make one second, so the speed is 200 degrees per second, and clockwise is
        // negative.
        Assert.Equal(-200f, spinner.Transform.LocalRotation, 3);
    }

    /// <summary>
    /// The maximum is exclusive. In the second row nine values are asked of a range of three, and
    /// the list stops at 3, 4, 5.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(3, 6, 9)]
    public void A_random_list_of_the_whole_range_is_the_range_in_order(int min, int max, int count)
    {
        _ = new KitWorld(DateTime.UnixEpoch);

        Assert.Equal(Enumerable.Range(min, max - min), RandomCenter.Instance.GetRandomList(min, max, count));
    }

    [Fact]
    public void A_random_list_of_part_of_the_range_holds_distinct_values_inside_it()
    {
        _ = new KitWorld(DateTime.UnixEpoch);

        var values = RandomCenter.Instance.GetRandomList(0, 100, 3);

        Assert.Equal(3, values.Distinct().Count());
        Assert.All(values, v => Assert.InRange(v, 0, 99));
    }
}
