namespace NetWorkPayC;

/// <summary>A PayPal payment; the caller adds the order's parameters.</summary>
public sealed class LaunchPaypalRequest : PayCenterRequest
{
    public const string Path = "payments/paypal";

    public LaunchPaypalRequest(delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
        repeat = 5;
        repeatSpace = 1.0f;
        timeout = 30;
    }
}
