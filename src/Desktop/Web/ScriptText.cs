using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gearlane.Desktop;

/// <summary>Texts of a script's outcome as the page sees them: a value as a string, an exception as its message.</summary>
internal static class ScriptText
{
    /// <summary>A string as it is, other values in their JSON form, undefined as empty.</summary>
    public static string Of(JsonNode? remoteObject)
    {
        if (remoteObject is null)
            return "";
        var value = remoteObject["value"];
        if (value is JsonValue text && text.GetValueKind() == JsonValueKind.String)
            return text.GetValue<string>();
        if (value is not null)
            return value.ToJsonString();
        if ((string?)remoteObject["type"] == "object" && (string?)remoteObject["subtype"] == "null")
            return "null";
        // NaN, Infinity, -0 and big integers come only as text; functions and nodes only described.
        return (string?)remoteObject["unserializableValue"] ?? (string?)remoteObject["description"] ?? "";
    }

    /// <summary>What was thrown (an error's message and stack, or the thrown value), else the protocol's summary.</summary>
    public static string OfException(JsonObject details)
    {
        var text = details["exception"] is JsonObject thrown ? Of(thrown) : "";
        return text.Length > 0 ? text : (string?)details["text"] ?? "the script failed";
    }
}
