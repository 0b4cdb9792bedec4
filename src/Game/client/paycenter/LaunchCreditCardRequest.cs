namespace NetWorkPayC;

/// <summary>A card payment; the caller adds the order's and the card's parameters.</summary>
public sealed class LaunchCreditCardRequest : PayCenterRequest
{
    public const string Path = "payments/credit_card";

    public LaunchCreditCardRequest(delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
        repeat = 5;
        repeatSpace = 1.0f;
        timeout = 30;
    }
}
