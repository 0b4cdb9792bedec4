namespace NetWorkPayC;

/// <summary>The end markers of a hosted page, in game-server and payment-centre replies alike: an address holding any of them ends the payment.</summary>
public sealed class Monitor
{
    public string[]? sub_string;
}
