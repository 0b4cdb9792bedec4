/*
 * Drives the pay center's request manager against a sandbox in a PayCenterScene, which each test
 * starts and disposes. Requests come from PayCenterOrders, and scene.Send or Post with
 * RunUntilSettled runs frames until they are over. The callback receives raw reply text, which the
 * test turns into a record with PayCenterResponse.ToObject. Only an answer from the server leads
 * to a callback; a failed connection or a timeout is retried and, once the tries run out, ends
 * silently. Particular amounts and card numbers make the sandbox misbehave or choose the next
 * step.
 */
using System.Net;
using System.Net.Sockets;
using Gearlane.Game.Tests.client.util;
using Gearlane.Sandbox.Hosting;
using NetWorkPayC;

namespace Gearlane.Game.Tests.client.paycenter;

[Collection(KitStaticsCollection.Name)]
public sealed class HttpClientPayCenterManagerTests
{
    [Fact]
    public async Task A_launch_hands_the_reply_text_to_its_callback_under_its_wait_overlay()
    {
        await using var scene = await PayCenterScene.StartAsync();
        var request = PayCenterOrders.Launch(new LaunchPaypalRequest(null), 4.99);
        request.waitName = "DepositInfoUI";
        var replies = new List<string>();
        request.OnResult = replies.Add;

        request.Post();
        // Pay center overlays are kept under the wait name with "PayC_" in front.
        Assert.True(scene.Overlays.usedCells["PayC_DepositInfoUI"].gameObject.ActiveSelf);
        Assert.True(scene.RunUntilSettled(request));

        var reply = PayCenterResponse.ToObject<LaunchPaypalResponse>(Assert.Single(replies));
        Assert.False(reply.IsFailed);
        Assert.Equal("webview", reply.data!.step);
        // The server hands back the order id the kit sent, which ties the reply to this request.
        Assert.Equal(request.Params.Single(p => p.Key == "app_order_id").Value, reply.data.app_order_id);
        Assert.Contains(reply.data.order_no, reply.data.url);
        Assert.NotEmpty(reply.data.monitor!.sub_string!);
        Assert.False(scene.Overlays.HasOpenedUI());
        // A request starts with five tries, so four left means that the first one was answered.
        Assert.Equal(4, request.repeat);

        var query = new QueryOrderRequest(reply.data.order_no, null);
        // Asking with pay_status 0 for this unpaid order leaves it in the PayCancel state, which
        // the assertion below reads back.
        query.AddParam("pay_status", 0);
        var order = PayCenterResponse.ToObject<QueryOrderResponse>(scene.Send(query, r => r.Get())!);
        Assert.Equal((int)QueryOrderState.PayCancel, order.data!.status);
        Assert.Equal("4.99", order.data.amount);
    }

    [Fact]
    public async Task A_second_request_for_a_pending_path_is_dropped_without_a_callback()
    {
        await using var scene = await PayCenterScene.StartAsync();
        var first = PayCenterOrders.Launch(new LaunchPaypalRequest(null), 5);
        // Same request type and so the same path, which the first still holds when this one is
        // posted.
        var second = PayCenterOrders.Launch(new LaunchPaypalRequest(null), 5);
        var calls = new List<string>();
        first.OnResult = text => calls.Add("first");
        second.OnResult = text => calls.Add("second");

        first.Post();
        second.Post();
        Assert.True(scene.RunUntilSettled(first));
        scene.Host.RunSeconds(2);

        Assert.Equal(["first"], calls);
        // All five tries are left and the server knows one order, so the second request was
        // dropped before it was sent.
        Assert.Equal(5, second.repeat);
        Assert.Single(scene.Sandbox.Orders.All);
    }

    [Fact]
    public async Task An_unreachable_server_gets_five_tries_a_second_apart_and_no_callback()
    {
        await using var scene = await PayCenterScene.StartAsync(baseAddress: "http://127.0.0.1:" + ClosedPort());
        var request = PayCenterOrders.Launch(new LaunchPaypalRequest(null), 5);
        request.waitName = "DepositInfoUI";
        var called = false;
        request.OnResult = _ => called = true;
        var tryTimes = new List<float>();
        var triesLeft = request.repeat;

        request.Post();
        // Looks at the tries left after each frame and notes the game time whenever the number has
        // dropped. It ends when five drops are noted and the path is free again.
        var settled = scene.Host.RunUntil(() =>
        {
            if (request.repeat != triesLeft)
            {
                triesLeft = request.repeat;
                tryTimes.Add(scene.World.Time.GameTime);
            }
            return tryTimes.Count == 5 && !HttpClientPayCenterManager.uniqueAPIs.Contains(request.api);
        }, PayCenterScene.FrameLimit);

        Assert.True(settled);
        Assert.Equal(0, request.repeat);
        // Compares neighbouring tries: each must come at least one second of game time after the
        // one before.
        for (var i = 1; i < tryTimes.Count; i++)
            Assert.True(tryTimes[i] - tryTimes[i - 1] >= 1f, $"try {i + 1} came {tryTimes[i] - tryTimes[i - 1]} s after the one before");
        Assert.Equal(5, FailedTries(scene));
        scene.Host.RunSeconds(3);
        // Even the last failure gives no callback, so a caller waiting for one learns nothing;
        // only the log and the closed overlay show the end.
        Assert.False(called);
        Assert.False(scene.Overlays.usedCells["PayC_DepositInfoUI"].gameObject.ActiveSelf);
        Assert.False(scene.Overlays.HasOpenedUI());
    }

