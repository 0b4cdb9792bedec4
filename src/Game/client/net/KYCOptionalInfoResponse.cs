/*
 * Adds the optional check's fields to the common reply, nested under the JSON key "data".
 */
namespace NetWork;

/// <summary>The optional identity check's state.</summary>
public sealed class KYCOptionalInfoResponse : Response
{
    /// <summary>
    /// Null unless the reply supplies it, so check it before reading.
    /// </summary>
    public Data? data;

    public sealed class Data
    {
        public string token = "";
        public string kyc_level = "";
        public int status;
        public int need_kyc;
        public int reward_bonus;
        public int kyc_type;
        public int kyc_source;
        public bool is_artificial;
    }
}
