namespace Gearlane.Engine;

/// <summary>
/// An in-app web view placed on a scene object: the native view is opened from the world's
/// <see cref="IWebViewBackend"/> when the object is created, shown while the object is on, and
/// closed when the object is destroyed. Events name the view they come from, so one handler can
/// serve several views. An object with a <see cref="UiRect"/> places the native view over its
/// rectangle on the desktop, and moves it when the rectangle or the window moves.
/// </summary>
public sealed class WebView : Component
{
    private INativeWebView? native;
    private WebViewBounds? placed;

    /// <summary>False when the world has no web-view backend; every operation is then a no-op.</summary>
    public bool IsAvailable => native is not null;

    public string Url => native?.Url ?? "";

    public event Action<WebView, string>? PageStarted;

    public event Action<WebView, int, string>? PageFinished;

    public event Action<WebView, int, string>? PageError;

    public event Action<WebView, float>? Progress;

    public event Action<WebView, string>? Message;

    public event Action<WebView, string>? FileDownloadStarted;

    public event Action<WebView, string>? FileDownloadFinished;

    /// <summary>Asked when the user closes the native view; true lets it close. Unset means yes.</summary>
    public Func<WebView, bool>? ShouldClose { get; set; }

    public void Load(string url) => native?.Load(url);

    public void Stop() => native?.Stop();

    public void GoBack() => native?.GoBack();

    /// <summary>Hides the view at once (no animation) by switching its object off.</summary>
    public void Hide() => SceneObject.SetActive(false);

    public void CleanCache() => native?.CleanCache();

    public void SetSpinnerVisible(bool visible) => native?.SetSpinnerVisible(visible);

    public void SetBackgroundColor(Color color) => native?.SetBackgroundColor(color);

    public void AddJavaScript(string script, Action<WebViewPayload> completion)
    {
        if (native is null)
            completion(new WebViewPayload("", "-1", "no web view"));
        else
            native.AddJavaScript(script, completion);
    }

    public void EvaluateJavaScript(string script, Action<WebViewPayload> completion)
    {
        if (native is null)
            completion(new WebViewPayload("", "-1", "no web view"));
        else
            native.EvaluateJavaScript(script, completion);
    }

    protected override void OnCreated()
    {
        var backend = World.TryGetService<IWebViewBackend>();
        placed = DesktopBounds();
        native = placed is { } bounds ? backend?.Open(bounds) : backend?.Open();
        if (native is null)
            return;
        native.PageStarted += url => PageStarted?.Invoke(this, url);
        native.PageFinished += (status, url) => PageFinished?.Invoke(this, status, url);
        native.PageError += (code, text) => PageError?.Invoke(this, code, text);
        native.Progress += value => Progress?.Invoke(this, value);
        native.Message += text => Message?.Invoke(this, text);
        native.FileDownloadStarted += url => FileDownloadStarted?.Invoke(this, url);
        native.FileDownloadFinished += path => FileDownloadFinished?.Invoke(this, path);
        native.ShouldClose = () => ShouldClose?.Invoke(this) ?? true;
    }

    protected override void OnEnabled() => native?.SetVisible(true);

    protected override void OnFrame()
    {
        if (native is not null && DesktopBounds() is { } bounds && bounds != placed)
        {
            placed = bounds;
            native.SetBounds(bounds);
        }
    }

    protected override void OnDisabled() => native?.SetVisible(false);

    protected override void OnDestroyed()
    {
        native?.Dispose();
        native = null;
    }

    /// <summary>The rectangle's screen box moved by the window's place; null without a rectangle or when it has no area.</summary>
    private WebViewBounds? DesktopBounds()
    {
        if (GetComponent<UiRect>() is not { } rect)
            return null;
        var box = rect.ScreenBox;
        var left = (int)MathF.Round(box.Min.X);
        var top = (int)MathF.Round(box.Min.Y);
        var width = (int)MathF.Round(box.Max.X) - left;
        var height = (int)MathF.Round(box.Max.Y) - top;
        if (width <= 0 || height <= 0)
            return null;
        var window = World.TryGetService<WindowPosition>();
        return new WebViewBounds(left + (window?.X ?? 0), top + (window?.Y ?? 0), width, height);
    }
}
