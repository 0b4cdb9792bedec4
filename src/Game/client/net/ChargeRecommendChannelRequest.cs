/*
 * Asks the game server for its recommended channel; the constructor sets only the path and hands
 * on the callback.
 */
namespace NetWork;

/// <summary>The channel the game server recommends.</summary>
public sealed class ChargeRecommendChannelRequest : HttpRequest
{
    public const string Path = "charge/recommend/channel";

    public ChargeRecommendChannelRequest(delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
    }
}
