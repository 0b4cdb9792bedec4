namespace NetWork;

/// <summary>The state of a submitted identity check.</summary>
public sealed class KYCCompleteResponse : Response
{
    public Data? data;

    public sealed class Data
    {
        public int status;
        public int kyc_status;
    }
}
