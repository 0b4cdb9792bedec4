using Gearlane.Engine;

namespace Gearlane.Game.Tests.client.deposit;

/// <summary>
/// A web view the test drives: it records loads, visibility, places and script calls, shows whatever
/// address the test sets, raises page events on demand and answers script calls with the
/// result codes the test chose ("0" by default).
/// </summary>
internal sealed class ScriptedWebView : INativeWebView
{
    private string url = "";

    public List<string> Loads { get; } = [];

    public List<string> AddedScripts { get; } = [];

    public List<string> EvaluatedScripts { get; } = [];

    /// <summary>Result codes for the coming script calls, in call order; "0" once they run out.</summary>
    public Queue<string> ScriptAnswers { get; } = new();

    public int UrlReads { get; private set; }

    public int Stops { get; private set; }

    public bool Visible { get; private set; }

    /// <summary>Every place the view was given, in order.</summary>
    public List<WebViewBounds> Bounds { get; } = [];

    public bool Disposed { get; private set; }

    public string Url
    {
        get
        {
            UrlReads++;
            return url;
        }
        set => url = value;
    }

    public Func<bool>? ShouldClose { get; set; }

    public event Action<string>? PageStarted;

    public event Action<int, string>? PageFinished;

    // No test raises these.
    public event Action<int, string>? PageError
    {
        add { }
        remove { }
    }

    public event Action<float>? Progress
    {
        add { }
        remove { }
    }

    public event Action<string>? Message
    {
        add { }
        remove { }
    }

    public event Action<string>? FileDownloadStarted
    {
        add { }
        remove { }
    }

    public event Action<string>? FileDownloadFinished
    {
        add { }
        remove { }
    }

    /// <summary>The page moved to <paramref name="address"/> and finished loading there.</summary>
    public void Navigate(string address, int status = 200)
    {
        url = address;
        PageStarted?.Invoke(address);
        PageFinished?.Invoke(status, address);
    }

    /// <summary>The user closed the view's window; true when it may close.</summary>
    public bool RequestClose() => ShouldClose?.Invoke() ?? true;

    public void Load(string address)
    {
        Loads.Add(address);
        url = address;
    }

    public void Stop() => Stops++;

    public void GoBack()
    {
    }

    public void SetVisible(bool visible) => Visible = visible;

    public void SetBounds(WebViewBounds bounds) => Bounds.Add(bounds);

    public void CleanCache()
    {
    }

    public void SetSpinnerVisible(bool visible)
    {
    }

    public void SetBackgroundColor(Color color)
    {
    }

    public void AddJavaScript(string script, Action<WebViewPayload> completion)
    {
        AddedScripts.Add(script);
        completion(Answer());
    }

    public void EvaluateJavaScript(string script, Action<WebViewPayload> completion)
    {
        EvaluatedScripts.Add(script);
        completion(Answer());
    }

    public void Dispose() => Disposed = true;

    private WebViewPayload Answer()
    {
        var code = ScriptAnswers.Count > 0 ? ScriptAnswers.Dequeue() : WebViewPayload.Success;
        return new WebViewPayload("scripted", code, code == WebViewPayload.Success ? "" : "scripted failure");
    }
}
