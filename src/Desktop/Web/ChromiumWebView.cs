using System.Globalization;
using System.Text.Json.Nodes;
using Gearlane.Engine;

namespace Gearlane.Desktop;

/// <summary>
/// One web view: a browser of its own with one page, attached over its DevTools pipe. Calls
/// made before the page is attached wait and go out in order. Events and completions are
/// posted to the main-thread queue; no event is raised after <see cref="Dispose"/>, while a
/// completion always arrives, failed when the view is gone. A browser that dies logs one line
/// and leaves a view whose calls fail.
/// </summary>
/// <remarks>
/// The spinner is a no-op (the app window shows no loading indicator of ours); downloads are
/// never reported. When the user closes the window, <see cref="ShouldClose"/> is asked, but the
/// window is already gone whatever it answers.
/// </remarks>
internal sealed partial class ChromiumWebView : INativeWebView, IMainFrameListener
{
    /// <summary>The script threw; the data is what it threw.</summary>
    public const string ScriptFailed = "1";

    /// <summary>The view is closed, its browser gone, or the browser refused the call.</summary>
    public const string Unavailable = "-1";

    private const int LoadFailedCode = -1;
    private const string NotAvailable = "the web view is not available";

    private readonly MainThreadQueue mainThread;
    private readonly ILogSink log;
    private readonly bool headless;
    private readonly ChromiumBrowser? browser;
    private readonly PageCommandQueue? commands;
    private readonly TaskCompletionSource closed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile string? eventSession;
    private string targetId = "";
    private MainFrameTracker? tracker;
    private volatile bool userClosed;
    private bool shown;
    private bool disposed;
    private int lastIdentifier;
    private int? windowId;
    private string url = "";
    private readonly Lock placement = new();
    private WebViewBounds? bounds;

    private ChromiumWebView(MainThreadQueue mainThread, ILogSink log, bool headless, ChromiumBrowser? browser, WebViewBounds? bounds)
    {
        this.bounds = bounds;
        this.mainThread = mainThread;
        this.log = log;
        this.headless = headless;
        this.browser = browser;
        if (browser is not null)
            commands = new PageCommandQueue(browser.Connection);
    }

    public string Url => url;

    /// <summary>Completes when the browser is closed and its profile removed, after <see cref="Dispose"/>.</summary>
    public Task Closed => closed.Task;

    internal ChromiumBrowser? Browser => browser;

    /// <summary>Neither disposed nor closed by the user: its window may be in front of the game.</summary>
    internal bool IsOpen => !disposed && !userClosed;

    public event Action<string>? PageStarted;

    public event Action<int, string>? PageFinished;

    public event Action<int, string>? PageError;

    public event Action<float>? Progress;

    public event Action<string>? Message;

    /// <summary>Never raised: downloads go to the browser's own folder unreported.</summary>
    public event Action<string>? FileDownloadStarted
    {
        add { }
        remove { }
    }

    /// <summary>Never raised.</summary>
    public event Action<string>? FileDownloadFinished
    {
        add { }
        remove { }
    }

    public Func<bool>? ShouldClose { get; set; }

    /// <summary>Starts a browser for the view; when it cannot start, logs one line and returns a view whose calls fail.</summary>
    public static ChromiumWebView Open(string executable, bool headless, MainThreadQueue mainThread, ILogSink log, string? display = null, WebViewBounds? bounds = null)
    {
        ChromiumBrowser? browser = null;
        try
        {
            browser = ChromiumBrowser.Launch(executable, headless, display, bounds);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            log.Write(LogLevel.Warning, $"web view: the browser did not start ({ex.Message})");
        }
        var view = new ChromiumWebView(mainThread, log, headless, browser, bounds);
        if (browser is null)
        {
            view.closed.TrySetResult();
        }
        else
        {
            browser.Connection.EventReceived += view.OnEvent;
            browser.Connection.Closed += view.OnConnectionClosed;
            browser.Connection.Start();
            _ = view.AttachAsync();
        }
        return view;
    }

    public void Load(string url) => _ = LoadAsync(url);

    public void Stop() => Fire("Page.stopLoading");

    public void GoBack() => _ = GoBackAsync();

    public void CleanCache() => Fire("Network.clearBrowserCache");

    /// <summary>A no-op: there is no spinner of ours over the page.</summary>
    public void SetSpinnerVisible(bool visible)
    {
    }

    public void SetBackgroundColor(Color color) => Fire("Emulation.setDefaultBackgroundColorOverride", new JsonObject
    {
        ["color"] = new JsonObject { ["r"] = Channel(color.R), ["g"] = Channel(color.G), ["b"] = Channel(color.B), ["a"] = Math.Clamp(color.A, 0f, 1f) },
    });

    public void AddJavaScript(string script, Action<WebViewPayload> completion) => _ = RunScriptAsync(script, completion, keepResult: false);

    public void EvaluateJavaScript(string script, Action<WebViewPayload> completion) => _ = RunScriptAsync(script, completion, keepResult: true);

