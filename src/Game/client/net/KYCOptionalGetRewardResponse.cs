namespace NetWork;

/// <summary>The optional identity check's reward.</summary>
public sealed class KYCOptionalGetRewardResponse : Response
{
    public Data? data;

    public sealed class Data
    {
        public int status;
        public int reward_bonus;
    }
}