    [Fact]
    public async Task The_wait_between_tries_stands_still_while_game_time_is_stopped()
    {
        await using var scene = await PayCenterScene.StartAsync(baseAddress: "http://127.0.0.1:" + ClosedPort());
        var request = PayCenterOrders.Launch(new LaunchPaypalRequest(null), 5);

        request.Post();
        // Waits for the first failure, so that time is stopped during the pause and not during a
        // running try.
        Assert.True(scene.Host.RunUntil(() => FailedTries(scene) == 1, PayCenterScene.FrameLimit));
        scene.World.Time.TimeScale = 0;
        scene.Host.Frames(6_000);
        // Still four: one try was used before the stop and none during the 6,000 frames.
        Assert.Equal(4, request.repeat);

        scene.World.Time.TimeScale = 1;
        Assert.True(scene.Host.RunUntil(() => request.repeat == 3, PayCenterScene.FrameLimit));
    }

    [Fact]
    public async Task A_try_that_times_out_gives_no_callback_and_its_retry_with_the_same_nonce_is_served()
    {
        await using var scene = await PayCenterScene.StartAsync();
        var amounts = scene.Sandbox.State.Settings.Sandbox.Amounts;
        // Replaces the rule for 0.19, which otherwise gives an empty reply, with a ten-second
        // delay, far beyond the timeout of 1 set below.
        amounts["0.19"] = new SandboxRule { DelayMs = 10_000 };
        var request = PayCenterOrders.Launch(new LaunchPaypalRequest(null), 0.19);
        request.timeout = 1;
        var replies = new List<string>();
        request.OnResult = replies.Add;

        request.Post();
        Assert.True(scene.Host.RunUntil(() => FailedTries(scene) == 1, PayCenterScene.FrameLimit));
        Assert.Empty(replies);
        Assert.True(scene.Host.Log.Contains("result=TimedOut"));
        // With the rule gone the amount is an ordinary one, so the retry is answered at once. This
        // must happen before the frames that run the retry.
        amounts.Remove("0.19");
        Assert.True(scene.RunUntilSettled(request));

        var reply = PayCenterResponse.ToObject<LaunchPaypalResponse>(Assert.Single(replies));
        Assert.False(reply.IsFailed);
        // Two of the five tries were used: the one that timed out and the one that was served.
        Assert.Equal(3, request.repeat);
        // The retry carries the same nonce, and the two tries together leave a single order.
        Assert.Single(scene.Sandbox.Orders.All);
    }

    [Fact]
    public async Task An_http_error_calls_back_once_with_the_failure_json_and_is_not_retried()
    {
        await using var scene = await PayCenterScene.StartAsync();
        // With amount 0.18 the launch itself succeeds; it is the later query for that order that
        // is answered with status 502.
        var launch = PayCenterResponse.ToObject<LaunchPaypalResponse>(
            scene.Send(PayCenterOrders.Launch(new LaunchPaypalRequest(null), 0.18), r => r.Post())!);
        var query = new QueryOrderRequest(launch.data!.order_no, null);
        var replies = new List<string>();
        query.OnResult = replies.Add;

        query.Get();
        Assert.True(scene.RunUntilSettled(query));
        scene.Host.RunSeconds(5);

        var text = Assert.Single(replies);
        // The kit writes this JSON itself in the shape of a server reply with status 0, so the
        // caller can read it like any other failure.
        Assert.StartsWith("{\"info\":\"\",\"status\":0,\"error\":{\"error_code\":0,\"error_msg\":\"Request Successfully, but server error. Status Code: 502-Bad Gateway", text);
        var reply = PayCenterResponse.ToObject<QueryOrderResponse>(text);
        Assert.True(reply.IsFailed);
        Assert.Null(reply.data);
        // The user is shown a general message, while the HTTP status stays in the error text.
        Assert.Equal("Charge Failed", reply.ErrorStringToUser);
        // An HTTP error is an answer, so one try is used and the other four are left alone.
        Assert.Equal(4, query.repeat);
    }

    [Fact]
    public async Task An_empty_or_unreadable_reply_reaches_the_callback_as_it_is_and_reads_as_failed()
    {
        await using var scene = await PayCenterScene.StartAsync();

        // Amount 0.19 brings an empty body and 0.21 an HTML page. Neither is checked before the
        // callback; ToObject is what turns them into failed replies.
        var empty = scene.Send(PayCenterOrders.Launch(new LaunchPaypalRequest(null), 0.19), r => r.Post());
        var page = scene.Send(PayCenterOrders.Launch(new LaunchCashAppRequest(null), 0.21), r => r.Post());

        Assert.Equal("", empty);
        Assert.StartsWith("<html>", page);
        Assert.True(PayCenterResponse.ToObject<LaunchPaypalResponse>(empty!).IsFailed);
        Assert.True(PayCenterResponse.ToObject<LaunchCashAppResponse>(page!).IsFailed);
    }

