/*
 * Prepares the "kyc/status" call for one level, with inherited retry and timeout settings.
 */
namespace NetWork;

/// <summary>The identity check's status.</summary>
public sealed class KYCStatusRequest : HttpRequest
{
    public const string Path = "kyc/status";

    public KYCStatusRequest(string level, delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
        AddParam("kyc_level", level);
    }
}
