namespace NetWorkPayC;

/// <summary>An order's state, sent as GET; the web page adds "pay_status".</summary>
public sealed class QueryOrderRequest : PayCenterRequest
{
    public const string Path = "client/orders/query";

    public QueryOrderRequest(string order_no, delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
        repeat = 5;
        repeatSpace = 2.0f;
        timeout = 60;
        AddParam("order_no", order_no);
    }
}
