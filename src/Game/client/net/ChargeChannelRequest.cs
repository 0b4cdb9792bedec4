namespace NetWork;

/// <summary>The channels the game server offers.</summary>
public sealed class ChargeChannelRequest : HttpRequest
{
    public const string Path = "charge/channel";

    public ChargeChannelRequest(delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
    }
}
