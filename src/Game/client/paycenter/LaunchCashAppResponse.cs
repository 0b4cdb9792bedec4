/*
 * Carries the cash-app launch reply; data stays null when ToObject cannot read the text.
 */
namespace NetWorkPayC;

public sealed class LaunchCashAppResponse : PayCenterResponse
{
    public Data? data;

    public sealed class Data
    {
        public string step = "";
        public string order_no = "";
        public string app_order_id = "";
        public string url = "";
        public Monitor? monitor;
    }
}
