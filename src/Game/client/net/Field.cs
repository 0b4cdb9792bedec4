namespace NetWork;

/// <summary>One field of a payment form.</summary>
public sealed class Field
{
    public string key = "";
    public string type = "";
    public string title = "";
    public string placeholder = "";
}
