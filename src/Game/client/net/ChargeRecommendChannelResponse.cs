namespace NetWork;

/// <summary>The channel the game server recommends and its form.</summary>
public sealed class ChargeRecommendChannelResponse : Response
{
    public Data? data;

    public sealed class Data
    {
        public string channel = "";
        public Field[]? fields;
    }
}
