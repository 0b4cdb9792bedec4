using System.Text.Json;

namespace Gearlane.Engine;

/// <summary>
/// Maps objects to JSON and back by member name: public fields and properties, nested
/// records, lists and dictionaries. Errors are raised to the caller as <see cref="JsonException"/>.
/// </summary>
public static class JsonMapper
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
    };

    public static string ToJson(object? value) =>
        JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), Options);

    public static T ToObject<T>(string text) =>
        JsonSerializer.Deserialize<T>(text, Options)
        ?? throw new JsonException($"the JSON text is null, not a {typeof(T).Name}");
}
