namespace Gearlane.Desktop;

/// <summary>A DevTools command that the browser refused, or that could not be sent because the connection is gone.</summary>
internal sealed class DevToolsException : Exception
{
    public DevToolsException()
    {
    }

    public DevToolsException(string message)
        : base(message)
    {
    }

    public DevToolsException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
