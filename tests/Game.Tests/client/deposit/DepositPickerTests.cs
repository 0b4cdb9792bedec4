/*
 * Drives the payment picker through the headless menu and checks which orders, pages, notices and
 * charge events come out. A test starts a SandboxMenu, shows a commodity, taps a channel, runs
 * frames until the awaited outcome appears and then until no request is out, so that late or
 * doubled events are counted too. Successes and Failures hold the commodity objects the events
 * carried, and Assert.Same requires the very object that was shown. The kit is reached through
 * static instances, so the tests share a collection, which xUnit does not run in parallel with
 * itself.
 */
using Gearlane.Game.Tests.client.util;

namespace Gearlane.Game.Tests.client.deposit;

[Collection(KitStaticsCollection.Name)]
public sealed class DepositPickerTests
{
    /// <summary>
    /// The pay centre and the game server must both give the page these two markers, in this order.
    /// </summary>
    private static readonly string[] EndMarkers = ["/pay/return/success", "/pay/return/failure"];

    /// <summary>
    /// The price text drops decimals that are not needed: 5 becomes "$5", while 4.99 keeps both
    /// places.
    /// </summary>
    [Theory]
    [InlineData(5, "$5")]
    [InlineData(4.99, "$4.99")]
    public async Task The_picker_starts_hidden_and_shows_the_price_it_was_opened_with(double amount, string line)
    {
        await using var game = await SandboxMenu.StartAsync();
        var picker = game.Picker;
        Assert.False(picker.SceneObject.ActiveSelf);
        // The scene object of each button must be named after its channel key.
        Assert.Equal(
            [DepositInfoUI.channel_key_paypal, DepositInfoUI.channel_key_credit_card, DepositInfoUI.channel_key_cash_app],
            new[] { picker.OnPaypal!, picker.OnCredit!, picker.OnCashApp! }.Select(b => b.SceneObject.Name));

        game.ShowPicker(amount);
        Assert.True(picker.SceneObject.ActiveSelf);
        Assert.Equal(line, picker.text_amount!.Text);

        // Shown again while up: the new product is kept, the line stays until the picker comes up again.
        var next = game.ShowPicker(20);
        Assert.Same(next, picker.commodity);
        Assert.Equal(line, picker.text_amount.Text);
    }

    /// <summary>
    /// The card channel only changes panels: an order can come from the form's confirm button, not
    /// from the picker's card button.
    /// </summary>
    [Fact]
    public async Task The_card_channel_hands_the_commodity_to_the_card_form_and_orders_nothing()
    {
        await using var game = await SandboxMenu.StartAsync();
        var commodity = game.ShowPicker(4.99);

        game.Tap(game.Picker.OnCredit!);
        // Waits out any request the tap could have started, so that the empty order list below is
        // not merely read too early.
        game.RunUntilSettled();

        Assert.Same(commodity, CreditCardUI.commodity);
        Assert.True(CreditCardUI.Instance!.SceneObject.ActiveSelf);
        Assert.False(game.Picker.SceneObject.ActiveSelf);
        Assert.Empty(game.Sandbox.Orders.All);
        Assert.Empty(game.Successes.Concat(game.Failures));

        // Closing the form brings the picker back for the same product.
        game.Tap(CreditCardUI.Instance.closeBtn!);
        Assert.True(game.Picker.SceneObject.ActiveSelf);
        Assert.Same(commodity, game.Picker.commodity);
        Assert.Equal("$4.99", game.Picker.text_amount!.Text);
    }

    /// <summary>
    /// At 0.11 the sandbox answers the launch as complete and the query as paid, so the purchase
    /// ends without a web page.
    /// </summary>
    [Theory]
    [InlineData(DepositInfoUI.channel_key_paypal)]
    [InlineData(DepositInfoUI.channel_key_cash_app)]
    public async Task A_launch_that_completes_paid_raises_success_with_the_same_commodity_and_closes_the_picker(string channel)
    {
        await using var game = await SandboxMenu.StartAsync();
        var commodity = game.ShowPicker(0.11);

        game.Tap(Channel(game.Picker, channel));
        // Waits for the event itself; settling afterwards gives a duplicate time to arrive before
        // the events are counted.
        game.RunUntil(() => game.Successes.Count > 0);
        game.RunUntilSettled();

        Assert.Same(commodity, Assert.Single(game.Successes));
        Assert.Empty(game.Failures);
        Assert.False(game.Picker.SceneObject.ActiveSelf);
        Assert.Null(WebViewCanvas.Instance!.webViewParams);
        var launch = channel == DepositInfoUI.channel_key_paypal ? "LaunchPaypalCharge_PayC" : "LaunchCashAppCharge_PayC";
        Assert.Contains(game.Host.Log.Texts, t => t.StartsWith("<color=purple>" + launch + ".order_no => PC", StringComparison.Ordinal) && t.EndsWith("</color>", StringComparison.Ordinal));
        var order = Assert.Single(game.Sandbox.Orders.All);
        // Compared as a decimal, so the double 0.11 has to arrive in the order as exactly 0.11.
        Assert.Equal((channel, 0.11m, "USD"), (order.Channel, order.Amount, order.Currency));
        // The wait overlay files its cell under a prefix and WaitName on this road, and the key is
        // still listed after everything has settled. The game server road uses the key
        // "DepositInfoUI" instead.
        Assert.Contains("PayC_" + DepositInfoUI.WaitName, WaittingUI.Instance!.usedCells.Keys);
    }

