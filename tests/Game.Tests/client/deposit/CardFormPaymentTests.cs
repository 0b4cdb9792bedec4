/*
 * Pays with the card form against a sandbox and checks what the rest of the client shows
 * afterwards. Each test starts its own kit, opens and fills the form, confirms and lets the kit
 * settle; the rows differ only in the card number, which selects the sandbox's answer. Results are
 * read from the success and failure lists, the log, the sandbox's orders and the static instances
 * of the panels. Those statics are shared by the whole process, so the class sits in a collection
 * whose tests xUnit does not run in parallel.
 */
using Gearlane.Game.Tests.client.util;
using NetWorkPayC;

namespace Gearlane.Game.Tests.client.deposit;

/// <summary>The card form paying at the sandbox: each next step of the launch, and closing afterwards.</summary>
[Collection(KitStaticsCollection.Name)]
public sealed class CardFormPaymentTests
{
    /// <summary>
    /// Event counts alone cannot separate the rows: three give one failure and the last two give no
    /// event, so the log prefix shows which branch ran.
    /// </summary>
    [Theory]
    [InlineData("5555555555554444", 1, 0, false, "<color=purple>OnConfirm_PayC.order_no => PC")] // complete, paid
    [InlineData("5105105105105100", 0, 1, true, "<color=orange>ConfirmResult: status=2 error_code= tips_msg=</color>")] // complete, failed
    [InlineData("4000000000000077", 0, 1, true, "<color=purple>OnConfirm_PayC.order_no => PC")] // wait_form
    [InlineData("4000000000000002", 0, 1, true, "<color=orange>OnConfirm_PayC: status=0 error_code=4221")] // refused, with the order number of a failed order
    [InlineData("4000000000000119", 0, 0, true, "ConfirmCommit_PayC order_no = null")] // HTTP 502: no order number, the notice only
    [InlineData("4000000000000069", 0, 0, true, "<color=purple>OnConfirm_PayC.order_no => PC")] // a step the form does not know
    public async Task Each_outcome_raises_its_event_and_closing_after_anything_but_success_reopens_the_picker(
        string card, int successes, int failures, bool staysOpen, string logged)
    {
        await using var kit = await CardFormWorld.StartAsync();
        kit.Open().FillValid(card);

        kit.Confirm();
        kit.RunUntilSettled();

        Assert.Equal(successes, kit.Successes.Count);
        Assert.Equal(failures, kit.Failures.Count);
        Assert.Contains(kit.Host.Log.Texts, t => t.StartsWith(logged, StringComparison.Ordinal));
        // Checks identity, not equality, of the commodity each event carries. It passes on empty
        // lists, so the counts above must come first.
        Assert.All(kit.Successes.Concat(kit.Failures), c => Assert.Same(CardFormWorld.Gems, c));
        Assert.Equal(staysOpen, kit.Form.SceneObject.ActiveSelf);
        var picker = DepositInfoUI.Instance!;
        if (staysOpen)
        {
            Assert.Equal(card, kit.Form.if_cardnumber!.ToCardNumber);
            kit.Click(kit.Form.closeBtn!.SceneObject);
            Assert.False(kit.Form.SceneObject.ActiveSelf);
        }
        // The picker returns, still holding the commodity, only after the form was closed by hand;
        // a success closes the form itself and leaves the picker hidden with no commodity.
        Assert.Equal(staysOpen, picker.SceneObject.ActiveSelf);
        Assert.Equal(staysOpen ? CardFormWorld.Gems : null, picker.commodity);
        Assert.False(WaittingUI.Instance!.HasOpenedUI());
        Assert.Equal(["PayC_CreditCardUI"], WaittingUI.Instance.usedCells.Keys);
    }

    [Fact]
    public async Task A_card_with_a_hosted_page_opens_it_over_the_form_with_the_orders_end_markers_and_scripts()
    {
        await using var kit = await CardFormWorld.StartAsync();
        kit.Open().FillValid("4242424242424242");

        kit.Confirm();
        kit.RunUntilSettled();

        var page = WebViewCanvas.Instance!;
        var shown = page.webViewParams!;
        var order = Assert.Single(kit.Sandbox!.Orders.All);
        Assert.True(page.SceneObject.ActiveSelf && kit.Form.SceneObject.ActiveSelf);
        Assert.Same(CardFormWorld.Gems, page.commodity);
        Assert.Equal(("credit_card", CardFormWorld.Gems.id, order.AppOrderId, order.OrderNo, "USD"),
            (shown.deposite_type, shown.charge_id, shown.order_id, shown.order_no, shown.currency));
        Assert.Contains(order.OrderNo, shown.url);
        Assert.Contains("/pay/return/success", shown.sub_string!);
        var script = Assert.Single(shown.javascripts!);
        // The page decodes its scripts from Base64 when it opens.
        Assert.Contains("all()", script.script);
        // Opening the hosted page settles nothing yet: neither event may fire while the order is
        // still unpaid.
        Assert.Empty(kit.Successes.Concat(kit.Failures));
    }

    [Fact]
    public async Task A_browser_payment_is_queried_once_when_the_player_comes_back()
    {
        await using var kit = await CardFormWorld.StartAsync();
        kit.Open().FillValid("4000000000003220");

        kit.Confirm();
        kit.RunUntilSettled();
        var order = Assert.Single(kit.Sandbox!.Orders.All);
        Assert.Contains(order.OrderNo, Assert.Single(kit.Host.Device.OpenedUrls));
        Assert.True(CreditCardUI.IsBrowserMode);

        kit.World.NotifyPause(true);
        kit.Host.Frames(3);
        // Going to the background must not query by itself; only the return does.
        Assert.Equal(0, kit.LogLinesWith(QueryOrderRequest.Path));

        // The order is still open when the player comes back unpaid.
        kit.World.NotifyPause(false);
        kit.RunUntilSettled();
        // Counts log lines rather than requests, so the number serves only as a baseline for the
        // second return below.
        var queried = kit.LogLinesWith(QueryOrderRequest.Path);
        Assert.NotEqual(0, queried);
        Assert.Single(kit.Failures);
        Assert.False(CreditCardUI.IsBrowserMode);
        Assert.True(kit.Form.SceneObject.ActiveSelf);

        // Browser mode is already off here, so another trip away and back must add neither a log
        // line nor a second failure.
        kit.World.NotifyPause(true);
        kit.World.NotifyPause(false);
        kit.Host.Frames(3);
        Assert.Equal(queried, kit.LogLinesWith(QueryOrderRequest.Path));
        Assert.Single(kit.Failures);
        Assert.Empty(kit.Successes);
    }
}
