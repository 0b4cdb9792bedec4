/*
 * Converts records to and from JSON text by reflection, with SerializableFields deciding which
 * types and fields take part. Writing recurses from WriteRecord through WriteValue, which picks a
 * form by the field's declared type and comes back to WriteRecord for nested records. Reading
 * parses the whole text first, then ReadRecord and ReadValue recurse the same way over the parsed
 * tree, carrying a path for error messages and a depth that stops runaway nesting. The two value
 * methods mirror each other, so a type added to one needs its counterpart in the other. No state
 * is kept between calls.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Gearlane.Engine;

/// <summary>
/// Writes and reads the public fields of plain records as compact JSON. Fields are written in
/// declaration order (base class first); ints and floats as numbers, floats in round-trip form;
/// bools as true/false; enums as their integer values; a null string as ""; a colour as
/// {"r":..,"g":..,"b":..,"a":..}; arrays and lists of these and of nested records; a null
/// nested record or list as its empty form. Reading matches keys by field name, ignores keys
/// that match no field and leaves fields whose key is missing (or null) at their initial value.
/// Read-only fields are skipped. Bad input raises <see cref="JsonException"/>.
/// </summary>
public static class JsonFieldSerializer
{
    /// <summary>
    /// The outermost record has depth 0, so depth 32 is still accepted and depth 33 throws. On
    /// writing, this turns a cycle of references into an exception instead of a stack overflow.
    /// </summary>
    private const int MaxDepth = 32;

    /// <summary>The JSON text of a record's public fields.</summary>
    public static string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        RequireRecord(record.GetType());
        var text = new StringBuilder();
        WriteRecord(text, record, 0);
        return text.ToString();
    }

    /// <summary>A new <typeparamref name="T"/> with its initial values, overwritten by the keys of the text.</summary>
    public static T FromJson<T>(string text) => (T)FromJson(text, typeof(T));

    public static object FromJson(string text, Type type)
    {
        // Checked before parsing, so an unsuitable type raises ArgumentException whatever the text
        // holds.
        RequireRecord(type);
        using var document = Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new JsonException($"expected a JSON object for {type.Name}, found {Describe(root.ValueKind)}");
        return ReadRecord(root, type, null, type.Name, 0);
    }

    /// <summary>Overwrites the fields of an existing record with the keys of the text.</summary>
    public static void Overwrite(string text, object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var type = record.GetType();
        RequireRecord(type);
        // Reflection would fill only the boxed copy of a struct, and the caller's own value would
        // stay unchanged.
        if (type.IsValueType)
            throw new ArgumentException("a struct cannot be overwritten in place; use FromJson", nameof(record));
        // Malformed text throws here, before any field has changed. A value of the wrong kind
        // throws later, from ReadRecord, when the fields of earlier keys are already set.
        using var document = Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"expected a JSON object for {type.Name}, found {Describe(document.RootElement.ValueKind)}");
        ReadRecord(document.RootElement, type, record, type.Name, 0);
    }

    private static void RequireRecord(Type type)
    {
        if (!SerializableFields.IsRecord(type))
            throw new ArgumentException($"{type.Name} is not a record with fields; wrap lists and values in one");
    }

    private static JsonDocument Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return JsonDocument.Parse(text);
    }

    private static void WriteRecord(StringBuilder text, object record, int depth)
    {
        if (depth > MaxDepth)
            throw new JsonException($"records nested deeper than {MaxDepth} levels (a cycle?) in {record.GetType().Name}");
        text.Append('{');
        var first = true;
        // Fields come from the runtime type, whereas reading a nested record uses the declared
        // field type. Extra fields of a subclass held in a base-class field are therefore written,
        // but ignored when read back.
        foreach (var field in SerializableFields.Of(record.GetType()))
        {
            if (!first)
                text.Append(',');
            first = false;
            WriteString(text, field.Name);
            text.Append(':');
            WriteValue(text, field.FieldType, field.GetValue(record), depth);
        }
        text.Append('}');
    }

    /// <summary>
    /// Color is tested ahead of the final branch so that it keeps its fixed four-key form. An enum
    /// is changed to its underlying integer first, because converting it directly would give its
    /// name. A null nested record is replaced by a new instance, so a class with a field of its own
    /// type would expand until MaxDepth throws; a tree has to hold its children in a list, where
    /// null ends as [].
    /// </summary>
    private static void WriteValue(StringBuilder text, Type type, object? value, int depth)
    {
        if (type == typeof(string))
            WriteString(text, (string?)value ?? "");
        else if (type == typeof(bool))
            text.Append((bool)value! ? "true" : "false");
        else if (type == typeof(int))
            text.Append(((int)value!).ToString(CultureInfo.InvariantCulture));
        else if (type == typeof(long))
            text.Append(((long)value!).ToString(CultureInfo.InvariantCulture));
        else if (type == typeof(float))
            WriteFloat(text, (float)value!);
        else if (type == typeof(double))
            WriteDouble(text, (double)value!);
        else if (type.IsEnum)
            text.Append(Convert.ToString(Convert.ChangeType(value!, Enum.GetUnderlyingType(type), CultureInfo.InvariantCulture), CultureInfo.InvariantCulture));
        else if (type == typeof(Color))
            WriteColor(text, (Color)value!);
        else if (SerializableFields.ElementType(type) is { } element)
            WriteSequence(text, element, (System.Collections.IList?)value, depth);
        else
            WriteRecord(text, value ?? Activator.CreateInstance(type)!, depth + 1);
    }

    /// <summary>
    /// A null list skips the loop and gives []. Depth is passed on unchanged, as only a record
    /// inside the list adds a level here.
    /// </summary>
    private static void WriteSequence(StringBuilder text, Type element, System.Collections.IList? items, int depth)
    {
        text.Append('[');
        for (var i = 0; items != null && i < items.Count; i++)
        {
            if (i > 0)
                text.Append(',');
            WriteValue(text, element, items[i], depth);
        }
        text.Append(']');
    }

    /// <summary>
    /// The keys are spelled out by hand and must match the cases in ReadColor.
    /// </summary>
    private static void WriteColor(StringBuilder text, Color color)
    {
        text.Append("{\"r\":");
        WriteFloat(text, color.R);
        text.Append(",\"g\":");
        WriteFloat(text, color.G);
        text.Append(",\"b\":");
        WriteFloat(text, color.B);
        text.Append(",\"a\":");
        WriteFloat(text, color.A);
        text.Append('}');
    }

    // JSON has no NaN or infinities; they are written as the texts that float parsing reads back.
    private static void WriteFloat(StringBuilder text, float value)
    {
        if (float.IsFinite(value))
            text.Append(value.ToString("R", CultureInfo.InvariantCulture));
        else
            WriteString(text, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Separate from WriteFloat because the shortest round-trip text depends on the type: 0.1f is
    /// written as 0.1, but widened to a double first it would come out as 0.10000000149011612.
    /// </summary>
    private static void WriteDouble(StringBuilder text, double value)
    {
        if (double.IsFinite(value))
            text.Append(value.ToString("R", CultureInfo.InvariantCulture));
        else
            WriteString(text, value.ToString(CultureInfo.InvariantCulture));
    }

    private static void WriteString(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                default:
                    if (c < ' ')
                        text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        text.Append(c);
                    break;
            }
        }
        text.Append('"');
    }

    /// <summary>
    /// Fills the existing record, or a new one from the parameterless constructor when there is
    /// none. A nested object already in a field is thus updated in place and keeps the values the
    /// text does not mention.
    /// </summary>
    private static object ReadRecord(JsonElement json, Type type, object? existing, string path, int depth)
    {
        if (depth > MaxDepth)
            throw new JsonException($"{path}: records nested deeper than {MaxDepth} levels");
        var record = existing ?? Activator.CreateInstance(type)!;
        var fields = SerializableFields.Of(type);
        foreach (var property in json.EnumerateObject())
        {
            // A key that occurs twice is applied twice, so the last plain value wins:
            // {"n":1,"n":2} leaves 2.
            var field = Find(fields, property.Name);
            if (field == null || property.Value.ValueKind == JsonValueKind.Null)
                continue;
            var fieldPath = path + "." + field.Name;
            // Setting the field back matters even for a nested record filled in place: GetValue
            // returns a boxed copy of a struct, and the changes would be lost without it.
            field.SetValue(record, ReadValue(property.Value, field.FieldType, field.GetValue(record), fieldPath, depth));
        }
        return record;
    }

    /// <summary>
    /// The match is exact and case-sensitive; null makes ReadRecord skip the key.
    /// </summary>
    private static FieldInfo? Find(FieldInfo[] fields, string name)
    {
        foreach (var field in fields)
        {
            if (field.Name == name)
                return field;
        }
        return null;
    }

    /// <summary>
    /// Both callers deal with JSON null beforehand, so it does not arrive here. The existing value
    /// matters only to colours and nested records, which merge into it; everything else, lists
    /// included, is replaced whole.
    /// </summary>
    private static object? ReadValue(JsonElement json, Type type, object? existing, string path, int depth)
    {
        if (type == typeof(string))
            return json.ValueKind == JsonValueKind.String ? json.GetString() : throw Mismatch(path, "a string", json);
        if (type == typeof(bool))
            return json.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Mismatch(path, "true or false", json),
            };
        if (type == typeof(int))
            return (int)ReadInteger(json, path, int.MinValue, int.MaxValue);
        if (type == typeof(long))
            return ReadInteger(json, path, long.MinValue, long.MaxValue);
        if (type == typeof(float))
            return ReadSingle(json, path);
        if (type == typeof(double))
            return ReadReal(json, path);
        // The number is not compared with the enum's defined members, so an undefined value is
        // kept as a number.
        if (type.IsEnum)
            return Enum.ToObject(type, ReadInteger(json, path, long.MinValue, long.MaxValue));
        if (type == typeof(Color))
            return ReadColor(json, (Color)existing!, path);
        if (SerializableFields.ElementType(type) is { } element)
            return ReadSequence(json, type, element, path, depth);
        if (json.ValueKind != JsonValueKind.Object)
            throw Mismatch(path, "an object", json);
        return ReadRecord(json, type, existing, path, depth + 1);
    }

    /// <summary>
    /// The bounds apply to both ways of parsing. For an int field, 3.0 gives 3, while 2.5 and
    /// 3000000000 are refused.
    /// </summary>
    private static long ReadInteger(JsonElement json, string path, long min, long max)
    {
        if (json.ValueKind == JsonValueKind.Number)
        {
            if (json.TryGetInt64(out var whole) && whole >= min && whole <= max)
                return whole;
            // Integers written with a fraction or exponent ("3.0", "1e2") are accepted when exact.
            if (json.TryGetDouble(out var real) && real == Math.Floor(real) && real >= min && real <= max)
                return (long)real;
        }
        // The lower bound tells which wording fits: only int fields pass int.MinValue, while long
        // and enum fields pass long.MinValue.
        throw Mismatch(path, min == int.MinValue ? "a 32-bit integer" : "an integer", json);
    }

    private static double ReadReal(JsonElement json, string path)
    {
        if (json.ValueKind == JsonValueKind.Number && json.TryGetDouble(out var real))
            return real;
        // These are the three texts that WriteFloat and WriteDouble produce for non-finite values;
        // other strings are refused, even "1.5".
        if (json.ValueKind == JsonValueKind.String && json.GetString() is "NaN" or "Infinity" or "-Infinity")
            return double.Parse(json.GetString()!, CultureInfo.InvariantCulture);
        throw Mismatch(path, "a number", json);
    }

    // Parsed as a float directly: going through a double could round twice.
    private static float ReadSingle(JsonElement json, string path)
    {
        if (json.ValueKind == JsonValueKind.Number && json.TryGetSingle(out var real))
            return real;
        // Reached for the non-finite texts, which survive the cast, and for values of the wrong
        // kind, which ReadReal reports.
        return (float)ReadReal(json, path);
    }

    /// <summary>
    /// Starts from the current channels, so a missing or null one keeps its value: {"a":0.5} on (1,
    /// 0, 0, 1) gives (1, 0, 0, 0.5). Unknown keys are ignored.
    /// </summary>
    private static Color ReadColor(JsonElement json, Color existing, string path)
    {
        if (json.ValueKind != JsonValueKind.Object)
            throw Mismatch(path, "a colour object {\"r\",\"g\",\"b\",\"a\"}", json);
        var (r, g, b, a) = (existing.R, existing.G, existing.B, existing.A);
        foreach (var property in json.EnumerateObject())
        {
            if (property.Value.ValueKind == JsonValueKind.Null)
                continue;
            switch (property.Name)
            {
                case "r": r = ReadSingle(property.Value, path + ".r"); break;
                case "g": g = ReadSingle(property.Value, path + ".g"); break;
                case "b": b = ReadSingle(property.Value, path + ".b"); break;
                case "a": a = ReadSingle(property.Value, path + ".a"); break;
            }
        }
        return new Color(r, g, b, a);
    }

    private static object ReadSequence(JsonElement json, Type type, Type element, string path, int depth)
    {
        if (json.ValueKind != JsonValueKind.Array)
            throw Mismatch(path, "an array", json);
        var count = json.GetArrayLength();
        // For an array count is the fixed length; for a list it is only the initial capacity, and
        // the list starts empty.
        var items = type.IsArray
            ? (System.Collections.IList)Array.CreateInstance(element, count)
            : (System.Collections.IList)Activator.CreateInstance(type, count)!;
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            var itemPath = $"{path}[{index}]";
            // A null item becomes the element's default instead of being dropped, so later items
            // keep their index: [1,null,3] read as ints gives 1, 0, 3.
            object? value = item.ValueKind == JsonValueKind.Null
                ? DefaultOf(element)
                : ReadValue(item, element, DefaultOf(element), itemPath, depth + 1);
            // An array cannot grow, so Add would throw; a list has no slot at this index yet, so
            // assigning would throw.
            if (type.IsArray)
                items[index] = value;
            else
                items.Add(value);
            index++;
        }
        return items;
    }

    /// <summary>
    /// Value types need a real instance here, since ReadColor unboxes the existing value and would
    /// fail on null. Strings become empty, as the writer does for null; an element that is itself a
    /// list stays null.
    /// </summary>
    private static object? DefaultOf(Type type) =>
        type == typeof(string) ? "" : type.IsValueType || SerializableFields.IsRecord(type) ? Activator.CreateInstance(type) : null;

    /// <summary>
    /// The path starts at the root type's name and grows by field and index, giving messages such
    /// as "Root.items[2].n: expected a 32-bit integer, found a string".
    /// </summary>
    private static JsonException Mismatch(string path, string expected, JsonElement found) =>
        new($"{path}: expected {expected}, found {Describe(found.ValueKind)}");

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a bool",
        _ => "null",
    };
}
