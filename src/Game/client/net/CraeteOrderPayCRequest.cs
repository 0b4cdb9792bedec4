using Gearlane.Game;

namespace NetWork;

/// <summary>A payment-centre order made through the game server, with a fresh session id.</summary>
public sealed class CraeteOrderPayCRequest : HttpRequest
{
    public const string Path = "payment/order";

    public CraeteOrderPayCRequest(string name, int chargeId, int useChannelRecommend, delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
        AddParam("name", name);
        AddParam("charge_id", chargeId);
        AddParam("use_channel_recommend", useChannelRecommend);
        AddParam("session_id", HelperFuncs.CreateRandomIds(32));
    }
}
