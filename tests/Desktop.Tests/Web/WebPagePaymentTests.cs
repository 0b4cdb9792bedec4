/*
 * Plays one card payment from end to end: a sandbox server takes the order, the kit's canvas shows
 * its page in headless Chromium, and a script clicks the pay button. CardPage posts the order and
 * turns the reply into page parameters, which the canvas then opens. Replies, script results and
 * the paid event are awaited through Until, which runs the host's frames, so a plain blocking wait
 * for them would stall. Afterwards the test checks the order's state, that the canvas let go of
 * its view, that the browser closed and that no secret was logged.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Gearlane.Engine;
using Gearlane.Game;
using Gearlane.Sandbox.Hosting;
using Microsoft.Extensions.Logging.Abstractions;
using NetWork;
using NetWorkPayC;

namespace Gearlane.Desktop.Tests;

/// <summary>The web payment page in headless Chromium, against a sandbox on loopback, from the card order to the paid event.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class WebPagePaymentTests
{
    /// <summary>
    /// Limits each wait separately, not the test as a whole.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [ChromiumFact]
    public async Task A_card_page_gets_its_script_and_paying_in_it_raises_success_and_closes_the_browser()
    {
        // Drawn afresh for each run and given to both the sandbox and the kit, which must agree on
        // them. Being random, they can also be searched for in the log at the end without matching
        // by chance.
        var settings = new SandboxSettings
        {
            PayCenterAppKey = "gearlane-test-" + Secret(8),
            PayCenterAppSecret = Secret(32),
            AuthKey = Secret(32),
            MessageEncryptKey = Secret(32),
        };
        // Port 0 lets the system pick a free port, so the kit must be given sandbox.BaseAddress
        // and not the address passed here.
        await using var sandbox = await SandboxHost.StartAsync(settings, "http://127.0.0.1:0", NullLoggerProvider.Instance);
        using var host = new HeadlessHost(localNow: DateTime.UtcNow);
        var kitSettings = new KitSettings();
        kitSettings.UseSandbox(sandbox.BaseAddress.ToString(), settings.PayCenterAppKey, settings.PayCenterAppSecret, settings.AuthKey, settings.MessageEncryptKey);
        host.World.SetService(kitSettings);
        using var chromium = new ChromiumWebViewBackend(ChromiumBrowser.FindExecutable()!, host.World.MainThread, host.World.LogSink, headless: true);
        // The world gets the wrapper instead of the backend itself, so the test keeps hold of the
        // view after the canvas drops it.
        var opened = new OpenedViews(chromium);
        host.World.SetService<IWebViewBackend>(opened);
        // The services above are set first; the Instance members used below are read only after
        // the objects are built and a frame has run.
        host.World.Batch(() => KitObjects.Build(host.World));
        host.Frame();
        var paid = new List<ChargeMallResponse.Commodity>();
        FunctionDefine.Instance!.chargeSuccessCallBackParams1 += paid.Add;
        FunctionDefine.Instance.chargeFailCallBackParams1 += _ => Assert.Fail("the payment failed");
        // The paid event must hand back this very object, which Assert.Same checks by reference;
        // an equal copy would fail.
        var gems = new ChargeMallResponse.Commodity { id = 3, amount = 5 };

        var page = CardPage(host, "4242424242424242");
        var canvas = WebViewCanvas.Instance!;
        canvas.Show(gems, page);
        // Every check evaluates the script anew, and the Evaluate inside it runs frames of its
        // own. The click waits for this mark so that the page's script has run before the payment
        // starts.
        Until(host, () => Evaluate(host, canvas, "document.body.getAttribute('data-helper')") == "ran", "the page's script to run");
        // The click's own result is dropped; the paid event is what shows that it worked.
        canvas.webView!.EvaluateJavaScript("document.getElementById('pay').click()", _ => { });
        Until(host, () => paid.Count > 0, "the paid event");

        Assert.Same(gems, Assert.Single(paid));
        var order = sandbox.Orders.Find(page.order_no)!;
        Assert.Equal((Sandbox.Orders.OrderState.PaySuccess, 1), (order.State, order.LastPayStatus));
        Assert.False(canvas.SceneObject.ActiveSelf);
        Assert.Null(canvas.webView);
        var view = Assert.Single(opened.Views);
        // This blocks without running frames, so the browser has to finish closing without help
        // from the main thread. The view comes from the wrapper because canvas.webView is already
        // null.
        Assert.True(view.Closed.Wait(Patience), "the page's browser was not closed");
        var lines = host.Log.Texts.ToList();
        foreach (var secret in new[] { settings.PayCenterAppSecret, settings.AuthKey, settings.MessageEncryptKey, "4242424242424242" })
            Assert.DoesNotContain(lines, line => line.Contains(secret, StringComparison.Ordinal));
    }

    /// <summary>A card order launched as the card form does, and the page's parameters from its reply.</summary>
    private static WebViewCanvas.WebViewParams CardPage(HeadlessHost host, string number)
    {
        string? text = null;
        // The callback only stores the reply; Until below runs the frames and sees text change
        // from null.
        var request = new LaunchCreditCardRequest(t => text = t);
        foreach (var (key, value) in new (string, object)[]
        {
            ("app_order_id", HelperFuncs.GenerateOrderId(HelperFuncs.GetUserId())), ("amount", 5.0),
            ("callback_url", "https://example.com/"), ("currency", "USD"), ("country", "US"), ("card_number", number),
            ("cvc", "737"), ("year", "2030"), ("month", "12"), ("first_name", "Ada"), ("last_name", "Lane"),
            ("email", "ada@example.com"), ("white_list", ""),
        })
        {
            request.AddParam(key, value);
        }
        request.Post();
        Until(host, () => text is not null, "the card launch");
        // Until returns only when text is set and fails the test otherwise, so it cannot be null
        // here.
        var data = PayCenterResponse.ToObject<LaunchCreditCardResponse>(text!).data!;
        return new WebViewCanvas.WebViewParams
        {
            deposite_type = DepositInfoUI.channel_key_credit_card,
            order_id = data.app_order_id,
            order_no = data.order_no,
            url = data.url,
            currency = "USD",
            sub_string = data.monitor?.sub_string,
            javascripts = data.HelperToJavaScript(),
        };
    }

    private static string? Evaluate(HeadlessHost host, WebViewCanvas canvas, string script)
    {
        // Null stands for "no answer yet", so a payload whose Data is null would keep the wait
        // going until it fails.
        string? result = null;
        canvas.webView!.EvaluateJavaScript(script, payload => result = payload.Data);
        Until(host, () => result is not null, "the script " + script);
        return result;
    }

    /// <summary>Runs frames a little apart, so the browser keeps up, until the condition holds.</summary>
    private static void Until(HeadlessHost host, Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        // The condition is tested before each frame, so one that already holds returns without
        // running any.
        while (!condition())
        {
            Assert.True(clock.Elapsed < Patience, what + " did not happen; log: " + string.Join(" | ", host.Log.Texts.TakeLast(10)));
            Thread.Sleep(5);
            host.Frame();
        }
    }

    /// <summary>
    /// Picks each character from 62 letters and digits, so Secret(8) gives eight of them with no
    /// punctuation.
    /// </summary>
    private static string Secret(int length) =>
        RandomNumberGenerator.GetString("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789", length);

    /// <summary>Keeps the views it opens, so the test can wait for their browsers to close.</summary>
    private sealed class OpenedViews(ChromiumWebViewBackend inner) : IWebViewBackend
    {
        public List<ChromiumWebView> Views { get; } = [];

        public INativeWebView Open()
        {
            // The cast gives the test access to Closed, which it needs to wait for the browser's
            // end.
            var view = (ChromiumWebView)inner.Open();
            Views.Add(view);
            return view;
        }
    }
}
