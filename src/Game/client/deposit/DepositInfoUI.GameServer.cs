using NetWork;
using Commodity = NetWork.ChargeMallResponse.Commodity;

namespace Gearlane.Game;

/// <summary>
/// The game-server road of PayPal and the cash app: the server creates the order and its page
/// opens at once, unless the player is held for risk. The page commits the result itself.
/// </summary>
public sealed partial class DepositInfoUI
{
    private static void OnPaypalCharge_BS(Commodity bought, DepositChargeData data) => OnCharge_BS(bought, data);

    private static void OnCashAppCharge_BS(Commodity bought, DepositChargeData data) => OnCharge_BS(bought, data);

    private static void OnCharge_BS(Commodity bought, DepositChargeData data)
    {
        var request = new ChargeCreateRequest(data.method, data.name, bought.id, reply => OnChargeCreated(bought, data.name, reply))
        {
            waitName = WaitName,
        };
        request.Post();
    }

    private static void OnChargeCreated(Commodity bought, string key, Response reply)
    {
        if (reply.code != HttpRespCode.Succ)
        {
            HelperFuncs.ShowNotification(FailedNotice);
            return;
        }
        if (reply is not ChargeCreateResponse { data: { } order } created)
        {
            DebugLog.LogWarning(DebugLog.DepositWarning + "OnCharge_BS: a create reply without its order, channel=" + key + DebugLog.End);
            HelperFuncs.ShowNotification(FailedNotice);
            return;
        }
        chargeCreateResponse = created;
        if (order.IsInRisk)
        {
            HelperFuncs.ShowNotification(FailedNotice);
            return;
        }
        if (order.monitor?.sub_string is not { Length: > 0 } markers)
        {
            // A page without end markers could never tell the payment's end.
            DebugLog.LogWarning(DebugLog.DepositWarning + "OnCharge_BS: a page without end markers, order_id=" + order.order_id + DebugLog.End);
            HelperFuncs.ShowNotification(FailedNotice);
            return;
        }
        ShowWebPage(bought, new WebViewCanvas.WebViewParams
        {
            order_no = "",
            order_id = order.order_id,
            url = order.url,
            charge_id = order.charge_id,
            sub_string = markers,
            deposite_type = key,
        });
    }
}
