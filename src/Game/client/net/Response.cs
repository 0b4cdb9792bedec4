using System.Text.Json.Serialization;
using Gearlane.Game;

namespace NetWork;

/// <summary>
/// A game-server reply, read by JSON key. <see cref="code"/> is the server's result (0 success)
/// or one of the client's own codes of <see cref="HttpRespCode"/>.
/// </summary>
public class Response
{
    public int code;
    public int? time;
    public string message = "";
    public string error = "";
    public string[]? errors;
    public Dictionary<string, object>? tag;
    public PopupNotice? popup_notice;
    public HttpNotification[]? notification;

    [JsonIgnore]
    public int TimeSpan => time ?? 0;

    [JsonIgnore]
    public bool HasPopupNotice => popup_notice is not null;

    [JsonIgnore]
    public string Error => string.IsNullOrEmpty(error) ? "" : error;

    [JsonIgnore]
    public string ToJson => JsonHelper.ToJson(this);

    /// <summary>Reads a <typeparamref name="T"/>; an unreadable text gives one with code 100000 and the reason.</summary>
    public static T ToObject<T>(string text) where T : Response, new()
    {
        try
        {
            return JsonHelper.ToObject<T>(text);
        }
        catch (Exception ex)
        {
            return new T { code = HttpRespCode.SerializeFail, error = ex.Message };
        }
    }
}
