namespace NetWorkPayC;

/// <summary>A launch on the "payments/apple_pay" path; no screen sends it.</summary>
public sealed class LaunchApplePayRequest : PayCenterRequest
{
    public const string Path = "payments/apple_pay";

    public LaunchApplePayRequest(delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
        repeat = 5;
        repeatSpace = 1.0f;
        timeout = 30;
    }
}
