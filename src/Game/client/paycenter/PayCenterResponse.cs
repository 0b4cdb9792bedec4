using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Gearlane.Engine;

namespace NetWorkPayC;

/// <summary>
/// A payment-centre reply, read by JSON key: "status" 1 means accepted. Every reply record
/// derives from it and adds its "data".
/// </summary>
public class PayCenterResponse
{
    public string info = "";
    public int? status;
    public Error? error;

    /// <summary>"status", or -1 when the reply has none.</summary>
    [JsonIgnore]
    public int Status => status ?? -1;

    [JsonIgnore]
    public bool IsFailed => Status != 1;

    /// <summary>The message for the player; the failure reply of an HTTP error reads as a plain failure.</summary>
    [JsonIgnore]
    public string ErrorStringToUser =>
        error?.error_msg is not { Length: > 0 } message || message.Contains("Request Successfully", StringComparison.Ordinal)
            ? "Charge Failed"
            : message;

    [JsonIgnore]
    public string ToJson => JsonMapper.ToJson(this);

    public string ErrorString() =>
        error is null
            ? ""
            : string.Format(CultureInfo.InvariantCulture, "error_code={0},error_msg={1}", error.error_code, error.error_msg);

    /// <summary>Reads a <typeparamref name="T"/>; a text that is not one gives a record at its defaults, which reports <see cref="IsFailed"/>.</summary>
    public static T ToObject<T>(string text) where T : PayCenterResponse, new()
    {
        try
        {
            return Gearlane.Game.JsonHelper.ToObject<T>(text);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return new T();
        }
    }

    public sealed class Error
    {
        public int error_code;
        public string error_msg = "";
    }
}
