using System.Text.Json.Nodes;

namespace Gearlane.Desktop;

/// <summary>
/// Follows the main frame of one page from its DevTools events and reports each navigation
/// once: started with the requested address, the address it ended on (after redirects, or the
/// unreachable one of an error page), and finished with the HTTP status of its document.
/// Used from the connection's reader thread only.
/// </summary>
internal sealed class MainFrameTracker(string mainFrameId, IMainFrameListener listener)
{
    private string? loader;
    private int status;
    private string address = "";
    private bool errorPage;

    public void Handle(string method, JsonObject args)
    {
        switch (method)
        {
            case "Page.frameStartedNavigating" when IsMain(args["frameId"]) && (string?)args["navigationType"] != "sameDocument":
                Start((string?)args["loaderId"], (string?)args["url"]);
                break;
            case "Network.requestWillBeSent" when IsNavigationRequest(args) && args["redirectResponse"] is null:
                Start((string?)args["loaderId"], (string?)args["request"]?["url"]);
                break;
            case "Network.responseReceived" when IsNavigationRequest(args) && (string?)args["loaderId"] == loader:
                status = (int?)args["response"]?["status"] ?? 0;
                break;
            case "Network.loadingFailed" when (string?)args["requestId"] == loader && loader is not null:
                if ((bool?)args["canceled"] != true)
                    listener.Failed((string?)args["errorText"] ?? "the page could not be loaded");
                break;
            case "Page.frameNavigated" when args["frame"] is JsonObject frame && frame["parentId"] is null:
                Commit(frame);
                break;
            case "Page.navigatedWithinDocument" when IsMain(args["frameId"]) && (string?)args["url"] is { } url:
                address = url;
                listener.Navigated(address);
                break;
            case "Page.loadEventFired" when !errorPage && loader is not null:
                listener.Finished(status, address);
                listener.Progressed(1f);
                break;
        }
    }

    private bool IsMain(JsonNode? frameId) => (string?)frameId == mainFrameId;

    /// <summary>The request of a main-frame document carries its loader's id.</summary>
    private bool IsNavigationRequest(JsonObject args) =>
        (string?)args["type"] == "Document" && IsMain(args["frameId"]) && (string?)args["requestId"] == (string?)args["loaderId"];

    private void Start(string? newLoader, string? url)
    {
        if (newLoader is null || newLoader == loader)
            return;
        loader = newLoader;
        status = 0;
        errorPage = false;
        listener.Started(url ?? "");
        listener.Progressed(0.1f);
    }

    private void Commit(JsonObject frame)
    {
        var unreachable = (string?)frame["unreachableUrl"];
        address = unreachable ?? (string?)frame["url"] + (string?)frame["urlFragment"];
        // A document that came without a request we saw (about:blank) still counts as a navigation.
        Start((string?)frame["loaderId"], address);
        errorPage = unreachable is not null;
        listener.Navigated(address);
        listener.Progressed(0.5f);
    }
}
