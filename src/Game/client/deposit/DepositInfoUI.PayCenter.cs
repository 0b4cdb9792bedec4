/*
 * Carries a PayPal or cash app charge from the launch request to the game's success or failure
 * hook. LaunchCharge_PayC posts the order, the channel's reader flattens the reply, and OnLaunched
 * either opens the hosted page or goes straight to ConfirmCommitCharge_PayC, which queries the
 * order and hands the answer to ConfirmResultCharge_PayC. The channel methods only bind their
 * channel and their next step to these shared ones. The commodity and order data travel as
 * arguments and closures, not through the picker's fields, so a late reply still settles the
 * purchase that was launched.
 */
using System.Globalization;
using NetWork;
using NetWorkPayC;
using Commodity = NetWork.ChargeMallResponse.Commodity;

namespace Gearlane.Game;

/// <summary>
/// The payment-centre road of PayPal and the cash app: one design, one member per channel.
/// The launch names the next step: the hosted page, or an order query at once.
/// </summary>
public sealed partial class DepositInfoUI
{
    /// <summary>
    /// The key goes to the web page as deposite_type, while the launch name is used only in log
    /// lines.
    /// </summary>
    private static readonly PayCenterChannel Paypal = new(channel_key_paypal, nameof(LaunchPaypalCharge_PayC),
        onResult => new LaunchPaypalRequest(onResult), ReadPaypalLaunch);

    private static readonly PayCenterChannel CashApp = new(channel_key_cash_app, nameof(LaunchCashAppCharge_PayC),
        onResult => new LaunchCashAppRequest(onResult), ReadCashAppLaunch);

    /// <summary>
    /// The signature must match the payCenter delegate of StartOrder, which calls this when
    /// isPayCenter is on.
    /// </summary>
    private void LaunchPaypalCharge_PayC(Commodity bought, DepositChargeData data) =>
        LaunchCharge_PayC(Paypal, bought, data, ConfirmCommitPaypalCharge_PayC);

    private void LaunchCashAppCharge_PayC(Commodity bought, DepositChargeData data) =>
        LaunchCharge_PayC(CashApp, bought, data, ConfirmCommitCashAppCharge_PayC);

    /// <summary>
    /// Runs when a launch answers "complete"; it fixes which result method receives the order
    /// query's reply.
    /// </summary>
    private void ConfirmCommitPaypalCharge_PayC(Commodity bought, string order_no) =>
        ConfirmCommitCharge_PayC(bought, order_no, ConfirmResultPaypalCharge_PayC);

    private void ConfirmCommitCashAppCharge_PayC(Commodity bought, string order_no) =>
        ConfirmCommitCharge_PayC(bought, order_no, ConfirmResultCashAppCharge_PayC);

    private void ConfirmResultPaypalCharge_PayC(Commodity bought, QueryOrderResponse reply) => ConfirmResultCharge_PayC(bought, reply);

    private void ConfirmResultCashAppCharge_PayC(Commodity bought, QueryOrderResponse reply) => ConfirmResultCharge_PayC(bought, reply);

    /// <summary>
    /// Static, so the instance's follow-up has to come in as confirm. The reply text is parsed by
    /// the channel's own reader only when it arrives.
    /// </summary>
    private static void LaunchCharge_PayC(PayCenterChannel channel, Commodity bought, DepositChargeData data, Action<Commodity, string> confirm)
    {
        var request = channel.NewLaunch(text => OnLaunched(channel, bought, data, channel.ReadLaunch(text), confirm));
        request.waitName = WaitName;
        request.AddParam("app_order_id", data.app_order_id);
        request.AddParam("amount", data.amount);
        request.AddParam("callback_url", data.call_back_url);
        request.AddParam("currency", data.currency);
        request.Post();
    }

