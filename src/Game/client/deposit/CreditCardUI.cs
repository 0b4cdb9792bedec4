using System.Globalization;
using System.Numerics;
using Gearlane.Engine;
using NetWork;
using NetWorkPayC;

namespace Gearlane.Game;

/// <summary>
/// The card form of the "credit_card" channel: six validated rows checked every frame, a
/// confirm button that works only while all six pass, and the card payment through the
/// payment centre with its next step (hosted page, order query, or the system browser with a
/// query when the player comes back). Closing it returns to the channel picker unless the
/// purchase succeeded.
/// </summary>
public sealed class CreditCardUI : InstanceSceneBase<CreditCardUI>
{
    public const string ScrollViewPath = "No_Main/ScrollView";
    public const string ConfirmPath = "No_Main/OnConfirm";
    public const string ClosePath = "No_Main/_OnClose_";
    public const string ClickCVCName = "ClickCVC";
    public const string FloatCVCName = "FloatCVC";
    public const string HelpButtonPath = "Title/HelpBtn";
    public const string WaitName = nameof(CreditCardUI);

    private const string PickerName = nameof(DepositInfoUI);
    private const float HintOpenSeconds = 0.3f;
    private const float HintShownSeconds = 2.0f;
    private const float HintCloseSeconds = 0.2f;

    public NoticeInputField? if_cardnumber;
    public NoticeInputField? if_carddate;
    public NoticeInputField? if_cardcvc;
    public NoticeInputField? if_firstname;
    public NoticeInputField? if_lastname;
    public NoticeInputField? if_email;
    public ScrollView? scrollRect;
    public Button? btn_confirm;
    public Button? closeBtn;
    public SceneObject? gob_ClickCVC;
    public UiRect? tf_floatCVC;
    public static bool IsBrowserMode;
    public int checkCount;
    public string backShowUI = "";
    public static ChargeMallResponse.Commodity? commodity;
    public LaunchCreditCardResponse? launchCreditCardPayResponse;

    /// <summary>Opens the form for the commodity; closing it brings the picker back with the same one.</summary>
    public void Show(ChargeMallResponse.Commodity _commodity)
    {
        IsBrowserMode = false;
        commodity = _commodity;
        backShowUI = PickerName;
        SceneObject.SetActive(true);
    }

    /// <summary>Closes the form without reopening the channel picker.</summary>
    public void CloseUI()
    {
        backShowUI = "";
        SceneObject.SetActive(false);
    }

    /// <summary>Closes the form and, unless the purchase succeeded, reopens the picker with the same commodity.</summary>
    public void ClosePanel()
    {
        SceneObject.SetActive(false);
        if (backShowUI.Length > 0 && commodity is { } product)
            DepositInfoUI.Instance?.Show(product);
    }

    public void OnCloseBtn() => ClosePanel();

    /// <summary>Sends the card payment of the six rows; each confirm is a new order.</summary>
    public void OnConfirm()
    {
        if (commodity is not { } product || if_cardnumber is null)
            return;
        var order = new DepositChargeData
        {
            name = DepositInfoUI.channel_key_credit_card,
            method = "",
            merchant_id = "",
            app_order_id = HelperFuncs.GenerateOrderId(HelperFuncs.GetUserId()),
            amount = product.amount,
            call_back_url = FunctionDefine.Instance?.cardCallbackUrl ?? "",
            currency = "USD",
            charge_id = product.id,
        };
        var request = LaunchRequest(order, text => OnLaunchReply(order, text));
        request.waitName = WaitName;
        request.Post();
    }

    /// <summary>The card payment's request for the order and the six rows, parameters in the order the payment centre reads them.</summary>
    internal LaunchCreditCardRequest LaunchRequest(DepositChargeData order, PayCenterRequest.delegate_OnResult? onResult)
    {
        var (year, month) = ExpiryParts(if_carddate!.Value);
        var request = new LaunchCreditCardRequest(onResult);
        request.AddParam("app_order_id", order.app_order_id);
        request.AddParam("amount", order.amount);
        request.AddParam("callback_url", order.call_back_url);
        request.AddParam("currency", order.currency);
        request.AddParam("country", "US");
        request.AddParam("card_number", if_cardnumber!.ToCardNumber);
        request.AddParam("cvc", if_cardcvc!.Value);
        request.AddParam("year", year);
        request.AddParam("month", month);
        request.AddParam("first_name", if_firstname!.Value);
        request.AddParam("last_name", if_lastname!.Value);
        request.AddParam("email", if_email!.Value);
        request.AddParam("white_list", "");
        return request;
    }

