namespace Gearlane.Engine;

/// <summary>One form field: UTF-8 text, or raw bytes sent as a file part.</summary>
public sealed class HttpFormField
{
    private HttpFormField(string name, string? text, byte[]? bytes, string? fileName)
    {
        Name = name;
        Text = text;
        Bytes = bytes;
        FileName = fileName;
    }

    public string Name { get; }

    /// <summary>The text of a text field; null for a byte field.</summary>
    public string? Text { get; }

    /// <summary>The content of a byte field; null for a text field.</summary>
    public byte[]? Bytes { get; }

    /// <summary>The file name a byte field is sent under.</summary>
    public string? FileName { get; }

    public bool IsBinary => Bytes is not null;

    public static HttpFormField ForText(string name, string text) => new(name, text, null, null);

    public static HttpFormField ForBytes(string name, byte[] bytes, string fileName) => new(name, null, bytes, fileName);
}
