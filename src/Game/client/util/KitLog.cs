using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Where the kit's utilities write their log lines: a sink when one is set, else the console.</summary>
internal static class KitLog
{
    public static ILogSink? Sink { get; set; }

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    private static void Write(LogLevel level, string text)
    {
        if (Sink is { } sink)
            sink.Write(level, text);
        else
            Console.WriteLine(text);
    }
}
