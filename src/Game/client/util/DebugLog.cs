
/*
 * Passes text to the engine log at three levels, and wraps it in colour tags for the methods named
 * after a colour. The public constants are opening tags for callers that build their own line,
 * which must then close the coloured part with End.
 */
namespace Gearlane.Game;

/// <summary>The kit's logger: the engine's debug log, with rich-text colour tags by category.</summary>
public static class DebugLog
{
    public const string HttpRequest = "<color=#00C4FDFF>";
    public const string HttpResponse = "<color=#8D6DFFFF>";
    public const string HttpWarning = "<color=yellow>";
    public const string HttpError = "<color=orange>";
    public const string Deposit = "<color=purple>";
    public const string DepositWarning = "<color=yellow>";
    public const string DepositError = "<color=orange>";
    public const string End = "</color>";

    /// <summary>
    /// Needs the Engine qualifier, because a plain Log inside this class means this method.
    /// </summary>
    public static void Log(string text) => Engine.Log.Info(text);

    public static void LogWarning(string text) => Engine.Log.Warning(text);

    public static void LogError(string text) => Engine.Log.Error(text);

    /// <summary>
    /// Logs at info level like the other colour methods; the colour does not make it an error.
    /// </summary>
    public static void Red(string text) => Tinted("red", text);

    public static void Yellow(string text) => Tinted("yellow", text);

    public static void Green(string text) => Tinted("green", text);

    public static void Blue(string text) => Tinted("blue", text);

    public static void Orange(string text) => Tinted("orange", text);

    public static void Purple(string text) => Tinted("purple", text);

    public static void Black(string text) => Tinted("black", text);

    public static void Grey(string text) => Tinted("grey", text);

    /// <summary>
    /// Puts the text in unescaped, so tags already inside it reach the log unchanged.
    /// </summary>
    private static void Tinted(string colour, string text) => Log("<color=" + colour + ">" + text + End);
}
