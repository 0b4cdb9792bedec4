namespace Gearlane.Engine;

/// <summary>The debug log of the world that is running, or the console before there is one.</summary>
public static class Log
{
    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    private static void Write(LogLevel level, string text)
    {
        if (World.Current is { } world)
            world.LogSink.Write(level, text);
        else
            ConsoleLogSink.Shared.Write(level, text);
    }
}
