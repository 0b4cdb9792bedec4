using System.Text;
using Gearlane.Engine;
using NetWork;
using NetWorkPayC;

namespace Gearlane.Game;

/// <summary>
/// The web payment page: a hosted payment page in the in-app web view over the game. The first
/// address holding an end marker, or the player closing the page, commits the payment once;
/// the order's state then raises the success or the failure event. Without a web-view backend
/// the page opens in the system browser and the developer half commits by hand.
/// </summary>
public sealed class WebViewCanvas : InstanceSceneBase<WebViewCanvas>
{
    public const float PollSeconds = 1.0f;
    public const string FailedNotice = "<color=#00FFDFFF>Failed</color>";
    public const string DeferredCall = "setTimeout(all,1000);";
    public const string ImmediateCall = "all();";
    public const string WebViewTempName = "WebViewTemp";
    public const string CardChannel = "credit_card";

    public SceneObject? gob_MobilePlatform;

    /// <summary>Marks where views go: copies of <see cref="webViewTemplate"/> are made under its parent.</summary>
    public SceneObject? webViewTemp;

    /// <summary>Builds one live view, placed as <see cref="webViewTemp"/> is; set by the scene.</summary>
    public Template? webViewTemplate;

    public WebView? webView;
    public InputField? inputField;
    public Label? desc;
    public SceneObject? gob_Editor;
    public InputField? if_order_id;
    public InputField? if_end_url;
    public InputField? if_url_params;
    public InputField? if_js;
    public IntervalTime? intervalTime;
    public int buyStatus;
    public ChargeMallResponse.Commodity? commodity;
    public WebViewParams? webViewParams;

    private SceneObject? goButton;
    private SceneObject? backButton;
    private SceneObject? descScrollView;

    /// <summary>The order a page belongs to, built from the order reply.</summary>
    public sealed class WebViewParams
    {
        public string deposite_type = "";
        public int charge_id;
        public string order_id = "";
        public string order_no = "";
        public string channel = "";
        public string url = "";
        public string currency = "";
        public string[]? sub_string;
        public JavaScript[]? javascripts;
    }

    /// <summary>Opens the page for the commodity.</summary>
    public void Show(ChargeMallResponse.Commodity _commodity, WebViewParams _params)
    {
        buyStatus = 0;
        commodity = _commodity;
        webViewParams = _params;
        if (_params.javascripts is { } scripts)
            _params.javascripts = DecodeScripts(scripts);
        SceneObject.SetActive(true);
        SetText(if_url_params, "");

        if (World.TryGetService<IWebViewBackend>() is null)
        {
            if (World.TryGetService<IDevice>()?.OpenUrl(_params.url) != true)
                DebugLog.LogWarning(DebugLog.DepositWarning + "WebViewCanvas could not open the page in the system browser" + DebugLog.End);
            gob_Editor?.SetActive(true);
            gob_MobilePlatform?.SetActive(false);
            SetText(if_order_id, _params.order_id);
            SetText(if_end_url, "");
            SetText(if_js, ScriptListing(_params.javascripts));
            return;
        }

        gob_Editor?.SetActive(false);
        gob_MobilePlatform?.SetActive(true);
        if (webView is null)
            AutoCreateWebView();
        else
            webView.SceneObject.SetActive(true);
        webView?.Load(_params.url);
    }