    /// <summary>Stops events at once and closes the browser in the background; <see cref="Closed"/> tells when it is done.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        commands?.Fail(NotAvailable);
        if (browser is not null)
        {
            browser.Connection.EventReceived -= OnEvent;
            _ = Task.Run(() =>
            {
                browser.Dispose();
                closed.TrySetResult();
            });
        }
    }

    void IMainFrameListener.Started(string address) => PostEvent(() => PageStarted?.Invoke(address));

    void IMainFrameListener.Navigated(string address) => PostEvent(() => url = address);

    void IMainFrameListener.Finished(int status, string address) => PostEvent(() => PageFinished?.Invoke(status, address));

    void IMainFrameListener.Failed(string error) => PostEvent(() => PageError?.Invoke(LoadFailedCode, error));

    void IMainFrameListener.Progressed(float progress) => PostEvent(() => Progress?.Invoke(progress));

    private async Task AttachAsync()
    {
        var connection = browser!.Connection;
        try
        {
            targetId = await FindPageAsync(connection).ConfigureAwait(false);
            tracker = new MainFrameTracker(targetId, this);
            var attachment = await connection.SendAsync("Target.attachToTarget", new JsonObject { ["targetId"] = targetId, ["flatten"] = true }).ConfigureAwait(false);
            var id = (string?)attachment["sessionId"] ?? throw new DevToolsException("the page gave no session");
            eventSession = id;
            await Task.WhenAll(
                connection.SendAsync("Page.enable", null, id),
                connection.SendAsync("Network.enable", null, id),
                connection.SendAsync("Runtime.enable", null, id)).ConfigureAwait(false);
            commands!.Attach(id);
        }
        catch (Exception ex)
        {
            commands!.Fail(NotAvailable);
            // A browser that died on the way is reported once, by the connection's end.
            if (!connection.IsClosed)
                PostEvent(() => log.Write(LogLevel.Warning, $"web view: the browser's page could not be attached ({ex.Message})"));
        }
    }

    /// <summary>The browser's first page; it may appear a moment after the browser answers.</summary>
    private static async Task<string> FindPageAsync(DevToolsConnection connection)
    {
        for (var attempt = 0; attempt < 200; attempt++)
        {
            var reply = await connection.SendAsync("Target.getTargets").ConfigureAwait(false);
            foreach (var target in reply["targetInfos"]?.AsArray() ?? [])
            {
                if ((string?)target?["type"] is "page" or "app" && (string?)target?["targetId"] is { } id)
                    return id;
            }
            await Task.Delay(50).ConfigureAwait(false);
        }
        throw new DevToolsException("the browser opened no page");
    }

    private async Task LoadAsync(string address)
    {
        try
        {
            await Command("Page.navigate", new JsonObject { ["url"] = address }).ConfigureAwait(false);
        }
        catch (DevToolsException ex)
        {
            // Network failures come as page events; this is an address the browser would not try.
            PostEvent(() => PageError?.Invoke(LoadFailedCode, ex.Message));
        }
    }

    private async Task GoBackAsync()
    {
        try
        {
            var history = await Command("Page.getNavigationHistory").ConfigureAwait(false);
            var index = (int?)history["currentIndex"] ?? 0;
            if (index > 0 && history["entries"]?[index - 1]?["id"] is { } entry)
                await Command("Page.navigateToHistoryEntry", new JsonObject { ["entryId"] = entry.DeepClone() }).ConfigureAwait(false);
        }
        catch (DevToolsException)
        {
            // Nothing to go back to once the view is gone.
        }
    }

    private async Task RunScriptAsync(string script, Action<WebViewPayload> completion, bool keepResult)
    {
        var identifier = Interlocked.Increment(ref lastIdentifier).ToString(CultureInfo.InvariantCulture);
        WebViewPayload payload;
        try
        {
            var reply = await Command("Runtime.evaluate", new JsonObject { ["expression"] = script, ["returnByValue"] = true }).ConfigureAwait(false);
            payload = reply["exceptionDetails"] is JsonObject thrown
                ? new WebViewPayload(identifier, ScriptFailed, ScriptText.OfException(thrown))
                : new WebViewPayload(identifier, WebViewPayload.Success, keepResult ? ScriptText.Of(reply["result"]) : "");
        }
        catch (DevToolsException ex)
        {
            payload = new WebViewPayload(identifier, Unavailable, ex.Message);
        }
        mainThread.Post(() => completion(payload));
    }

    private void Fire(string method, JsonObject? args = null) => _ = Command(method, args).ContinueWith(
        static task => _ = task.Exception, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);

    private Task<JsonObject> Command(string method, JsonObject? args = null, bool browserLevel = false)
    {
        if (commands is null)
            return Task.FromException<JsonObject>(new DevToolsException(NotAvailable));
        return browserLevel ? commands.SendToBrowser(method, args) : commands.Send(method, args);
    }

    private void OnEvent(DevToolsEvent message)
    {
        if (message.SessionId is null)
        {
            if (message.Method == "Target.detachedFromTarget" && (string?)message.Params["sessionId"] == eventSession && eventSession is not null)
                OnWindowClosed();
            return;
        }
        if (message.SessionId != eventSession)
            return;
        if (message.Method == "Runtime.consoleAPICalled")
            PostEvent(() => Message?.Invoke(ConsoleText(message.Params)));
        else if (message.Method == "Inspector.targetCrashed")
            PostEvent(() => PageError?.Invoke(LoadFailedCode, "the page crashed"));
        else
            tracker?.Handle(message.Method, message.Params);
    }

    private void OnWindowClosed()
    {
        userClosed = true;
        commands?.Fail("the web view was closed");
        PostEvent(() => ShouldClose?.Invoke());
    }

    private void OnConnectionClosed()
    {
        commands?.Fail(NotAvailable);
        if (!userClosed)
        {
            mainThread.Post(() =>
            {
                if (!disposed)
                    log.Write(LogLevel.Warning, "web view: the browser ended unexpectedly; the view is closed");
            });
        }
    }

    private void PostEvent(Action raise) => mainThread.Post(() =>
    {
        if (!disposed)
            raise();
    });

    private static string ConsoleText(JsonObject args)
    {
        var parts = new List<string>();
        foreach (var value in args["args"]?.AsArray() ?? [])
            parts.Add(ScriptText.Of(value));
        return string.Join(' ', parts);
    }

    private static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
