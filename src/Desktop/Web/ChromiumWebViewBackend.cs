using Gearlane.Engine;

namespace Gearlane.Desktop;

/// <summary>
/// Opens web views as Chromium pages: an app window on the program's display, or headless for
/// tests. Each view runs a browser of its own, so closing one never touches another. Disposing
/// the backend closes every view still open and waits until their browsers are gone.
/// </summary>
internal sealed class ChromiumWebViewBackend : IWebViewBackend, IDisposable
{
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(10);

    private readonly string executable;
    private readonly MainThreadQueue mainThread;
    private readonly ILogSink log;
    private readonly bool headless;
    private readonly string? display;
    private readonly List<ChromiumWebView> views = [];

    /// <param name="mainThread">The queue the world drains each frame; every event and completion goes through it.</param>
    /// <param name="display">The X display of the app windows; the program's own when null.</param>
    public ChromiumWebViewBackend(string executable, MainThreadQueue mainThread, ILogSink log, bool headless = false, string? display = null)
    {
        this.executable = executable;
        this.mainThread = mainThread;
        this.log = log;
        this.headless = headless;
        this.display = display;
    }

    /// <summary>A backend on the world's queue and log, or null (after one log line) where no browser is installed.</summary>
    public static ChromiumWebViewBackend? TryCreate(World world, bool headless = false)
    {
        if (ChromiumBrowser.FindExecutable() is { } found)
            return new ChromiumWebViewBackend(found, world.MainThread, world.LogSink, headless);
        world.LogSink.Write(LogLevel.Info, "web view: no chromium or chromium-browser on PATH; pages open in the system browser");
        return null;
    }

    public INativeWebView Open() => Track(ChromiumWebView.Open(executable, headless, mainThread, log, display));

    /// <summary>Starts the browser with its window already at <paramref name="bounds"/>.</summary>
    public INativeWebView Open(WebViewBounds bounds) => Track(ChromiumWebView.Open(executable, headless, mainThread, log, display, bounds));

    /// <summary>A view is open, so the focus may have gone to its window rather than away from the program.</summary>
    public bool HasOpenView
    {
        get
        {
            lock (views)
                return views.Exists(static view => view.IsOpen);
        }
    }

    /// <summary>Raises the windows of the views that are open and shown.</summary>
    public void BringViewsToFront()
    {
        lock (views)
        {
            foreach (var view in views)
                view.BringToFront();
        }
    }

    public void Dispose()
    {
        ChromiumWebView[] open;
        lock (views)
        {
            open = [.. views];
            views.Clear();
        }
        foreach (var view in open)
            view.Dispose();
        Task.WaitAll(Array.ConvertAll(open, static view => view.Closed), CloseWait);
    }

    private ChromiumWebView Track(ChromiumWebView view)
    {
        lock (views)
        {
            views.RemoveAll(static old => old.Closed.IsCompleted);
            views.Add(view);
        }
        return view;
    }
}
