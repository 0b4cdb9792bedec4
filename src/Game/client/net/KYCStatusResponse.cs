/*
 * Adds a status and its level to the common reply, under "data".
 */
namespace NetWork;

/// <summary>The identity check's status.</summary>
public sealed class KYCStatusResponse : Response
{
    public Data? data;

    public sealed class Data
    {
        public int status;
        public string kyc_level = "";
    }
}
