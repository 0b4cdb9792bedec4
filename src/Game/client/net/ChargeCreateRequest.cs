namespace NetWork;

/// <summary>Creates a game-server order for a product on a channel.</summary>
public sealed class ChargeCreateRequest : HttpRequest
{
    /// <summary>The path with the empty method the deposit flow passes.</summary>
    public const string Path = "charge/create/";

    public ChargeCreateRequest(string method, string channel, int chargeId, delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path + method;
        AddParam("name", channel);
        AddParam("charge_id", chargeId);
    }
}