    /// <summary>
    /// Covers both places an order can start from: the picker's own button and the confirm button
    /// of the card form.
    /// </summary>
    [Theory]
    [InlineData(DepositInfoUI.channel_key_paypal)]
    [InlineData(DepositInfoUI.channel_key_credit_card)]
    public async Task A_second_press_while_the_launch_is_out_orders_nothing_and_the_purchase_is_reported_once(string channel)
    {
        await using var game = await SandboxMenu.StartAsync();
        var commodity = game.ShowPicker(0.11);
        if (channel == DepositInfoUI.channel_key_credit_card)
        {
            game.Tap(game.Picker.OnCredit!);
            game.FillCardForm("5555555555554444");
        }
        // Straight to the handlers: the wait overlay would stop a second tap before it got there.
        var press = channel == DepositInfoUI.channel_key_paypal ? game.Picker.OnPaypal! : CreditCardUI.Instance!.btn_confirm!;

        // No frame runs between the two calls, so the second press comes while the first launch is
        // still pending. One order and one success must result.
        press.OnClick.Invoke();
        press.OnClick.Invoke();
        game.RunUntil(() => game.Successes.Count > 0);
        game.RunUntilSettled();

        Assert.Single(game.Sandbox.Orders.All);
        Assert.Same(commodity, Assert.Single(game.Successes));
        Assert.Empty(game.Failures);
    }

    [Fact]
    public async Task A_paid_order_reports_the_product_it_was_ordered_for_even_if_the_picker_was_shown_another_since()
    {
        await using var game = await SandboxMenu.StartAsync();
        var ordered = game.ShowPicker(0.11, id: 1);

        game.Tap(game.Picker.OnPaypal!);
        // Replaces the picker's current commodity while the order is on its way. The event must
        // therefore carry the product remembered at the launch, not whatever the picker holds when
        // the reply comes.
        game.ShowPicker(500, id: 7);
        game.RunUntil(() => game.Successes.Count > 0);

        Assert.Same(ordered, Assert.Single(game.Successes));
    }

    /// <summary>
    /// The amount selects how the sandbox fails the launch; the reason only labels the case in a
    /// failed assertion.
    /// </summary>
    [Theory]
    [InlineData(0.15, "refused")]
    [InlineData(0.16, "HTTP 502")]
    [InlineData(0.19, "empty body")]
    [InlineData(0.21, "not JSON")]
    public async Task A_launch_that_fails_shows_the_notice_keeps_the_picker_and_raises_nothing(double amount, string reason)
    {
        await using var game = await SandboxMenu.StartAsync();
        game.ShowPicker(amount);

        for (var press = 1; press <= 2; press++)
        {
            game.Tap(game.Picker.OnPaypal!);
            // The first press waits for one notice and the second for two, so the button has to
            // work again after a failed launch.
            game.RunUntil(() => game.Notices == press);
            game.RunUntilSettled();
            Assert.True(game.Picker.SceneObject.ActiveSelf, reason);
        }

        // A failed launch ends with the notice alone. The failure event belongs to the later
        // query, as the test of unpaid queries shows.
        Assert.Empty(game.Successes.Concat(game.Failures));
        Assert.Contains(game.Host.Log.Texts, t => t.StartsWith("<color=orange>LaunchPaypalCharge_PayC: status=", StringComparison.Ordinal));
        // Each press is an order of its own.
        var appOrders = game.Sandbox.Orders.All.Select(o => o.AppOrderId).ToList();
        // Distinct keeps the order of the list, so the two are equal only if no app order id
        // occurs twice.
        Assert.Equal(appOrders.Distinct(), appOrders);
        // Launches refused at 0.15 leave their order in the sandbox, one per press and so two; the
        // other three amounts leave none.
        Assert.Equal(amount == 0.15 ? 2 : 0, appOrders.Count);
    }

