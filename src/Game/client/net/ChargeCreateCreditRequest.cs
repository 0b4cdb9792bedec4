namespace NetWork;

/// <summary>A card order on the game server.</summary>
public sealed class ChargeCreateCreditRequest : HttpRequest
{
    public const string Path = "charge/create/credit_card";

    public ChargeCreateCreditRequest(delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
    }
}
