/*
 * Carries the order's state after a page commit. OnCommitReply treats a success code without data
 * as not paid; otherwise ConfirmResult_BS compares status with QueryOrderState.PaySuccess and
 * passes error on when they differ.
 */
namespace NetWork;

/// <summary>The reply of "charge/webview/commit": the order's state after its page (3 = paid).</summary>
public sealed class ChargeWebviewCommitResponse : Response
{
    public Data? data;

    public sealed class Data
    {
        public string step = "";
        public int charge_id;
        public int status;
        public string order_id = "";
        public Balance? balance;
        public long user_id;
        public int id;
        public string error = "";
        public int error_handle;
        public int? charge_activity_id;
        public Balance? charge_amount;
        public string channel = "";
        public string net_amount = "";
        public AdjustData? adjust;
    }
}
