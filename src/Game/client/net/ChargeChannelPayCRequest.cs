namespace NetWork;

/// <summary>The player's payment-centre channels, through the game server.</summary>
public sealed class ChargeChannelPayCRequest : HttpRequest
{
    public const string Path = "payment/user/channel";

    public ChargeChannelPayCRequest(delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
        timeout = 15;
    }
}
