/*
 * Carries the Apple Pay launch reply; the inherited IsFailed reads the outer status, not data's.
 */
namespace NetWorkPayC;

public sealed class LaunchApplePayResponse : PayCenterResponse
{
    public Data? data;

    public sealed class Data
    {
        public string step = "";
        public string order_no = "";
        public string app_order_id = "";
        public int status;
    }
}
