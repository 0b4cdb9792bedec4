/*
 * Posts or gets "kyc/submit" with a level and a type, leaving retry and timeout settings at their
 * inherited values.
 */
namespace NetWork;

/// <summary>Submits an identity check.</summary>
public sealed class KYCCompleteRequest : HttpRequest
{
    public const string Path = "kyc/submit";

    public KYCCompleteRequest(string level, int authType, delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
        AddParam("kyc_level", level);
        AddParam("kyc_type", authType);
    }
}
