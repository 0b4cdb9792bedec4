namespace NetWork;

/// <summary>
/// Commits the end of a hosted payment page to the game server: five tries back to back, and
/// only the last failed one calls back.
/// </summary>
public sealed class ChargeWebviewCommitRequest : HttpRequest
{
    public const string Path = "charge/webview/commit";

    public ChargeWebviewCommitRequest(string orderId, string? endUrl, string? urlParams, delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
        AddParam("order_id", orderId);
        if (!string.IsNullOrEmpty(endUrl))
            AddParam("end_url", endUrl);
        if (!string.IsNullOrEmpty(urlParams))
            AddParam("url_params", urlParams);
        repeat = 5;
        repeatSpace = 0;
        timeout = 150;
        CallOnceWhenError = true;
    }
}
