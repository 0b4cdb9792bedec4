/*
 * Holds an order's state with the balance, recommended charge and identity-check data that may
 * come with it. The raw fields keep the JSON key names, while the ignored properties give screens
 * texts that are not null.
 */
using System.Text.Json.Serialization;

namespace NetWork;

/// <summary>The reply of "payment/query": a payment-centre order's state, through the game server.</summary>
public sealed class QueryOrderPayCResponse : Response
{
    public Data? data;

    public sealed class Data
    {
        public int id;
        public string order_no = "";
        public string app_order_id = "";
        public int charge_id;
        public double amount;
        public int status;
        public string source_name = "";
        public Balance? balance;
        public double net_amount;
        public ChargeMallResponse.Commodity? recommend_charge;
        public int error_code;
        public string error_msg = "";
        public string tips_msg = "";
        public KYCOptionalInfoData? kyc_info_optional;
        public AdjustData? adjust;

        /// <summary>
        /// An explicit JSON null can replace the field's empty default, hence the fallback.
        /// </summary>
        [JsonIgnore]
        public string ChannelName => source_name ?? "";

        [JsonIgnore]
        public string ErrorMsg => error_msg ?? "";

        /// <summary>
        /// Prefers the tip: an empty tips_msg with error_msg "E" gives "E", and both null give an
        /// empty text.
        /// </summary>
        [JsonIgnore]
        public string TipsMsg => string.IsNullOrEmpty(tips_msg) ? ErrorMsg : tips_msg;
    }
}
