/*
 * Prepares the "kyc/reward" call for one level, with its own retry settings.
 */
namespace NetWork;

/// <summary>Claims the optional identity check's reward.</summary>
public sealed class KYCOptionalGetRewardRequest : HttpRequest
{
    public const string Path = "kyc/reward";

    public KYCOptionalGetRewardRequest(string level, delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
        AddParam("kyc_level", level);
        // Three tries in all, with a one-second pause before each retry.
        repeat = 3;
        repeatSpace = 1.0f;
    }
}