    [Fact]
    public async Task An_unexpected_step_is_logged_as_an_error_and_nothing_else()
    {
        await using var game = await SandboxMenu.StartAsync();
        // Set before the tap, because the error this case provokes would otherwise fail the test
        // in the host.
        game.Host.FailOnError = false;
        game.ShowPicker(0.17);

        game.Tap(game.Picker.OnCashApp!);
        game.RunUntil(() => game.Host.Log.Errors.Any());
        game.RunUntilSettled();

        // Single also demands that the step is reported once, not again on later frames.
        Assert.Contains("unknown_step", Assert.Single(game.Host.Log.Errors));
        // Unlike a launch that fails, an unknown step brings up no notice.
        Assert.Equal(0, game.Notices);
        Assert.Empty(game.Successes.Concat(game.Failures));
        Assert.True(game.Picker.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// In both cases the launch itself succeeds and the query after it goes wrong, which is what
    /// raises the failure event along with the notice.
    /// </summary>
    [Theory]
    [InlineData(0.12, "order failed")]
    [InlineData(0.18, "query answers HTTP 502")]
    public async Task A_query_that_does_not_report_paid_raises_failure_once_and_keeps_the_picker(double amount, string reason)
    {
        await using var game = await SandboxMenu.StartAsync();
        var commodity = game.ShowPicker(amount);

        game.Tap(game.Picker.OnPaypal!);
        game.RunUntil(() => game.Failures.Count > 0);
        game.RunUntilSettled();

        Assert.Same(commodity, Assert.Single(game.Failures));
        Assert.Empty(game.Successes);
        Assert.Equal(1, game.Notices);
        Assert.True(game.Picker.SceneObject.ActiveSelf, reason);
        // Only the 0.12 order gets a query reply whose status can be logged; at 0.18 the query
        // comes back as HTTP 502.
        if (amount == 0.12)
            Assert.Contains("<color=orange>ConfirmResult: status=2 error_code= tips_msg=</color>", game.Host.Log.Texts);
    }

    [Theory]
    [InlineData(DepositInfoUI.channel_key_paypal)]
    [InlineData(DepositInfoUI.channel_key_cash_app)]
    public async Task A_webview_launch_opens_the_hosted_page_of_its_order(string channel)
    {
        await using var game = await SandboxMenu.StartAsync();
        var commodity = game.ShowPicker(5, id: 3);

        game.Tap(Channel(game.Picker, channel));
        game.RunUntil(() => WebViewCanvas.Instance!.webViewParams is not null);
        game.RunUntilSettled();

        var order = Assert.Single(game.Sandbox.Orders.All);
        var page = WebViewCanvas.Instance!.webViewParams!;
        Assert.Same(commodity, WebViewCanvas.Instance.commodity);
        // The page carries both numbers of the order, the sandbox's own and the app's, and its
        // charge id is the commodity's id, here 3.
        Assert.Equal((order.OrderNo, order.AppOrderId, 3, channel, "USD"), (page.order_no, page.order_id, page.charge_id, page.deposite_type, page.currency));
        Assert.EndsWith("/pay/" + order.OrderNo, page.url);
        Assert.Equal(EndMarkers, page.sub_string);
        // Opening the page settles nothing yet, so neither event may have been raised.
        Assert.Empty(game.Successes.Concat(game.Failures));
    }

    /// <summary>
    /// The charge id selects the game server's answer: 3 and 902 lead to the page, 901 and 903 to a
    /// single notice.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(902, true)]
    [InlineData(901, false)]
    [InlineData(903, false)]
    public async Task The_game_server_road_opens_the_page_unless_the_order_is_refused_or_held(int chargeId, bool opens)
    {
        await using var game = await SandboxMenu.StartAsync(isPayCenter: false);
        game.ShowPicker(20, id: chargeId);

        game.Tap(game.Picker.OnCashApp!);
        // Accepts either outcome, so that a case ending the wrong way fails at the assertions
        // below and not at the time limit.
        game.RunUntil(() => WebViewCanvas.Instance!.webViewParams is not null || game.Notices > 0);
        game.RunUntilSettled();

        var page = WebViewCanvas.Instance!.webViewParams;
        Assert.Equal(opens, page is not null);
        Assert.Equal(opens ? 0 : 1, game.Notices);
        Assert.Empty(game.Successes.Concat(game.Failures));
        Assert.Contains("DepositInfoUI", WaittingUI.Instance!.usedCells.Keys);
        // The create reply is kept in a static member even when no page opens: for 901 its data is
        // there with the charge id. The check leaves out 903.
        if (chargeId != 903)
            Assert.Equal(chargeId, DepositInfoUI.chargeCreateResponse!.data!.charge_id);
        if (page is null)
            return;
        var created = DepositInfoUI.chargeCreateResponse!.data!;
        // The order id and url must be those of the create reply; on this road the id begins with
        // the channel key.
        Assert.Equal(("", created.order_id, created.url, chargeId, DepositInfoUI.channel_key_cash_app, ""),
            (page.order_no, page.order_id, page.url, page.charge_id, page.deposite_type, page.currency));
        Assert.StartsWith("cash_app_", page.order_id);
        Assert.Equal(EndMarkers, page.sub_string);
    }

    [Fact]
    public async Task The_contact_button_mails_support_and_leaves_the_picker_up_and_the_close_button_hides_it()
    {
        await using var game = await SandboxMenu.StartAsync();
        game.ShowPicker(5);

        game.Tap(game.Picker.contactUsBtn!);

        var device = game.Host.Device;
        var expected = SupportEmail.Address(FunctionDefine.Instance!.serverEmail, HelperFuncs.GetUserId(), device.AppVersion, device.DeviceModel, device.OperatingSystem);
        // AbsoluteUri gives the address in its escaped form, which is how the device records it.
        Assert.Equal(new Uri(expected).AbsoluteUri, Assert.Single(device.OpenedUrls));
        Assert.True(game.Picker.SceneObject.ActiveSelf);

        game.Tap(game.Picker.closeBtn!);
        game.RunUntilSettled();

        Assert.False(game.Picker.SceneObject.ActiveSelf);
        Assert.Empty(game.Successes.Concat(game.Failures));
        Assert.Empty(game.Sandbox.Orders.All);
    }

    /// <summary>
    /// Each case gives a reply that reports acceptance but lacks a part the next step needs, on
    /// either road and at either stage.
    /// </summary>
    [Theory]
    [InlineData("accepted without data", true, "/api/v1/payments/paypal", "{\"info\":\"ok\",\"status\":1}", "", "")]
    [InlineData("a page without end markers", true, "/api/v1/payments/paypal",
        "{\"info\":\"ok\",\"status\":1,\"data\":{\"step\":\"webview\",\"order_no\":\"PC1\",\"url\":\"http://127.0.0.1/pay/PC1\"}}", "", "")]
    [InlineData("a query accepted without data", true, "/api/v1/payments/paypal",
        "{\"info\":\"ok\",\"status\":1,\"data\":{\"step\":\"complete\",\"order_no\":\"PC1\"}}", "/api/v1/client/orders/query", "{\"info\":\"ok\",\"status\":1}")]
    [InlineData("a create reply without its order", false, "/api/charge/create/", "{\"code\":0,\"time\":1,\"message\":\"ok\",\"error\":\"\"}", "", "")]
    [InlineData("a page of the game server without end markers", false, "/api/charge/create/",
        "{\"code\":0,\"message\":\"ok\",\"data\":{\"step\":\"webview\",\"charge_id\":1,\"order_id\":\"paypal_1\",\"url\":\"http://127.0.0.1/pay/1\"}}", "", "")]
    public async Task A_reply_missing_what_the_flow_needs_ends_as_a_failed_purchase(string reason, bool isPayCenter, string path, string reply, string queryPath, string queryReply)
    {
        // Replies are looked up by request path; a second one is added only for the case that gets
        // as far as the query.
        var replies = new Dictionary<string, string> { [path] = reply };
        if (queryPath.Length > 0)
            replies[queryPath] = queryReply;
        using var server = new CannedReplies(replies);
        // The base address sends the kit to the canned replies, though SandboxMenu still starts a
        // sandbox of its own.
        await using var game = await SandboxMenu.StartAsync(isPayCenter: isPayCenter, baseAddress: server.BaseAddress);
        var commodity = game.ShowPicker(5);

        game.Tap(game.Picker.OnPaypal!);
        game.RunUntil(() => game.Notices > 0);
        game.RunUntilSettled();

        Assert.Equal(1, game.Notices);
        Assert.Null(WebViewCanvas.Instance!.webViewParams);
        Assert.Empty(game.Successes);
        // Only the case that reached the query raises the failure event; the others stop at the
        // launch or create reply with just the notice.
        Assert.Equal(queryPath.Length > 0 ? [commodity] : [], game.Failures);
        Assert.True(game.Picker.SceneObject.ActiveSelf, reason);
    }

    /// <summary>
    /// Any key other than PayPal's yields the Cash App button, so callers must pass one of these
    /// two channels and not the card key.
    /// </summary>
    private static Engine.Button Channel(DepositInfoUI picker, string key) =>
        key == DepositInfoUI.channel_key_paypal ? picker.OnPaypal! : picker.OnCashApp!;
}
