namespace NetWorkPayC;

/// <summary>An encrypted page script of a card reply: "IV#cipher" in <see cref="content"/>.</summary>
public sealed class Helper
{
    public string sub_string = "";
    public string content = "";
}
