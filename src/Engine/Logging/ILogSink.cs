namespace Gearlane.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Where the engine's debug log goes: the console on the desktop, a recorder in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}