    /// <summary>Queries the order; without an order number only the failure notice shows.</summary>
    public void ConfirmCommit_PayC(string? order_no)
    {
        if (string.IsNullOrEmpty(order_no))
        {
            DebugLog.Log("ConfirmCommit_PayC order_no = null");
            HelperFuncs.ShowNotification(DepositInfoUI.FailedNotice);
            return;
        }
        var query = new QueryOrderRequest(order_no, text =>
        {
            var reply = PayCenterResponse.ToObject<QueryOrderResponse>(text);
            if (reply.IsFailed)
                Failed();
            else
                ConfirmResult_PayC(order_no, reply);
        });
        query.waitName = WaitName;
        query.Get();
    }

    /// <summary>A paid order closes the form for good; any other state is a failure and the form stays open.</summary>
    public void ConfirmResult_PayC(string order_no, QueryOrderResponse response)
    {
        if (response.data?.status == (int)QueryOrderState.PaySuccess)
        {
            backShowUI = "";
            if (commodity is { } product)
                FunctionDefine.Instance?.OnChargeSucc(product);
            ClosePanel();
            return;
        }
        DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "{0}ConfirmResult: status={1} error_code={2} tips_msg={3}</color>",
            DebugLog.DepositError, response.data?.status, response.error?.error_code, response.error?.error_msg));
        Failed();
    }

    /// <summary>Opens the hint under the CVC row; it closes itself after a while.</summary>
    public void ShowFloatCVC()
    {
        if (tf_floatCVC is null)
            return;
        gob_ClickCVC?.SetActive(true);
        tf_floatCVC.SceneObject.SetActive(true);
        var hint = tf_floatCVC.Transform;
        var tweens = World.Tweens();
        tweens.Kill(hint);
        hint.LocalScale = new Vector3(1f, 0f, 1f);
        tweens.ScaleTo(hint, Vector3.One, HintOpenSeconds, Ease.OutBack).OnComplete(() =>
            tweens.ScaleTo(hint, new Vector3(1f, 0f, 1f), HintCloseSeconds, Ease.InBack).SetDelay(HintShownSeconds).OnComplete(HideHint));
    }

    /// <summary>A tap anywhere on the click catcher folds the hint away.</summary>
    public void HideFloatCVC()
    {
        if (tf_floatCVC is null)
            return;
        var hint = tf_floatCVC.Transform;
        var tweens = World.Tweens();
        tweens.Kill(hint);
        tweens.ScaleTo(hint, new Vector3(1f, 0f, 1f), HintCloseSeconds, Ease.InBack).OnComplete(HideHint);
    }

    protected override void OnInit()
    {
        var scroll = Required(ScrollViewPath);
        scrollRect = scroll.GetComponent<ScrollView>();
        var content = scrollRect?.Content?.SceneObject ?? scroll;
        if_cardnumber = Row(content, "InputField_Number", "Card Number", NIFType.CardNumber);
        if_carddate = Row(content, "InputField_Date", "Vaild Thru", NIFType.CreditDate);
        if_cardcvc = Row(content, "InputField_CVC", "CVC", NIFType.CVC);
        if_firstname = Row(content, "InputField_First", "First Name", NIFType.EnName);
        if_lastname = Row(content, "InputField_Last", "Last Name", NIFType.EnName);
        if_email = Row(content, "InputField_Email", "Email", NIFType.Email);

        btn_confirm = Required(ConfirmPath).GetComponent<Button>();
        btn_confirm?.OnClick.AddListener(OnConfirm);
        if_cardcvc.gameObject.Find(HelpButtonPath)?.GetComponent<Button>()?.OnClick.AddListener(ShowFloatCVC);
        gob_ClickCVC = SceneObject.Find(ClickCVCName);
        gob_ClickCVC?.GetComponent<Button>()?.OnClick.AddListener(HideFloatCVC);
        closeBtn = Required(ClosePath).GetComponent<Button>();
        closeBtn?.OnClick.AddListener(OnCloseBtn);
        tf_floatCVC = if_cardcvc.gameObject.Find(FloatCVCName)?.GetComponent<UiRect>();

        HideHint();
        SceneObject.SetActive(false);
    }

    protected override void OnEnabled()
    {
        if (if_cardnumber is null)
            return;
        if_cardnumber.Value = "";
        if_carddate!.Value = "";
        if_cardcvc!.Value = "";
        if_firstname!.Value = "";
        if_lastname!.Value = "";
        if_email!.Value = "";
        btn_confirm?.SceneObject.SetActive(true);
    }

    protected override void OnDisabled()
    {
        // The hint's tweens belong to the world, not to the form: a closed form drops them.
        if (tf_floatCVC is not null)
            World.Tweens().Kill(tf_floatCVC.Transform);
        HideHint();
    }

    protected override void OnFrame()
    {
        if (if_cardnumber is null)
            return;
        checkCount = 0;
        if (IsFilled(if_cardnumber) && if_cardnumber.CheckCardNumber(true))
            checkCount++;
        if (IsFilled(if_carddate!) && if_carddate!.CheckDateLen7(true))
            checkCount++;
        if (IsFilled(if_cardcvc!) && if_cardcvc!.CheckCVC(true))
            checkCount++;
        if (IsFilled(if_firstname!) && if_firstname!.CheckFirstName(true))
            checkCount++;
        if (IsFilled(if_lastname!) && if_lastname!.CheckLastName(true))
            checkCount++;
        if (IsFilled(if_email!) && if_email!.CheckEmail(true))
            checkCount++;
        if (btn_confirm is not null)
            btn_confirm.Interactable = checkCount == 6;
    }

    /// <summary>Back from the system browser: the order is queried once.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !IsBrowserMode || launchCreditCardPayResponse is not { } launch)
            return;
        IsBrowserMode = false;
        ConfirmCommit_PayC(launch.data?.order_no);
    }

    private void OnLaunchReply(DepositChargeData order, string text)
    {
        var reply = PayCenterResponse.ToObject<LaunchCreditCardResponse>(text);
        launchCreditCardPayResponse = reply;
        if (reply.IsFailed)
        {
            DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "{0}OnConfirm_PayC: status={1} {2}</color>",
                DebugLog.DepositError, reply.Status, reply.ErrorString()));
            ConfirmCommit_PayC(reply.data?.order_no);
            return;
        }
        var data = reply.data;
        DebugLog.Log("<color=purple>OnConfirm_PayC.order_no => " + data?.order_no + "</color>");
        if (data is null)
            return;
        switch (data.step)
        {
            case "wait_form":
                Failed();
                break;
            case "webview":
                if (commodity is { } product)
                {
                    WebViewCanvas.Instance?.Show(product, new WebViewCanvas.WebViewParams
                    {
                        deposite_type = DepositInfoUI.channel_key_credit_card,
                        charge_id = order.charge_id,
                        order_id = order.app_order_id,
                        order_no = data.order_no,
                        url = data.url,
                        currency = order.currency,
                        sub_string = data.monitor?.sub_string,
                        javascripts = data.HelperToJavaScript(),
                    });
                }
                break;
            case "complete":
                ConfirmCommit_PayC(data.order_no);
                break;
            case "browser":
                IsBrowserMode = true;
                World.TryGetService<IDevice>()?.OpenUrl(data.url);
                break;
        }
    }

    /// <summary>The failure notice, then the charge-failure event.</summary>
    private static void Failed()
    {
        HelperFuncs.ShowNotification(DepositInfoUI.FailedNotice);
        if (commodity is { } product)
            FunctionDefine.Instance?.OnChargeFailed(product, 0, null, false);
    }

    /// <summary>"MM/YY" sends the year as 20YY; any other text sends the part after "/" as typed.</summary>
    private static (string Year, string Month) ExpiryParts(string date)
    {
        var parts = date.Split('/');
        var month = parts[0];
        var typed = parts.Length > 1 ? parts[1] : "";
        return (date.Length == 5 ? "20" + typed : typed, month);
    }

    /// <summary>A row with text takes part in the checks; an empty one loses its mark.</summary>
    private static bool IsFilled(NoticeInputField row)
    {
        if (row.Value.Length > 0)
            return true;
        row.noticePanel?.Clear();
        return false;
    }

    private void HideHint()
    {
        gob_ClickCVC?.SetActive(false);
        tf_floatCVC?.SceneObject.SetActive(false);
    }

    private static NoticeInputField Row(SceneObject content, string name, string title, NIFType mode)
    {
        var row = content.Find(name) ?? throw new InvalidOperationException("the card form has no row \"" + name + "\"");
        return new NoticeInputField(row.Transform, title, mode) { InputClearNotice = false };
    }

    private SceneObject Required(string path) =>
        SceneObject.Find(path) ?? throw new InvalidOperationException("the card form has no \"" + path + "\"");
}
