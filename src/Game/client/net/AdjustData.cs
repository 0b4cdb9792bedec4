namespace NetWork;

/// <summary>What a charge reports to the attribution service.</summary>
public sealed class AdjustData
{
    public double amount;
    public int is_push;
}
