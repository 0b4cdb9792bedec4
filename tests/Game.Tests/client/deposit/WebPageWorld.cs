using System.Net;
using Gearlane.Engine;
using Gearlane.Game.Tests.client.net;
using Gearlane.Game.Tests.client.paycenter;
using Gearlane.Sandbox.Hosting;
using NetWork;
using NetWorkPayC;

namespace Gearlane.Game.Tests.client.deposit;

/// <summary>
/// A sandbox on a free loopback port and a headless world holding the kit object as the menu
/// builds it, the web payment page included, with a scripted web-view backend or none. The
/// charge events are recorded. At the end every line the kit and the sandbox logged is
/// searched for the secrets and the test card numbers.
/// </summary>
internal sealed class WebPageWorld : IAsyncDisposable
{
    private readonly SandboxLog sandboxLog;

    private WebPageWorld(SandboxHost sandbox, SandboxLog sandboxLog, bool withWebView)
    {
        Sandbox = sandbox;
        this.sandboxLog = sandboxLog;
        ServerTimeTool.Reset();
        Host = new HeadlessHost(localNow: DateTime.UtcNow);
        var served = sandbox.State.Settings;
        var settings = new KitSettings();
        settings.UseSandbox(sandbox.BaseAddress.ToString(), served.PayCenterAppKey, served.PayCenterAppSecret, served.AuthKey, served.MessageEncryptKey);
        World.SetService(settings);
        if (withWebView)
        {
            Backend = new ScriptedWebViewBackend();
            World.SetService<IWebViewBackend>(Backend);
        }
        World.Batch(() => KitObjects.Build(World));
        Host.Frame();
        Settings.chargeSuccessCallBackParams1 += Successes.Add;
        Settings.chargeFailCallBackParams1 += Failures.Add;
    }

    public SandboxHost Sandbox { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public ScriptedWebViewBackend? Backend { get; }

    public FunctionDefine Settings => FunctionDefine.Instance!;

    public WebViewCanvas Page => WebViewCanvas.Instance!;

    public DepositInfoUI Picker => DepositInfoUI.Instance!;

    public CreditCardUI Form => CreditCardUI.Instance!;

    public ChargeMallResponse.Commodity Commodity { get; } = new() { id = 3, amount = 5 };

    public List<ChargeMallResponse.Commodity> Successes { get; } = [];

    public List<ChargeMallResponse.Commodity> Failures { get; } = [];

    public int Outcomes => Successes.Count + Failures.Count;

    public static async Task<WebPageWorld> StartAsync(bool withWebView = true)
    {
        var settings = new SandboxSettings
        {
            PayCenterAppKey = "gearlane-test-" + PayCenterScene.RandomText(8),
            PayCenterAppSecret = PayCenterScene.RandomText(32),
            AuthKey = PayCenterScene.RandomText(32),
            MessageEncryptKey = PayCenterScene.RandomText(32),
        };
        // Headless frames run far ahead of the wall clock that the sandbox reads, and the
        // kit's timestamps follow the frames.
        settings.Sandbox.TimestampWindowSeconds = 30 * 24 * 3600;
        settings.Sandbox.GameServerTimestampWindowSeconds = 30 * 24 * 3600;
        var sandboxLog = new SandboxLog();
        var sandbox = await SandboxHost.StartAsync(settings, "http://127.0.0.1:0", sandboxLog);
        return new WebPageWorld(sandbox, sandboxLog, withWebView);
    }

    /// <summary>Runs frames until the condition holds; fails when it does not within the frame limit.</summary>
    public void RunUntil(Func<bool> condition) =>
        Assert.True(Host.RunUntil(condition, PayCenterScene.FrameLimit), "the page did not get there");

    /// <summary>How many replies of this path the kit logged.</summary>
    public int Replies(string path) => Host.Log.Texts.Count(t => t.Contains("Response " + path + "】", StringComparison.Ordinal));

    /// <summary>A PayPal order of the payment centre and the page's parameters for it.</summary>
    public WebViewCanvas.WebViewParams PayCenterOrder(double amount)
    {
        var data = PayCenterResponse.ToObject<LaunchPaypalResponse>(Reply(PayCenterOrders.Launch(new LaunchPaypalRequest(null), amount))).data!;
        return new WebViewCanvas.WebViewParams
        {
            deposite_type = "paypal",
            order_id = data.app_order_id,
            order_no = data.order_no,
            url = data.url,
            currency = "USD",
            sub_string = data.monitor?.sub_string,
        };
    }

    /// <summary>A card order of the payment centre with its page scripts, as the card form opens the page.</summary>
    public WebViewCanvas.WebViewParams CardOrder(string number)
    {
        var data = PayCenterResponse.ToObject<LaunchCreditCardResponse>(Reply(PayCenterOrders.Card(number))).data!;
        return new WebViewCanvas.WebViewParams
        {
            deposite_type = "credit_card",
            order_id = data.app_order_id,
            order_no = data.order_no,
            url = data.url,
            currency = "USD",
            sub_string = data.monitor?.sub_string,
            javascripts = data.HelperToJavaScript(),
        };
    }

    /// <summary>A game-server order and the page's parameters for it.</summary>
    public WebViewCanvas.WebViewParams GameServerOrder(string channel = "paypal", int chargeId = 1)
    {
        Response? reply = null;
        new ChargeCreateRequest("", channel, chargeId, r => reply = r).Post();
        RunUntil(() => reply is not null);
        var data = ((ChargeCreateResponse)reply!).data!;
        return new WebViewCanvas.WebViewParams
        {
            deposite_type = channel,
            charge_id = data.charge_id,
            order_id = data.order_id,
            url = data.url,
            sub_string = data.monitor?.sub_string,
        };
    }

    /// <summary>Presses Pay or Cancel on the hosted page, as its browser would; the end address it goes to.</summary>
    public async Task<string> AnswerPageAsync(string pageUrl, string action)
    {
        using var client = new HttpClient(new HttpClientHandler { AllowAutoRedirect = false });
        using var form = new FormUrlEncodedContent([new("action", action)]);
        using var answer = await client.PostAsync(new Uri(pageUrl), form);
        Assert.Equal(HttpStatusCode.SeeOther, answer.StatusCode);
        return answer.Headers.Location!.ToString();
    }

    /// <summary>Clicks the page's button at this path.</summary>
    public void Click(string path) => Page.SceneObject.Find(path)!.GetComponent<Button>()!.OnClick.Invoke();

    public InputField Field(string path) => Page.SceneObject.Find(path)!.GetComponent<InputField>()!;

    public async ValueTask DisposeAsync()
    {
        var served = Sandbox.State.Settings;
        string[] secrets = [served.PayCenterAppSecret, served.AuthKey, served.MessageEncryptKey, .. served.Sandbox.Cards.Keys];
        var lines = Host.Log.Texts.Concat(sandboxLog.Lines).ToList();
        Host.Dispose();
        await Sandbox.DisposeAsync();
        foreach (var secret in secrets)
            Assert.DoesNotContain(lines, line => line.Contains(secret, StringComparison.Ordinal));
    }

    /// <summary>Posts the payment-centre request and runs frames until its reply is in.</summary>
    private string Reply(PayCenterRequest request)
    {
        string? text = null;
        request.OnResult = t => text = t;
        request.Post();
        RunUntil(() => text is not null);
        return text!;
    }
}
