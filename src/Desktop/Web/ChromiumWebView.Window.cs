using System.Text.Json.Nodes;
using Gearlane.Engine;

namespace Gearlane.Desktop;

/// <summary>
/// The view's app window: minimised while the view is hidden, restored at its bounds when shown,
/// and raised over the game's. Headless views have no window; the last state asked for wins.
/// </summary>
internal sealed partial class ChromiumWebView
{
    /// <summary>Where the view was asked to lie last; null when it never was.</summary>
    public WebViewBounds? Bounds
    {
        get
        {
            lock (placement)
                return bounds;
        }
    }

    /// <summary>Restores (at the view's bounds) or minimises the app window; headless views have none.</summary>
    public void SetVisible(bool visible)
    {
        lock (placement)
            shown = visible;
        if (!headless)
            _ = PlaceWindowAsync();
    }

    /// <summary>Moves a shown app window at once; a minimised one goes there when shown again.</summary>
    public void SetBounds(WebViewBounds bounds)
    {
        bool send;
        lock (placement)
        {
            this.bounds = bounds;
            send = shown && !headless;
        }
        if (send)
            _ = PlaceWindowAsync();
    }

    /// <summary>Raises a shown app window over the game's, as a view inside the game would lie.</summary>
    internal void BringToFront()
    {
        if (!headless && shown && IsOpen)
            Fire("Page.bringToFront");
    }

    /// <summary>Sends the window's state as it stands when the window is found, so the last call sent carries the latest.</summary>
    private async Task PlaceWindowAsync()
    {
        // A browser that never started has no window to place.
        if (commands is null)
            return;
        try
        {
            await commands.Attached.ConfigureAwait(false);
            windowId ??= (int?)(await Command("Browser.getWindowForTarget", new JsonObject { ["targetId"] = targetId }, browserLevel: true).ConfigureAwait(false))["windowId"];
            if (windowId is not { } window)
                return;
            var (state, place) = WindowState();
            await Command("Browser.setWindowBounds", new JsonObject { ["windowId"] = window, ["bounds"] = state }, browserLevel: true).ConfigureAwait(false);
            // A window restored from minimised may refuse a place in the same call.
            if (place is not null)
                await Command("Browser.setWindowBounds", new JsonObject { ["windowId"] = window, ["bounds"] = place }, browserLevel: true).ConfigureAwait(false);
        }
        catch (DevToolsException)
        {
            // A window that is gone cannot be shown, hidden or moved.
        }
    }

    /// <summary>The window's state, and its place when it is shown and has one.</summary>
    private (JsonObject State, JsonObject? Place) WindowState()
    {
        lock (placement)
        {
            if (!shown)
                return (new JsonObject { ["windowState"] = "minimized" }, null);
            var state = new JsonObject { ["windowState"] = "normal" };
            if (bounds is not { } at)
                return (state, null);
            return (state, new JsonObject { ["left"] = at.X, ["top"] = at.Y, ["width"] = at.Width, ["height"] = at.Height });
        }
    }
}
