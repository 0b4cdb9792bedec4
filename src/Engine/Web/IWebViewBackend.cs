namespace Gearlane.Engine;

/// <summary>
/// Opens native web views. The desktop's drives a browser window; tests use a scripted one.
/// A world without this service has no in-app web view, and callers open addresses in the
/// system browser instead.
/// </summary>
public interface IWebViewBackend
{
    /// <summary>A new, empty view. Its events are raised on the main thread.</summary>
    INativeWebView Open();

    /// <summary>A new, empty view placed at <paramref name="bounds"/> from the start where the backend can.</summary>
    INativeWebView Open(WebViewBounds bounds)
    {
        var view = Open();
        view.SetBounds(bounds);
        return view;
    }
}
