namespace NetWorkPayC;

/// <summary>The end markers of a hosted page: an address holding any of them ends the payment.</summary>
public sealed class Monitor
{
    public string[]? sub_string;
}
