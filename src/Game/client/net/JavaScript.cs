namespace NetWork;

/// <summary>A page script and the address fragment of the pages it is added to.</summary>
public sealed class JavaScript
{
    public string sub_string = "";
    public string script = "";
}
