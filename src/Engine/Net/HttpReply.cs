namespace Gearlane.Engine;

/// <summary>What the server answered to an <see cref="HttpCall"/>.</summary>
public sealed class HttpReply
{
    public HttpReply(int statusCode, string statusText, string text)
    {
        StatusCode = statusCode;
        StatusText = statusText;
        Text = text;
    }

    public int StatusCode { get; }

    /// <summary>The reason phrase of the status line; empty when the server sent none.</summary>
    public string StatusText { get; }

    /// <summary>The body decoded as UTF-8, whatever charset the server named.</summary>
    public string Text { get; }

    /// <summary>True for 200 to 299 and for 304 (not modified).</summary>
    public bool IsSuccess => StatusCode is >= 200 and <= 299 or 304;
}
