using NetWork;
using NetWorkPayC;

namespace Gearlane.Game;

/// <summary>
/// The commit of a web payment: once per page, by the order query at the payment centre or the
/// game server's page commit, and the reply that raises the success or the failure event.
/// </summary>
public sealed partial class WebViewCanvas
{
    /// <summary>Commits by the configured path: the order query or the game server's page commit.</summary>
    public void ConfirmCommit(string order_no, int pay_status, string end_url, string url_params)
    {
        // Card orders exist only at the payment centre, whichever path the other channels take.
        if (FunctionDefine.Instance is { isPayCenter: true } || webViewParams?.deposite_type == DepositInfoUI.channel_key_credit_card)
            ConfirmCommit_PayC(order_no, pay_status);
        else
            ConfirmCommit_BS(webViewParams?.order_id ?? "", end_url, url_params);
    }

    public void ConfirmCommit_PayC(string order_no, int pay_status)
    {
        if (buyStatus > 0)
            return;
        buyStatus = 1;
        var request = new QueryOrderRequest(order_no, text => OnQueryReply(order_no, pay_status, text))
        {
            waitName = nameof(WebViewCanvas),
        };
        request.AddParam("pay_status", pay_status);
        request.Get();
        HideForReply();
    }

    public void ConfirmCommit_BS(string order_id, string end_url, string url_params)
    {
        if (buyStatus > 0)
            return;
        buyStatus = 1;
        var request = new ChargeWebviewCommitRequest(order_id, end_url, url_params, resp => OnCommitReply(order_id, resp))
        {
            waitName = nameof(WebViewCanvas),
        };
        request.Post();
        HideForReply();
    }

    /// <summary>Applies the queried order state; a reply without its data counts as not paid.</summary>
    public void ConfirmResult_PayC(string order_id, int pay_status, QueryOrderResponse response)
    {
        buyStatus = 3;
        if (response.data is { status: (int)QueryOrderState.PaySuccess })
        {
            Succeeded();
            switch (webViewParams?.deposite_type)
            {
                case DepositInfoUI.channel_key_paypal:
                case DepositInfoUI.channel_key_cash_app:
                    DepositInfoUI.Instance?.CloseUI();
                    break;
                case DepositInfoUI.channel_key_credit_card:
                    CreditCardUI.Instance?.CloseUI();
                    break;
            }
        }
        else
        {
            Failed(0, response.error?.error_msg);
        }
        OnClose(true);
    }

    /// <summary>Applies the committed order state; the channel picker stays as it is.</summary>
    public void ConfirmResult_BS(string order_id, ChargeWebviewCommitResponse.Data response)
    {
        buyStatus = 3;
        if (response.status == (int)QueryOrderState.PaySuccess)
            Succeeded();
        else
            Failed(0, response.error);
        OnClose(true);
    }

    private void CheckChargeEnd(string address)
    {
        if (buyStatus > 0 || webViewParams is not { } page)
            return;
        if (address.Length > 0 && IsEndAddress(page.sub_string, address))
            ConfirmCommit(page.order_no, 1, address, "");
    }

    /// <summary>An address that holds any marker, anywhere; an empty marker marks nothing.</summary>
    internal static bool IsEndAddress(string[]? markers, string address)
    {
        if (markers is null)
            return false;
        foreach (var marker in markers)
        {
            if (!string.IsNullOrEmpty(marker) && address.Contains(marker, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    private void OnQueryReply(string order_no, int pay_status, string text)
    {
        buyStatus = 2;
        var response = PayCenterResponse.ToObject<QueryOrderResponse>(text);
        if (response.IsFailed)
        {
            HelperFuncs.ShowNotification(DepositInfoUI.FailedNotice);
            OnClose(true);
            RaiseFailed(response.error?.error_code ?? -1, response.error?.error_msg);
            return;
        }
        ConfirmResult_PayC(webViewParams?.order_id ?? order_no, pay_status, response);
    }

    private void OnCommitReply(string order_id, Response response)
    {
        buyStatus = 2;
        if (response.code != HttpRespCode.Succ)
        {
            HelperFuncs.ShowNotification(DepositInfoUI.FailedNotice);
            OnClose(true);
            RaiseFailed(response.code, response.error);
            return;
        }
        if (response is ChargeWebviewCommitResponse { data: { } data })
        {
            ConfirmResult_BS(order_id, data);
            return;
        }
        // A success code without the order's data cannot tell a payment: treated as not paid.
        buyStatus = 3;
        Failed(response.code, "no order data");
        OnClose(true);
    }

    /// <summary>The commit's reply arrives while the page is hidden.</summary>
    private void HideForReply()
    {
        webView?.Hide();
        SceneObject.SetActive(false);
    }

    private void Succeeded()
    {
        if (commodity is not null)
            FunctionDefine.Instance?.OnChargeSucc(commodity);
    }

    private void Failed(int errorCode, string? errorMsg)
    {
        HelperFuncs.ShowNotification(DepositInfoUI.FailedNotice);
        RaiseFailed(errorCode, errorMsg);
    }

    private void RaiseFailed(int errorCode, string? errorMsg)
    {
        if (commodity is not null)
            FunctionDefine.Instance?.OnChargeFailed(commodity, errorCode, errorMsg, false);
    }
}
