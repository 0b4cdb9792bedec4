namespace NetWork;

/// <summary>The channels the game server offers.</summary>
public sealed class ChargeChannelResponse : Response
{
    public ChargeChannel[]? data;
}
