namespace Gearlane.Sandbox.PayCenter;

/// <summary>The payment centre's error codes ("error.error_code" of a reply with status 0).</summary>
public static class PayCenterErrors
{
    public const int BadParameter = 4000;
    public const int MissingParameter = 4001;
    public const int UnknownAppKey = 4002;
    public const int BadSignature = 4003;
    public const int StaleTimestamp = 4004;
    public const int ReplayedNonce = 4005;
    public const int OrderNotFound = 4040;
    public const int DuplicateAppOrderId = 4090;
    public const int PaymentRefused = 4220;
    public const int CardDeclined = 4221;
}
