/*
 * Converts a whole store between a dictionary and JSON bytes, with one section per kind of value,
 * and touches no disk itself. Write sorts the keys and sends them through WriteSection once per
 * kind; Read walks the sections and refuses anything unexpected with a FormatException instead of
 * skipping it. The section helpers are also used by PreferenceChanges, so a change to how a value
 * is written or read affects journal records as well as the store's file.
 */
using System.Globalization;
using System.Text.Json;

namespace Gearlane.Engine;

/// <summary>
/// The on-disk form of the preference store:
/// {"int":{"key":1},"float":{"key":0.5},"string":{"key":"text"}}.
/// Floats that JSON cannot hold as numbers are written as the texts "NaN", "Infinity", "-Infinity".
/// </summary>
internal static class PreferenceFile
{
    /// <summary>
    /// These names are stored on disk: after a rename, existing files would be refused for an
    /// unknown section.
    /// </summary>
    public const string IntSection = "int";
    public const string FloatSection = "float";
    public const string StringSection = "string";

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var keys = new string[values.Count];
        var n = 0;
        foreach (var key in values.Keys)
            keys[n++] = key;
        // Equal values give equal bytes, whatever order the dictionary lists its keys in.
        Array.Sort(keys, StringComparer.Ordinal);

        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its last bytes into the buffer before
        // ToArray copies them.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteSection(writer, values, keys, PreferenceKind.Int);
            WriteSection(writer, values, keys, PreferenceKind.Float);
            WriteSection(writer, values, keys, PreferenceKind.String);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads the file's bytes; throws <see cref="FormatException"/> when they are not a store.</summary>
    public static Dictionary<string, PreferenceValue> Read(byte[] bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new FormatException($"not JSON ({e.Message})", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException("the top level is not an object");

            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var section in root.EnumerateObject())
            {
                var kind = KindOf(section.Name) ?? throw new FormatException($"unknown section \"{section.Name}\"");
                foreach (var entry in Entries(section))
                {
                    // One dictionary takes all sections, so a key under both "int" and "float" is
                    // refused just like one repeated within a section. This keeps the rule of one
                    // type per key.
                    if (!values.TryAdd(entry.Name, ReadValue(kind, entry)))
                        throw new FormatException($"key \"{entry.Name}\" appears twice");
                }
            }
            return values;
        }
    }

    /// <summary>
    /// Matches the exact, case-sensitive name; null leaves the wording of the error to the caller.
    /// </summary>
    public static PreferenceKind? KindOf(string section) => section switch
    {
        IntSection => PreferenceKind.Int,
        FloatSection => PreferenceKind.Float,
        StringSection => PreferenceKind.String,
        _ => null,
    };

    /// <summary>
    /// Checked first because EnumerateObject throws InvalidOperationException on other kinds, which
    /// Read does not turn into a FormatException.
    /// </summary>
    public static JsonElement.ObjectEnumerator Entries(JsonProperty section) =>
        section.Value.ValueKind == JsonValueKind.Object
            ? section.Value.EnumerateObject()
            : throw new FormatException($"section \"{section.Name}\" is not an object");

    /// <summary>Writes the keys of one kind, in the order given, as one section.</summary>
    public static void WriteSection(
        Utf8JsonWriter writer, IReadOnlyDictionary<string, PreferenceValue> values, IEnumerable<string> keys, PreferenceKind kind)
    {
        // The section is written even when no key matches, as an empty object, which Entries
        // accepts.
        writer.WriteStartObject(kind switch
        {
            PreferenceKind.Int => IntSection,
            PreferenceKind.Float => FloatSection,
            _ => StringSection,
        });
        foreach (var key in keys)
        {
            // The list may hold keys of other kinds, and from a journal write also deleted keys
            // that have no value left.
            if (!values.TryGetValue(key, out var value) || value.Kind != kind)
                continue;
            switch (kind)
            {
                case PreferenceKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                // WriteNumber throws for NaN and the infinities, so only finite floats come here
                // and the next case takes the rest.
                case PreferenceKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(key, value.Float);
                    break;
                case PreferenceKind.Float:
                    // The invariant culture gives exactly the three texts ReadValue looks for;
                    // another culture may use different symbols.
                    writer.WriteString(key, value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString(key, value.Text);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// The section decides the kind, not the look of the number: 1 under "float" is read as 1f. A
    /// value that fails its kind's guard falls through to the exception.
    /// </summary>
    public static PreferenceValue ReadValue(PreferenceKind kind, JsonProperty entry)
    {
        var element = entry.Value;
        switch (kind)
        {
            // TryGetInt32 is false for 1.5 and for 3000000000, which is above the int range, so
            // both are refused rather than rounded or wrapped.
            case PreferenceKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i):
                return PreferenceValue.Of(i);
            case PreferenceKind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var f):
                return PreferenceValue.Of(f);
            // Only these three texts pass; an ordinary number in quotes, such as "0.5", is
            // refused.
            case PreferenceKind.Float when element.ValueKind == JsonValueKind.String
                && element.GetString() is "NaN" or "Infinity" or "-Infinity":
                return PreferenceValue.Of(float.Parse(element.GetString()!, CultureInfo.InvariantCulture));
            case PreferenceKind.String when element.ValueKind == JsonValueKind.String:
                return PreferenceValue.Of(element.GetString()!);
            default:
                throw new FormatException($"key \"{entry.Name}\" does not hold {Describe(kind)}");
        }
    }

    private static string Describe(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "a 32-bit integer",
        PreferenceKind.Float => "a float",
        _ => "a string",
    };
}
