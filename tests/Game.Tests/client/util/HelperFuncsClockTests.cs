/*
 * Pins the HelperFuncs results that depend on the clock, the random source or the log: order
 * numbers, time stamps and notices, plus the index drawer RandomIdxs. Each test first builds a
 * KitWorld, which becomes the current world that the static helpers read, so the object itself is
 * often discarded. The collection keeps these tests from running beside others that replace that
 * world.
 */
using System.Text.RegularExpressions;

namespace Gearlane.Game.Tests.client.util;

[Collection(KitStaticsCollection.Name)]
public sealed class HelperFuncsClockTests
{
    [Fact]
    public void An_order_number_is_the_local_date_the_stamp_six_random_digits_and_the_player()
    {
        var now = new DateTime(2025, 3, 7, 9, 30, 15);
        _ = new KitWorld(now);

        var id = HelperFuncs.GenerateOrderId(23456);

        // Month and day carry no leading zeros, and the stamp has 13 digits.
        var match = Regex.Match(id, @"^2025-3-7-(\d{13})-(\d{6})-23456$");
        Assert.True(match.Success, id);
        Assert.Equal(((long)(now - DateTime.UnixEpoch).TotalMilliseconds).ToString(), match.Groups[1].Value);
        // The upper bound of the draw is exclusive, so 999999 itself does not occur.
        Assert.InRange(int.Parse(match.Groups[2].Value), 100000, 999998);
    }

    [Fact]
    public void Random_parts_of_many_order_numbers_stay_below_999999()
    {
        _ = new KitWorld(DateTime.UnixEpoch, seed: 1);

        // Splitting on the dash gives year, month, day, stamp, random part and player, so index 4
        // is the random part.
        for (var i = 0; i < 2000; i++)
            Assert.InRange(int.Parse(HelperFuncs.GenerateOrderId(1).Split('-')[4]), 100000, 999998);
    }

    /// <summary>
    /// 2.5 goes down to 2 and 3.5 up to 4, since a half goes to the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(1234.0, "1234")]
    [InlineData(2.5, "2")]
    [InlineData(3.5, "4")]
    public void The_time_stamp_is_whole_milliseconds_rounded_half_to_even(double milliseconds, string stamp)
    {
        _ = new KitWorld(DateTime.UnixEpoch.AddTicks((long)(milliseconds * TimeSpan.TicksPerMillisecond)));

        Assert.Equal(stamp, HelperFuncs.GetTimeStamp());
    }

    [Fact]
    public void The_time_stamp_counts_on_the_local_clock_without_a_zone_conversion()
    {
        // Two hours are 7,200,000 ms; converting this local time to UTC first would give 0.
        _ = new KitWorld(new DateTime(1970, 1, 1, 2, 0, 0), utcOffset: TimeSpan.FromHours(2));

        Assert.Equal("7200000", HelperFuncs.GetTimeStamp());
    }

    [Fact]
    public void A_notice_is_a_yellow_log_line()
    {
        var kit = new KitWorld(DateTime.UnixEpoch);

        HelperFuncs.ShowNotification("Charge Failed");

        Assert.Equal("<color=yellow>ShowNotification = Charge Failed</color>", Assert.Single(kit.Log.Texts));
    }

    [Fact]
    public void Random_indices_are_each_drawn_once()
    {
        _ = new KitWorld(DateTime.UnixEpoch, seed: 3);
        var draw = new RandomIdxs();
        draw.Reset(10);

        // Order is lazy, so the ten draws happen when the next assertion enumerates them, before
        // the eleventh draw that must throw.
        var drawn = Enumerable.Range(0, 10).Select(_ => draw.GetValue()).Order();

        Assert.Equal(Enumerable.Range(0, 10), drawn);
        Assert.Throws<InvalidOperationException>(() => draw.GetValue());
    }

    [Fact]
    public void The_first_order_number_of_a_run_makes_the_random_source_and_seeds_it_from_the_clock()
    {
        _ = new KitWorld(new DateTime(2025, 3, 7, 10, 0, 0, 250), seed: 1);
        // An earlier test may have left a RandomCenter behind, and only a newly made one takes its
        // seed from the clock's 250 ms.
        FreshRandomCenter.Forget();

        var random = int.Parse(HelperFuncs.GenerateOrderId(1).Split('-')[4]);

        Assert.Equal(new Engine.EngineRandom(250).Range(100000, 999999), random);
    }

    /// <summary>
    /// Deriving from CSingleton&lt;RandomCenter&gt; gives access to the _instance field of that
    /// closed generic type.
    /// </summary>
    private sealed class FreshRandomCenter : CSingleton<RandomCenter>
    {
        public static void Forget() => _instance = null;
    }
}
