/*
 * Turns a JSON data file into typed assets by reflection, so a type's public instance fields are
 * its file format. Read parses the file and checks its entry names, ReadEntry matches one entry's
 * properties against the fields, and Convert turns each value into the field's type. Convert hands
 * back problems as text, and ReadEntry adds the file and field name to make a DataFileException.
 * The first problem ends the read, so a caller gets the full list or none of it.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// Reads one editor data file: a JSON object whose keys are asset names and whose values hold
/// every public field of the asset type, no more and no less. Enumerations are written by name,
/// colours as "#RRGGBB" (or "#RRGGBBAA"), art fields as names of <see cref="ArtNames"/>.
/// </summary>
internal static partial class DataFileReader
{
    public static List<KeyValuePair<string, T>> Read<T>(string folder, string file) where T : new()
    {
        var path = Path.Combine(folder, file);
        if (!File.Exists(path))
            throw new DataFileException(file, "", $"the file is missing (looked for {path})");

        JsonDocument document;
        try
        {
            // Default parse options apply, so comments and trailing commas in a data file count as
            // invalid JSON.
            document = JsonDocument.Parse(File.ReadAllBytes(path));
        }
        catch (JsonException e)
        {
            // The exception counts lines and bytes from zero; adding 1 gives the numbering editors
            // show.
            throw new DataFileException(file, "",
                $"not valid JSON at line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}");
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new DataFileException(file, "", $"expected an object of named entries, found {Found(root)}");
            var names = new HashSet<string>(StringComparer.Ordinal);
            // JsonDocument keeps repeated keys instead of rejecting them, so they are looked for
            // here, before any entry is converted. Names differing in case count as different.
            foreach (var entry in root.EnumerateObject())
            {
                if (!names.Add(entry.Name))
                    throw new DataFileException(file, entry.Name, "the entry appears twice");
            }
            var entries = new List<KeyValuePair<string, T>>();
            // Entries keep their file order, and each asset is fully built before the document is
            // disposed.
            foreach (var entry in root.EnumerateObject())
                entries.Add(new(entry.Name, ReadEntry<T>(file, entry)));
            if (entries.Count == 0)
                throw new DataFileException(file, "", "the file has no entries");
            return entries;
        }
    }

    private static T ReadEntry<T>(string file, JsonProperty entry) where T : new()
    {
        if (entry.Value.ValueKind != JsonValueKind.Object)
            throw new DataFileException(file, entry.Name, $"expected an object of fields, found {Found(entry.Value)}");

        // Properties such as AssetName are not fields and stay out of the format. Sorting by
        // metadata token gives a stable order, in practice that of declaration, for the checks and
        // the list in the error text.
        var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in entry.Value.EnumerateObject())
        {
            if (!seen.Add(property.Name))
                throw new DataFileException(file, $"{entry.Name}.{property.Name}", "the field appears twice");
            // Unknown names are refused so that a misspelt field is reported under the name
            // actually written, before the loop below finds the real one missing.
            if (Array.Find(fields, f => f.Name == property.Name) == null)
                throw new DataFileException(file, $"{entry.Name}.{property.Name}",
                    $"no such field; {typeof(T).Name} has {string.Join(", ", fields.Select(f => f.Name))}");
        }

        var asset = new T();
        foreach (var field in fields)
        {
            var name = $"{entry.Name}.{field.Name}";
            // Every field must be present, even one with an initialiser in the type; defaults
            // never fill a gap.
            if (!entry.Value.TryGetProperty(field.Name, out var value))
                throw new DataFileException(file, name, "the field is missing");
            var problem = Convert(value, field, out var converted);
            if (problem != null)
                throw new DataFileException(file, name, problem);
            field.SetValue(asset, converted);
        }
        return asset;
    }

    /// <summary>Converts one value to the field's type; returns the problem, or null when it fits.</summary>
    private static string? Convert(JsonElement value, FieldInfo field, out object? converted)
    {
        var type = field.FieldType;
        converted = null;
        if (type == typeof(int))
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. It
            // returns false for 3.5, for 3.0 and for values outside the int range.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var whole))
                return $"expected a whole number, found {Found(value)}";
            converted = whole;
        }
        else if (type == typeof(float))
        {
            // A number too large for float, such as 1e39, can be read as infinity, which the
            // finite test turns away.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var real) || !float.IsFinite(real))
                return $"expected a number, found {Found(value)}";
            converted = real;
        }
        else if (type == typeof(bool))
        {
            if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                return $"expected true or false, found {Found(value)}";
            converted = value.GetBoolean();
        }
        else if (type.IsEnum)
        {
            // Comparing with the exact names matters because Enum.Parse alone would also take
            // numeric text such as "1" or a comma-separated list.
            var names = Enum.GetNames(type);
            if (value.ValueKind != JsonValueKind.String || Array.IndexOf(names, value.GetString()) < 0)
                return $"expected one of {string.Join(", ", names)}, found {Found(value)}";
            converted = Enum.Parse(type, value.GetString()!);
        }
        else if (type == typeof(Color))
        {
            if (value.ValueKind != JsonValueKind.String || !HexColour().IsMatch(value.GetString()!))
                return $"expected a colour as \"#RRGGBB\", found {Found(value)}";
            converted = Color.FromHex(value.GetString()!);
        }
        else if (type == typeof(string))
        {
            if (value.ValueKind != JsonValueKind.String)
                return $"expected a text, found {Found(value)}";
            var text = value.GetString()!;
            // A name must exist in the art kit for the attribute's kind; empty text passes when
            // the attribute is marked Optional.
            if (field.GetCustomAttribute<ArtNameAttribute>() is { } art && !(art.Optional && text.Length == 0)
                && !ArtNames.Of(art.Kind).Contains(text))
                return $"\"{text}\" is not a {art.Kind.ToString().ToLowerInvariant()} of the art kit";
            converted = text;
        }
        else
        {
            // An unsupported field type is an error in the asset class, not in the file, hence a
            // different exception. A new field type needs its own branch above.
            throw new NotSupportedException($"{field.DeclaringType?.Name}.{field.Name}: data fields of type {type.Name} are not supported");
        }
        return null;
    }

    private static string Found(JsonElement value)
    {
        // Raw text keeps the quotes of a string, so "5" and 5 look different in the message. Text
        // over 40 characters is cut to 37 plus three dots, 40 in all.
        var raw = value.GetRawText();
        if (raw.Length > 40)
            raw = raw[..37] + "...";
        var kind = value.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            JsonValueKind.String => "the text",
            JsonValueKind.Number => "the number",
            JsonValueKind.True or JsonValueKind.False => "the bool",
            _ => "null",
        };
        return value.ValueKind is JsonValueKind.Null ? kind : $"{kind} {raw}";
    }

    [GeneratedRegex("^#[0-9A-Fa-f]{6}([0-9A-Fa-f]{2})?$")]
    private static partial Regex HexColour();
}
