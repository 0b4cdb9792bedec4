using Gearlane.Engine;
using NetWork;

namespace Gearlane.Game;

/// <summary>
/// The web payment page: a hosted payment page in the in-app web view over the game. The first
/// address holding an end marker, or the player closing the page, commits the payment once;
/// the order's state then raises the success or the failure event. Without a web-view backend
/// the page opens in the system browser and the developer half commits by hand.
/// </summary>
public sealed partial class WebViewCanvas : InstanceSceneBase<WebViewCanvas>
{
    public const float PollSeconds = 1.0f;
    public const string DeferredCall = "setTimeout(all,1000);";
    public const string ImmediateCall = "all();";
    public const string WebViewTempName = "WebViewTemp";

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
