/*
 * Prepares the "kyc/info" call for one level, with inherited retry and timeout settings.
 */
namespace NetWork;

/// <summary>The optional identity check's state.</summary>
public sealed class KYCOptionalInfoRequest : HttpRequest
{
    public const string Path = "kyc/info";

    public KYCOptionalInfoRequest(string level, delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
        AddParam("kyc_level", level);
    }
}
