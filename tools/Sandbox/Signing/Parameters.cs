using System.Text.Json;

namespace Gearlane.Sandbox.Signing;

/// <summary>The request's parameters as received: key and value text, in arrival order, repeats kept.</summary>
public sealed class Parameters(List<KeyValuePair<string, string>> pairs)
{
    public IReadOnlyList<KeyValuePair<string, string>> Pairs => pairs;

    /// <summary>The first value of the key, or null.</summary>
    public string? this[string key]
    {
        get
        {
            foreach (var pair in pairs)
            {
                if (pair.Key == key)
                    return pair.Value;
            }
            return null;
        }
    }

    /// <summary>Every pair but those of the key (the signature is not signed over itself).</summary>
    public IEnumerable<KeyValuePair<string, string>> Without(string key) => pairs.Where(p => p.Key != key);

    /// <summary>
    /// A query text as the kit writes it: "&amp;" in values travels as "%26" and nothing else is
    /// escaped, so it is split by hand and each part unescaped without turning "+" into a space.
    /// </summary>
    public static Parameters FromRawQuery(string? query)
    {
        var list = new List<KeyValuePair<string, string>>();
        var text = query is { Length: > 0 } && query[0] == '?' ? query[1..] : query ?? "";
        foreach (var piece in text.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = piece.IndexOf('=');
            var key = at < 0 ? piece : piece[..at];
            var value = at < 0 ? "" : piece[(at + 1)..];
            list.Add(new(Uri.UnescapeDataString(key), Uri.UnescapeDataString(value)));
        }
        return new Parameters(list);
    }

    public static Parameters FromForm(Microsoft.AspNetCore.Http.IFormCollection form)
    {
        var list = new List<KeyValuePair<string, string>>();
        foreach (var field in form)
        {
            foreach (var value in field.Value)
                list.Add(new(field.Key, value ?? ""));
        }
        return new Parameters(list);
    }

    /// <summary>
    /// A flat JSON object. Values are read as the texts the kit signed: strings as they are,
    /// numbers as written, booleans as "True"/"False"; null members count as absent.
    /// </summary>
    public static Parameters FromJsonObject(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException("the body is not a JSON object");
        var list = new List<KeyValuePair<string, string>>();
        foreach (var member in root.EnumerateObject())
        {
            string? value = member.Value.ValueKind switch
            {
                JsonValueKind.String => member.Value.GetString(),
                JsonValueKind.True => bool.TrueString,
                JsonValueKind.False => bool.FalseString,
                JsonValueKind.Null or JsonValueKind.Undefined => null,
                _ => member.Value.GetRawText(),
            };
            if (value is not null)
                list.Add(new(member.Name, value));
        }
        return new Parameters(list);
    }
}
