using Gearlane.Engine;
using NetWork;

namespace Gearlane.Game;

/// <summary>
/// The deposit channel picker: the price and the three payment channels. PayPal and the cash
/// app order here, through the payment centre or the game server as <see cref="FunctionDefine.isPayCenter"/>
/// says; the card channel hands over to the card form.
/// </summary>
public sealed partial class DepositInfoUI : InstanceSceneBase<DepositInfoUI>
{
    public const string channel_key_paypal = "paypal";
    public const string channel_key_credit_card = "credit_card";
    public const string channel_key_cash_app = "cash_app";
    public const string SupportEmailBody = SupportEmail.SupportEmailBody;

    /// <summary>The wait overlay's name while one of the picker's requests is out.</summary>
    public const string WaitName = "DepositInfoUI";

    /// <summary>The notice every deposit screen shows when a payment fails.</summary>
    public const string FailedNotice = "<color=#00FFDFFF>Failed</color>";

    public Label? text_amount;
    public Button? OnPaypal;
    public Button? OnCredit;
    public Button? OnCashApp;
    public Button? closeBtn;
    public Button? contactUsBtn;
    public ChargeMallResponse.Commodity? commodity;

    /// <summary>The last create-order reply of the game-server road.</summary>
    public static ChargeCreateResponse? chargeCreateResponse;

    /// <summary>Stores the commodity and shows the picker.</summary>
    public void Show(ChargeMallResponse.Commodity _commodity)
    {
        commodity = _commodity;
        SceneObject.SetActive(true);
    }

    /// <summary>Hides the picker; nothing is cancelled.</summary>
    public void CloseUI() => ClosePanel(true);

    /// <summary>Composes the support e-mail and hands it to the mail app.</summary>
    public static void SendServiceEmail() => SupportEmail.Send();

    protected override void OnInit()
    {
        var info = SceneObject.Find("No_Main/Info");
        text_amount = info?.Find("Amount/Value")?.GetComponent<Label>();
        OnPaypal = ChannelButton(info, "Channels/OnPaypal", channel_key_paypal);
        OnCredit = ChannelButton(info, "Channels/OnCredit", channel_key_credit_card);
        OnCashApp = ChannelButton(info, "Channels/OnCashApp", channel_key_cash_app);
        closeBtn = OwnButton("No_Main/OnClose", OnCloseBtn);
        contactUsBtn = OwnButton("No_Main/Contact/Button", OnContactUsBtn);
        SceneObject.SetActive(false);
    }

    // Each time the picker comes up it shows the price of what it was shown for.
    protected override void OnEnabled() => OnRefreshUI();

    /// <summary>Writes the price line: "$" and the amount as money text.</summary>
    private void OnRefreshUI()
    {
        if (text_amount is not null && commodity is not null)
            text_amount.Text = "$" + HelperFuncs.AutoDoubleCash(commodity.amount);
    }

    private void OnCharge(string key)
    {
        if (commodity is not { } bought)
            return;
        switch (key)
        {
            case channel_key_paypal:
                StartOrder(bought, key, LaunchPaypalCharge_PayC, OnPaypalCharge_BS);
                break;
            case channel_key_cash_app:
                StartOrder(bought, key, LaunchCashAppCharge_PayC, OnCashAppCharge_BS);
                break;
            case channel_key_credit_card:
                if (CreditCardUI.Instance is not { } cardForm)
                {
                    DebugLog.LogWarning(DebugLog.DepositWarning + "OnCharge: no card form in this scene" + DebugLog.End);
                    return;
                }
                cardForm.Show(bought);
                ClosePanel(false);
                break;
        }
    }

    /// <summary>Orders through the payment centre or the game server, as the kit's switch says.</summary>
    private static void StartOrder(ChargeMallResponse.Commodity bought, string key,
        Action<ChargeMallResponse.Commodity, DepositChargeData> payCenter, Action<ChargeMallResponse.Commodity, DepositChargeData> gameServer)
    {
        var data = OrderData(key, bought);
        if (FunctionDefine.Instance?.isPayCenter ?? false)
            payCenter(bought, data);
        else
            gameServer(bought, data);
    }

    /// <summary>A new order of the app's own for each press, so a second try never reuses the first's number.</summary>
    private static DepositChargeData OrderData(string key, ChargeMallResponse.Commodity bought) => new()
    {
        name = key,
        method = "",
        merchant_id = "",
        app_order_id = HelperFuncs.GenerateOrderId(HelperFuncs.GetUserId()),
        amount = bought.amount,
        call_back_url = "http://",
        currency = "USD",
        charge_id = bought.id,
    };

    /// <summary>The page of an order; a scene without the web page logs that and shows the failure notice.</summary>
    private static void ShowWebPage(ChargeMallResponse.Commodity bought, WebViewCanvas.WebViewParams page)
    {
        if (WebViewCanvas.Instance is not { } canvas)
        {
            DebugLog.LogWarning(DebugLog.DepositWarning + "no web payment page in this scene for order " + page.order_id + DebugLog.End);
            HelperFuncs.ShowNotification(FailedNotice);
            return;
        }
        canvas.Show(bought, page);
    }

    /// <summary>Hides the picker; the flag has no effect.</summary>
    private void ClosePanel(bool isRealClose) => SceneObject.SetActive(false);

    private void OnCloseBtn() => ClosePanel(true);

    private void OnContactUsBtn() => SendServiceEmail();

    /// <summary>A channel button keeps the handlers the scene gave it, gains the channel's and is named by its key.</summary>
    private Button? ChannelButton(SceneObject? info, string path, string key)
    {
        var button = info?.Find(path)?.GetComponent<Button>();
        if (button is null)
            return null;
        button.OnClick.AddListener(() => OnCharge(key));
        button.SceneObject.Name = key;
        return button;
    }

    private Button? OwnButton(string path, Action handler)
    {
        var button = SceneObject.Find(path)?.GetComponent<Button>();
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(handler);
        return button;
    }
}
