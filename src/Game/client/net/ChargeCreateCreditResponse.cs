/*
 * Carries the reply to a card order and derives from its raw fields whether a form is awaited,
 * whether the order failed and which text to show. The derived properties are kept out of the
 * JSON, and ChargeFormCommitResponse inherits the same rules.
 */
using System.Text.Json.Serialization;
using Monitor = NetWorkPayC.Monitor;

namespace NetWork;

/// <summary>The reply of "charge/create/credit_card": the card order, its page or its form.</summary>
public class ChargeCreateCreditResponse : Response
{
    public Data? data;

    public sealed class Data
    {
        public string step = "";
        public int charge_id;
        public string order_id = "";
        public string url = "";
        public string js = "";
        public Monitor? monitor;
        public JavaScript[]? javascript;
        public Field[]? fields;
        public string _channel = "";
        public long user_id;
        public int? id;
        public string error = "";
        public int? error_handle;
        public int? error_code;
        public int? charge_activity_id;
        public string channel = "";

        [JsonIgnore]
        public bool WaitForm => step == "wait_form" && fields is { Length: > 0 };

        /// <summary>
        /// The presence of a code decides, not its value: a code of 0 also counts as failed.
        /// ErrorCode gives 0 in both cases, so test this first.
        /// </summary>
        [JsonIgnore]
        public bool Failed => error_code is not null;

        [JsonIgnore]
        public string Error => string.IsNullOrEmpty(error) ? "" : error;

        [JsonIgnore]
        public int ErrorCode => error_code ?? 0;

        /// <summary>
        /// Without a code the text is empty even if error is filled; code 400 hides the server's
        /// text behind "Fail".
        /// </summary>
        [JsonIgnore]
        public string ErrorEx => error_code switch
        {
            null => "",
            400 => "Fail",
            _ => Error,
        };

        /// <summary>The channel key in front of the order id's last "_", kept once found.</summary>
        public string ChannelName()
        {
            if (!string.IsNullOrEmpty(_channel))
                return _channel;
            if (string.IsNullOrEmpty(order_id))
                return "";
            // "credit_card_1024" has its last "_" at index 11 and gives "credit_card". With no
            // "_", or only a leading one as in "_7", there is no key and nothing is kept.
            var last = order_id.LastIndexOf('_');
            if (last <= 0)
                return "";
            _channel = order_id[..last];
            return _channel;
        }
    }
}