    [Fact]
    public async Task A_dropped_connection_is_tried_again_and_never_calls_back()
    {
        await using var scene = await PayCenterScene.StartAsync();
        // Amount 0.22 makes the sandbox drop the connection. Three tries without a pause keep the
        // test short, and each leaves one line in the log.
        var request = PayCenterOrders.Launch(new LaunchPaypalRequest(null), 0.22);
        request.repeat = 3;
        request.repeatSpace = 0;
        var replies = new List<string>();
        request.OnResult = replies.Add;

        request.Post();
        Assert.True(scene.RunUntilSettled(request));
        scene.Host.RunSeconds(2);

        Assert.Empty(replies);
        Assert.Equal(0, request.repeat);
        Assert.Equal(3, scene.Host.Log.Texts.Count(t => t.Contains("【PayCenter Request payments/paypal】result=Error", StringComparison.Ordinal)));
        Assert.False(scene.Overlays.HasOpenedUI());
    }

    [Fact]
    public async Task A_card_page_script_encrypted_by_the_sandbox_is_decrypted_by_the_kit()
    {
        await using var scene = await PayCenterScene.StartAsync();

        var reply = PayCenterResponse.ToObject<LaunchCreditCardResponse>(
            scene.Send(PayCenterOrders.Card("4242424242424242"), r => r.Post())!);

        Assert.Equal("webview", reply.data!.step);
        // HelperToJavaScript gives the decrypted entries. The script in them is still Base64, so
        // it is decoded once more before its start is compared.
        var script = Assert.Single(reply.data.HelperToJavaScript()!);
        Assert.Contains(script.sub_string, reply.data.url);
        Assert.StartsWith("function all(){", HelperFuncs.Base64StringToString(script.script));
        // Neither the card number nor the app secret may show up in the kit's log after a full
        // card payment.
        foreach (var secret in new[] { "4242424242424242", scene.Settings.payCenterAppSecret })
            Assert.DoesNotContain(scene.Host.Log.Texts, t => t.Contains(secret, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each number leads to its own step and order state. The last one is refused: the reply has
    /// failed and has no step, but it must still carry data with the order number.
    /// </summary>
    [Theory]
    [InlineData("5555555555554444", false, "complete", QueryOrderState.PaySuccess)]
    [InlineData("4000000000003220", false, "browser", QueryOrderState.Paying)]
    [InlineData("4000000000000077", false, "wait_form", QueryOrderState.Creat)]
    [InlineData("4000000000000002", true, "", QueryOrderState.PayFailed)]
    public async Task A_test_card_number_picks_the_next_step_and_a_refusal_still_names_its_order(
        string number, bool failed, string step, QueryOrderState state)
    {
        await using var scene = await PayCenterScene.StartAsync();

        var reply = PayCenterResponse.ToObject<LaunchCreditCardResponse>(scene.Send(PayCenterOrders.Card(number), r => r.Post())!);
        // The state is read with a separate query, so it is what the server has stored and not
        // what the launch reply claimed.
        var order = PayCenterResponse.ToObject<QueryOrderResponse>(
            scene.Send(new QueryOrderRequest(reply.data!.order_no, null), r => r.Get())!);

        Assert.Equal(failed, reply.IsFailed);
        Assert.Equal(step, reply.data.step);
        Assert.Equal((int)state, order.data!.status);
    }

    [Fact]
    public async Task The_two_requests_no_screen_sends_get_well_formed_replies()
    {
        await using var scene = await PayCenterScene.StartAsync();
        scene.Settings.buildCode = "7";

        var merchant = PayCenterResponse.ToObject<GetMerchantResponse>(scene.Send(new GetMerchantRequest("gems", null), r => r.Post())!);
        var apple = PayCenterResponse.ToObject<LaunchApplePayResponse>(
            scene.Send(PayCenterOrders.Launch(new LaunchApplePayRequest(null), 5), r => r.Post())!);

        Assert.False(merchant.IsFailed);
        Assert.Equal("gems", merchant.data!.group);
        Assert.False(apple.IsFailed);
        // This launch is complete at once and already paid, with no page to open, unlike the
        // PayPal one.
        Assert.Equal("complete", apple.data!.step);
        Assert.Equal((int)QueryOrderState.PaySuccess, apple.data.status);
    }

    /// <summary>
    /// Counts failures by their log lines, because a failed try gives no callback. Tests also poll
    /// it to act just after the first failure.
    /// </summary>
    private static int FailedTries(PayCenterScene scene) =>
        scene.Host.Log.Texts.Count(t => t.Contains("【PayCenter Request ", StringComparison.Ordinal));

    /// <summary>
    /// Opens a listener on a port chosen by the system, notes the number and closes it, so that
    /// connecting to that port fails.
    /// </summary>
    private static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
