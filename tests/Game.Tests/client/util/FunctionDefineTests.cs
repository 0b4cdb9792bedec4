/*
 * Checks the kit's settings singleton, FunctionDefine, and the static clock, ServerTimeTool. Most
 * tests open a KitScene, which creates a world with the settings in place, and move time on by
 * running frames. The permission test builds a bare host instead, because it must change the
 * device before the component is added.
 */
using Gearlane.Engine;
using NetWork;

namespace Gearlane.Game.Tests.client.util;

[Collection(KitStaticsCollection.Name)]
public sealed class FunctionDefineTests
{
    [Fact]
    public void A_second_scene_copy_destroys_itself_and_the_first_keeps_its_id_and_subscribers()
    {
        using var kit = new KitScene();
        var first = kit.Settings;
        var heard = 0;
        first.chargeSuccessCallBackParams1 += _ => heard++;

        var copyObject = new SceneObject(kit.World, "KitCopy");
        var copy = copyObject.AddComponent<FunctionDefine>();
        // The frame lets the copy's destruction take effect before it is checked.
        kit.Host.Frame();

        Assert.True(copyObject.IsDestroyed);
        Assert.Same(first, FunctionDefine.Instance);
        Assert.Equal(0, copy.userId);
        Assert.True(first.SceneObject.KeptAcrossLoads);
        // Raised after the copy is gone, this shows that its removal didn't detach the subscriber
        // from the first instance.
        first.OnChargeSucc(new ChargeMallResponse.Commodity());
        Assert.Equal(1, heard);
    }

    [Fact]
    public void The_first_start_draws_a_player_id_and_the_next_start_reads_it_back()
    {
        using var first = new KitScene();
        var drawn = first.Settings.userId;
        Assert.InRange(drawn, 10000, 49999);
        Assert.Equal(drawn, first.World.Prefs.GetInt("Pallorquindeth_UserId"));
        first.World.NotifyQuit();

        // The new scene gets the first one's data folder. With 40000 possible ids, an equal number
        // points to a value read back, not to a second draw.
        using var next = new KitScene(dataFolder: first.Host.DataFolder);

        Assert.Equal(drawn, next.Settings.userId);
    }

    [Fact]
    public void Only_the_permissions_not_granted_are_asked_for()
    {
        ServerTimeTool.Reset();
        using var host = new HeadlessHost(localNow: DateTime.UtcNow);
        // The denial must be set before the component is added: no frame runs before the check, so
        // the asking happens during AddComponent.
        host.Device.Denied.Add("android.permission.ACCESS_NETWORK_STATE");

        new SceneObject(host.World, "Kit").AddComponent<FunctionDefine>();

        Assert.Equal(["android.permission.ACCESS_NETWORK_STATE"], host.Device.RequestedPermissions);
    }

    [Fact]
    public void A_raise_under_way_keeps_the_subscribers_it_started_with()
    {
        using var kit = new KitScene();
        var calls = new List<string>();
        CallbackDef.OnCallBackParams1_Commodity second = _ => calls.Add("second");
        // The first handler removes the second while the raise is running. The first raise still
        // calls both, the next one only the first, which gives first, second, first.
        kit.Settings.chargeFailCallBackParams1 += _ =>
        {
            calls.Add("first");
            kit.Settings.chargeFailCallBackParams1 -= second;
        };
        kit.Settings.chargeFailCallBackParams1 += second;
        // Removing a handler that was never added does nothing and doesn't throw.
        kit.Settings.chargeFailCallBackParams1 -= _ => calls.Add("never subscribed");

        var commodity = new ChargeMallResponse.Commodity { id = 20 };
        kit.Settings.OnChargeFailed(commodity, 0, null, false);
        kit.Settings.OnChargeFailed(commodity, 0, null, false);

        Assert.Equal(["first", "second", "first"], calls);
        Assert.Equal(2, kit.Host.Log.Texts.Count(t => t == "OnChargeFailed commondity id = 20"));
    }

    [Fact]
    public void The_kit_clock_is_the_start_time_plus_real_seconds_rounded_half_to_even()
    {
        var start = new DateTime(2026, 3, 1, 12, 0, 0);
        var unix = (long)(start - DateTime.UnixEpoch).TotalSeconds;
        using var kit = new KitScene(localNow: start, frameTime: 0.5f);

        kit.Host.Frames(4);

        // One frame ran at creation: 2.5 s have passed, and the even neighbour wins.
        Assert.Equal(2.5, ServerTimeTool.ServerTimeSpanSeconds - unix, 3);
        Assert.Equal(unix + 2, ServerTimeTool.ServerTimeSpanSecondsInt32);
        // A second Set is ignored: had it been taken, the clock would have started again and would
        // read unix, not unix + 2.
        ServerTimeTool.Set(unix);
        Assert.Equal(unix + 2, ServerTimeTool.ServerTimeSpanSecondsInt32);
    }

    [Fact]
    public void The_login_clock_takes_every_reading_and_advances_with_real_time()
    {
        var start = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        var unix = (long)(start - DateTime.UnixEpoch).TotalSeconds;
        using var kit = new KitScene(localNow: start, frameTime: 0.5f);

        ServerTimeTool.SetLogin(1000);
        kit.Host.Frames(2);
        // Unlike Set, this restarts the clock at 1000. Three frames of 0.5 s then give 1001.5; if
        // the second reading were ignored, it would be 1002.5.
        ServerTimeTool.SetLogin(1000);
        kit.Host.Frames(3);

        Assert.Equal(1001.5, ServerTimeTool.ServerLoginTimeSpanSeconds, 3);
        // The value is UTC, so the next step can subtract the Unix epoch without a time zone
        // shift.
        Assert.Equal(DateTimeKind.Utc, ServerTimeTool.ServerTimeToLocalDateTime().Kind);
        Assert.Equal(ServerTimeTool.ServerTimeSpanSeconds, (ServerTimeTool.ServerTimeToLocalDateTime() - DateTime.UnixEpoch).TotalSeconds, 3);
        // TimeSpanToDateTime, by contrast, gives the machine's local time. DateTime equality
        // ignores Kind, so only the clock reading is compared.
        Assert.Equal(start.ToLocalTime(), ServerTimeTool.TimeSpanToDateTime(unix));
    }
}
