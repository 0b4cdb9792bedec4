namespace NetWorkPayC;

/// <summary>A cash-app payment; the caller adds the order's parameters.</summary>
public sealed class LaunchCashAppRequest : PayCenterRequest
{
    public const string Path = "payments/citcon_cashapp";

    public LaunchCashAppRequest(delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
        repeat = 5;
        repeatSpace = 1.0f;
        timeout = 30;
    }
}
