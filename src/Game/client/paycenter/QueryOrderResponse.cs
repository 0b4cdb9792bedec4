/*
 * Carries the order query's reply: IsFailed judges only the outer status, so an accepted query can
 * still describe an unpaid order, whose state is in data.
 */
namespace NetWorkPayC;

public sealed class QueryOrderResponse : PayCenterResponse
{
    public Data? data;

    public sealed class Data
    {
        public string request_id = "";
        public string order_no = "";
        public string app_order_id = "";
        public string currency = "";
        public string amount = "";
        public string fee = "";
        public string net_amount = "";

        /// <summary>One of <see cref="QueryOrderState"/>.</summary>
        public int status;
        public string created_at = "";
        public string pay_at = "";
    }
}
