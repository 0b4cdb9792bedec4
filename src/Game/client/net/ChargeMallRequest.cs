namespace NetWork;

/// <summary>The products the game server sells.</summary>
public sealed class ChargeMallRequest : HttpRequest
{
    public const string Path = "charge/mall";

    public ChargeMallRequest(delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
    }
}
