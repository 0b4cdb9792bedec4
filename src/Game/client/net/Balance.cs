namespace NetWork;

/// <summary>Money, gems and bonus of a player or a charge.</summary>
public sealed class Balance
{
    public double money;
    public int chips;
    public double bonus;

    [System.Text.Json.Serialization.JsonIgnore]
    public double Cash => money + bonus;

    [System.Text.Json.Serialization.JsonIgnore]
    public int Diamond => chips;
}
