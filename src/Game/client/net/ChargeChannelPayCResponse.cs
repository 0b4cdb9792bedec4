namespace NetWork;

/// <summary>The reply of "payment/user/channel": the player's payment-centre channels.</summary>
public sealed class ChargeChannelPayCResponse : Response
{
    public Data? data;

    public sealed class Data
    {
        public string[]? white_list;
        public Dictionary<string, string[]>? channel_list;
    }

    /// <summary>One channel per key of the channel list, named by its key.</summary>
    public ChargeChannel[] ToChargeChannels()
    {
        if (data?.channel_list is not { } list)
            return [];
        var channels = new List<ChargeChannel>(list.Count);
        foreach (var name in list.Keys)
            channels.Add(new ChargeChannel { name = name });
        return [.. channels];
    }
}
