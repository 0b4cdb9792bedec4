using Gearlane.Game;

namespace NetWork;

/// <summary>The per-path readers of game-server replies.</summary>
public static class ResponseParser
{
    public static readonly Dictionary<string, CallbackDef.OnCallBackResp2> responseParsers = [];

    /// <summary>Reads the reply of a path through its parser; without one, a record with code 100000.</summary>
    public static Response? ToObjectEx(string path, string text)
    {
        if (responseParsers.TryGetValue(path, out var parser))
        {
            try
            {
                return parser(path, text);
            }
            catch (Exception ex)
            {
                // A parser that throws would leave the caller without any answer.
                return new Response { code = HttpRespCode.SerializeFail, error = "[" + path + "]: error=" + ex.Message };
            }
        }
        return new Response
        {
            code = HttpRespCode.SerializeFail,
            error = "[" + path + "]: error=未注册解析器",
        };
    }

    public static Response? ToObject(string path, string text) => ToObjectEx(path, text);

    /// <summary>Reads the path's reply as <typeparamref name="T"/> from now on.</summary>
    public static void Register<T>(string path) where T : Response, new() =>
        responseParsers[path] = static (_, text) => Response.ToObject<T>(text);
}
