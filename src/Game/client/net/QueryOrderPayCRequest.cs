/*
 * Looks up one order by its app_order_id, with a longer timeout than the default 15.
 */
namespace NetWork;

/// <summary>A payment-centre order's state, through the game server.</summary>
public sealed class QueryOrderPayCRequest : HttpRequest
{
    public const string Path = "payment/query";

    public QueryOrderPayCRequest(string appOrderId, delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
        AddParam("app_order_id", appOrderId);
        // Three tries without a pause; CallOnceWhenError keeps the first two failures from the
        // caller.
        repeat = 3;
        repeatSpace = 0;
        timeout = 60;
        CallOnceWhenError = true;
    }
}
