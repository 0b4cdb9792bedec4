/*
 * Adds a token and a status to the common reply, under "data".
 */
namespace NetWork;

/// <summary>An identity-check token.</summary>
public sealed class KYCTokenResponse : Response
{
    public Data? data;

    public sealed class Data
    {
        public int status;
        public string token = "";
    }
}
