using Gearlane.Engine;

namespace Gearlane.Desktop.Tests;

/// <summary>
/// A Chromium web view on a queue of its own that the test drains, as a frame would, with
/// every event it raised recorded in order: headless, or an app window on the given display,
/// opened at the given bounds when there are some.
/// </summary>
internal sealed class TestView : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public TestView(string? display = null, WebViewBounds? bounds = null)
    {
        Backend = new ChromiumWebViewBackend(ChromiumBrowser.FindExecutable()!, Queue, Log, headless: display is null, display);
        View = (ChromiumWebView)(bounds is { } at ? Backend.Open(at) : Backend.Open());
        View.PageStarted += url => Events.Add($"started {url}");
        View.PageFinished += (status, url) => Events.Add($"finished {status} {url}");
        View.PageError += (_, text) => Events.Add($"error {text}");
        View.Message += text => Events.Add($"message {text}");
    }

    public MainThreadQueue Queue { get; } = new();

    public RecordingLogSink Log { get; } = new();

    public ChromiumWebViewBackend Backend { get; }

    public ChromiumWebView View { get; }

    public List<string> Events { get; } = [];

    /// <summary>Drains the queue until the condition holds; fails, listing the events, if it never does.</summary>
    public void Until(Func<bool> condition, string what)
    {
        for (var deadline = DateTime.UtcNow + Patience; DateTime.UtcNow < deadline; Thread.Sleep(10))
        {
            Queue.Drain();
            if (condition())
                return;
        }
        Assert.Fail($"{what} did not happen; events: {string.Join(" | ", Events)}");
    }

    /// <summary>Loads the address and waits for the page-finished event that names the expected address.</summary>
    public void LoadAndWait(string url, string? endsOn = null)
    {
        View.Load(url);
        WaitFinished(endsOn ?? url);
    }

    public void WaitFinished(string url) =>
        Until(() => Events.Exists(e => e.StartsWith("finished ", StringComparison.Ordinal) && e.EndsWith(" " + url, StringComparison.Ordinal)), $"finishing {url}");

    public WebViewPayload Evaluate(string script) => Run(View.EvaluateJavaScript, script);

    public WebViewPayload AddScript(string script) => Run(View.AddJavaScript, script);

    public void Dispose() => Backend.Dispose();

    private WebViewPayload Run(Action<string, Action<WebViewPayload>> call, string script)
    {
        WebViewPayload? result = null;
        call(script, payload => result = payload);
        Until(() => result is not null, $"the completion of {script}");
        return result!.Value;
    }
}
