namespace Gearlane.Engine;

/// <summary>
/// One native web view as a backend offers it. Every event and completion is raised on the
/// main thread (during the frame's queue drain), never on a backend's own threads.
/// </summary>
public interface INativeWebView : IDisposable
{
    /// <summary>The address the view shows now; empty before the first load.</summary>
    string Url { get; }

    void Load(string url);

    void Stop();

    void GoBack();

    void SetVisible(bool visible);

    /// <summary>Moves and sizes the view on the desktop; views that cannot be placed ignore it.</summary>
    void SetBounds(WebViewBounds bounds)
    {
    }

    void CleanCache();

    void SetSpinnerVisible(bool visible);

    void SetBackgroundColor(Color color);

    /// <summary>Adds a script to the current page; the completion tells whether it ran.</summary>
    void AddJavaScript(string script, Action<WebViewPayload> completion);

    /// <summary>Evaluates a script in the current page; the completion carries its result as text.</summary>
    void EvaluateJavaScript(string script, Action<WebViewPayload> completion);

    event Action<string>? PageStarted;

    /// <summary>A page finished loading: its HTTP status and address.</summary>
    event Action<int, string>? PageFinished;

    event Action<int, string>? PageError;

    event Action<float>? Progress;

    event Action<string>? Message;

    event Action<string>? FileDownloadStarted;

    event Action<string>? FileDownloadFinished;

    /// <summary>The user asked to close the view (its window's close button); true lets it close.</summary>
    Func<bool>? ShouldClose { get; set; }
}