    /// <summary>Commits by the configured path: the order query or the game server's page commit.</summary>
    public void ConfirmCommit(string order_no, int pay_status, string end_url, string url_params)
    {
        // Card orders exist only at the payment centre, whichever path the other channels take.
        if (FunctionDefine.Instance is { isPayCenter: true } || webViewParams?.deposite_type == CardChannel)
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
                case "paypal":
                case "cash_app":
                    DepositInfoUI.Instance?.CloseUI();
                    break;
                case CardChannel:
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

    /// <summary>Shows or hides the toolbar's address field, its buttons and the log, following the field.</summary>
    public void SetDevp()
    {
        var show = inputField is not { SceneObject.ActiveSelf: true };
        inputField?.SceneObject.SetActive(show);
        goButton?.SetActive(show);
        backButton?.SetActive(show);
        descScrollView?.SetActive(show);
    }

    protected override void OnInit()
    {
        gob_MobilePlatform = SceneObject.Find("MobilePlatform");
        webViewTemp = gob_MobilePlatform?.Find(WebViewTempName);
        webViewTemp?.SetActive(false);
        inputField = Field(gob_MobilePlatform, "Toolbar/InputField");
        desc = gob_MobilePlatform?.Find("Toolbar/DescScrollView/Viewport/Content")?.GetComponent<Label>();
        descScrollView = gob_MobilePlatform?.Find("Toolbar/DescScrollView");
        goButton = Bind(gob_MobilePlatform, "Toolbar/Go", OnGo);
        backButton = Bind(gob_MobilePlatform, "Toolbar/Back", OnBack);
        Bind(gob_MobilePlatform, "Toolbar/Close", () => OnClose(true));

        gob_Editor = SceneObject.Find("Editor");
        if_order_id = Field(gob_Editor, "order_id");
        if_end_url = Field(gob_Editor, "end_url");
        if_url_params = Field(gob_Editor, "url_params");
        if_js = Field(gob_Editor, "js");
        Bind(gob_Editor, "Commit", OnCommit);
        Bind(gob_Editor, "Close", () => OnClose(true));
        Bind(SceneObject, "Copy", OnCopy);

        SceneObject.SetActive(false);
        intervalTime = new IntervalTime(PollSeconds);
    }

    protected override void OnFrame()
    {
        if (webView is { } view && intervalTime is { } poll && poll.IsNextTime())
            CheckChargeEnd(view.Url);
    }

    private void OnClose(bool destroyView)
    {
        ConfirmCommit(webViewParams?.order_no ?? "", 0, webView?.Url ?? "", "");
        if (webView is { } view)
        {
            // A desktop view is a window of its own: it goes with the page, also when it
            // closed itself, so the next page gets a new one.
            webView = null;
            if (destroyView)
            {
                view.Stop();
                view.Hide();
            }
            World.Destroy(view.SceneObject);
        }
        SceneObject.SetActive(false);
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

    private void OnGo()
    {
        if (inputField is not null)
            webView?.Load(inputField.Text);
    }

    private void OnBack() => webView?.GoBack();

    private void OnCommit()
    {
        ConfirmCommit(webViewParams?.order_no ?? "", 1, if_end_url?.Text ?? "", if_url_params?.Text ?? "");
        OnClose(true);
    }

    private void OnCopy()
    {
        if (webViewParams?.javascripts is [var first, ..] && World.TryGetService<IDevice>() is { } device)
            device.Clipboard = first.script;
    }

    private void OnQueryReply(string order_no, int pay_status, string text)
    {
        buyStatus = 2;
        var response = PayCenterResponse.ToObject<QueryOrderResponse>(text);
        if (response.IsFailed)
        {
            HelperFuncs.ShowNotification(FailedNotice);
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
            HelperFuncs.ShowNotification(FailedNotice);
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
        HelperFuncs.ShowNotification(FailedNotice);
        RaiseFailed(errorCode, errorMsg);
    }

    private void RaiseFailed(int errorCode, string? errorMsg)
    {
        if (commodity is not null)
            FunctionDefine.Instance?.OnChargeFailed(commodity, errorCode, errorMsg, false);
    }

    private void AutoCreateWebView()
    {
        if (webViewTemplate is null || webViewTemp?.Parent is not { } parent)
        {
            DebugLog.LogError(DebugLog.DepositError + "WebViewCanvas has no web-view template" + DebugLog.End);
            return;
        }
        var copy = webViewTemplate.Instantiate(World, parent);
        copy.SetActive(true);
        webView = copy.GetComponent<WebView>();
        if (webView is null)
            return;
        DebugLog.Log("AutoCreateWebView success");
        webView.PageStarted += OnPageStarted;
        webView.PageFinished += OnPageFinished;
        webView.ShouldClose = OnShouldClose;
        webView.SetSpinnerVisible(true);
        webView.SetBackgroundColor(new Color(1f, 1f, 1f, 1f));
    }

    private bool OnShouldClose(WebView view)
    {
        if (view == webView)
            OnClose(false);
        return true;
    }

    private void OnPageStarted(WebView view, string url)
    {
        if (desc is not null)
            desc.Text = url;
        DebugLog.Log(DebugLog.Deposit + "WebView page started: " + DebugLog.End + url);
    }

    private void OnPageFinished(WebView view, int statusCode, string url)
    {
        if (desc is not null)
            desc.Text = url;
        DebugLog.Log(DebugLog.Deposit + "WebView page finished (" + statusCode + "): " + DebugLog.End + url);
        if (FindScript(webViewParams?.javascripts, url) is not { } found)
            return;
        // The script comes from the card flow, so only its marker and size are logged.
        DebugLog.Log(DebugLog.Deposit + "WebView adds the script for \"" + found.sub_string + "\" (" + found.script.Length + " characters)" + DebugLog.End);
        view.AddJavaScript(found.script, payload => OnScriptAdded(view, payload));
    }

    /// <summary>The first record whose marker the address holds.</summary>
    internal static JavaScript? FindScript(JavaScript[]? scripts, string url)
    {
        if (scripts is null)
            return null;
        foreach (var script in scripts)
        {
            if (!string.IsNullOrEmpty(script.sub_string) && url.Contains(script.sub_string, StringComparison.Ordinal))
                return script;
        }
        return null;
    }

    private static void OnScriptAdded(WebView view, WebViewPayload payload)
    {
        if (!payload.Succeeded)
        {
            DebugLog.LogError(DebugLog.DepositError + "WebView script was not added: identifier=" + payload.Identifier + " data=" + payload.Data + DebugLog.End);
            return;
        }
        DebugLog.Log(DebugLog.Deposit + "WebView script added" + DebugLog.End);
        view.EvaluateJavaScript(DeferredCall, deferred =>
        {
            if (deferred.Succeeded)
            {
                DebugLog.Log(DebugLog.Deposit + "WebView " + DeferredCall + " ran" + DebugLog.End);
                return;
            }
            DebugLog.LogError(DebugLog.DepositError + "WebView " + DeferredCall + " failed: identifier=" + deferred.Identifier + " data=" + deferred.Data + DebugLog.End);
            view.EvaluateJavaScript(ImmediateCall, now =>
                DebugLog.Log(DebugLog.Deposit + "WebView " + ImmediateCall + " answered " + now.ResultCode + " " + now.Data + DebugLog.End));
        });
    }

    /// <summary>Each script decoded in place from Base64; one that is not Base64 is left out, so a bad reply cannot stop the page.</summary>
    private static JavaScript[] DecodeScripts(JavaScript[] scripts)
    {
        var decoded = new List<JavaScript>(scripts.Length);
        foreach (var script in scripts)
        {
            try
            {
                script.script = HelperFuncs.Base64StringToString(script.script);
                decoded.Add(script);
            }
            catch (FormatException)
            {
                DebugLog.LogError(DebugLog.DepositError + "WebViewCanvas leaves out the script for \"" + script.sub_string + "\": it is not Base64" + DebugLog.End);
            }
        }
        return [.. decoded];
    }

    private static string ScriptListing(JavaScript[]? scripts)
    {
        if (scripts is null)
            return "";
        var listing = new StringBuilder();
        foreach (var script in scripts)
            listing.Append("sub_string=").Append(script.sub_string).Append('\n').Append("script=").Append(script.script).Append('\n');
        return listing.ToString();
    }

    private static InputField? Field(SceneObject? half, string path) => half?.Find(path)?.GetComponent<InputField>();

    private static SceneObject? Bind(SceneObject? half, string path, Action click)
    {
        var found = half?.Find(path);
        if (found?.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(click);
        }
        return found;
    }

    private static void SetText(InputField? field, string text)
    {
        if (field is not null)
            field.Text = text;
    }
}
