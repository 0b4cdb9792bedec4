/*
 * Prepares the "kyc/token" call for one level, with inherited retry and timeout settings.
 */
namespace NetWork;

/// <summary>An identity-check token.</summary>
public sealed class KYCTokenRequest : HttpRequest
{
    public const string Path = "kyc/token";

    public KYCTokenRequest(string level, delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
        AddParam("kyc_level", level);
    }
}