    private static void OnLaunched(PayCenterChannel channel, Commodity bought, DepositChargeData data, LaunchReply launch, Action<Commodity, string> confirm)
    {
        var reply = launch.Reply;
        // Must come before the step test: a failed reply may also lack data, and would then be
        // logged without its status and error.
        if (reply.IsFailed)
        {
            HelperFuncs.ShowNotification(FailedNotice);
            DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "{0}{1}: status={2} {3}</color>",
                DebugLog.DepositError, channel.LaunchName, reply.status?.ToString(CultureInfo.InvariantCulture) ?? "", reply.ErrorString()));
            return;
        }
        // A null step is what the readers give for a reply without data. An empty step is not null
        // and goes on to the default case.
        if (launch.Step is not { } step)
        {
            // Accepted but nothing to go on: no order number, no page.
            FailLaunch(channel, "status=1 without data");
            return;
        }
        DebugLog.Log("<color=purple>" + channel.LaunchName + ".order_no => " + launch.OrderNo + "</color>");
        switch (step)
        {
            case "webview":
                // The pattern turns down both a null and an empty marker list.
                if (launch.EndMarkers is not { Length: > 0 } markers)
                {
                    // A page without end markers could never tell the payment's end.
                    FailLaunch(channel, "webview without end markers, order_no=" + launch.OrderNo);
                    return;
                }
                // order_no is the payment centre's number and order_id the app's own from
                // OrderData; charge_id is the commodity's id.
                ShowWebPage(bought, new WebViewCanvas.WebViewParams
                {
                    order_no = launch.OrderNo,
                    order_id = data.app_order_id,
                    url = launch.Url,
                    charge_id = data.charge_id,
                    sub_string = markers,
                    deposite_type = channel.Key,
                    currency = data.currency,
                });
                break;
            // No page is needed here, but the charge is not yet a success: only the order query
            // decides that.
            case "complete":
                confirm(bought, launch.OrderNo);
                break;
            default:
                DebugLog.LogError(DebugLog.DepositError + channel.LaunchName + ": unexpected step \"" + step + "\", order_no=" + launch.OrderNo + DebugLog.End);
                break;
        }
    }

    /// <summary>
    /// For launches the centre accepted but that cannot go on; the reason reaches only the log, the
    /// player sees the general notice.
    /// </summary>
    private static void FailLaunch(PayCenterChannel channel, string reason)
    {
        DebugLog.LogWarning(DebugLog.DepositWarning + channel.LaunchName + ": " + reason + DebugLog.End);
        HelperFuncs.ShowNotification(FailedNotice);
    }

    /// <summary>
    /// IsFailed covers the query itself. Whether the order was paid is judged afterwards, by the
    /// result delegate.
    /// </summary>
    private static void ConfirmCommitCharge_PayC(Commodity bought, string order_no, Action<Commodity, QueryOrderResponse> result)
    {
        var request = new QueryOrderRequest(order_no, text =>
        {
            var reply = PayCenterResponse.ToObject<QueryOrderResponse>(text);
            if (reply.IsFailed)
                ChargeFailed(bought);
            else
                result(bought, reply);
        });
        request.waitName = WaitName;
        request.Get();
    }

    private void ConfirmResultCharge_PayC(Commodity bought, QueryOrderResponse reply)
    {
        // Success needs both data and the PaySuccess status; a reply without data does not match
        // and ends in ChargeFailed.
        if (reply.data is { status: (int)QueryOrderState.PaySuccess })
        {
            // The picker is hidden only on success. After a failure it stays up, and another press
            // makes a new order with its own number.
            FunctionDefine.Instance?.OnChargeSucc(bought);
            ClosePanel(false);
            return;
        }
        // Data and error may each be missing, and then leave their fields of the log line empty.
        DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "{0}ConfirmResult: status={1} error_code={2} tips_msg={3}</color>",
            DebugLog.DepositError,
            reply.data?.status.ToString(CultureInfo.InvariantCulture) ?? "",
            reply.error?.error_code.ToString(CultureInfo.InvariantCulture) ?? "",
            reply.error?.error_msg ?? ""));
        ChargeFailed(bought);
    }

    private static void ChargeFailed(Commodity bought)
    {
        HelperFuncs.ShowNotification(FailedNotice);
        FunctionDefine.Instance?.OnChargeFailed(bought, 0, null, false);
    }

    /// <summary>
    /// Turns the PayPal reply into the common LaunchReply. Without data the step is null and the
    /// texts are empty, so OnLaunched can read them without null checks; without a monitor the end
    /// markers are null, which rules out the web page.
    /// </summary>
    private static LaunchReply ReadPaypalLaunch(string text)
    {
        var reply = PayCenterResponse.ToObject<LaunchPaypalResponse>(text);
        return reply.data is { } d ? new(reply, d.step, d.order_no, d.url, d.monitor?.sub_string) : new(reply, null, "", "", null);
    }

    /// <summary>
    /// The same mapping as ReadPaypalLaunch, repeated because the cash app reply is a type of its
    /// own.
    /// </summary>
    private static LaunchReply ReadCashAppLaunch(string text)
    {
        var reply = PayCenterResponse.ToObject<LaunchCashAppResponse>(text);
        return reply.data is { } d ? new(reply, d.step, d.order_no, d.url, d.monitor?.sub_string) : new(reply, null, "", "", null);
    }

    /// <summary>What differs between the channels of the payment-centre road.</summary>
    private sealed record PayCenterChannel(string Key, string LaunchName,
        Func<PayCenterRequest.delegate_OnResult, PayCenterRequest> NewLaunch, Func<string, LaunchReply> ReadLaunch);

    /// <summary>What the road reads of a launch reply, the same for every channel; no step when the reply has no data.</summary>
    private sealed record LaunchReply(PayCenterResponse Reply, string? Step, string OrderNo, string Url, string[]? EndMarkers);
}
