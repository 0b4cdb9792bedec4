/*
 * Gathers the names of changed keys, not their values, and builds a journal record by looking each
 * name up in the store's current values when Write is called. Write leaves the gathered changes in
 * place; Forget drops them, so it must be called only once the record or the whole file is on
 * disk, or a failed save would lose them. Apply goes the other way, merging one record into a
 * dictionary during the journal's replay. Both use PreferenceFile for the typed sections.
 */
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Gearlane.Engine;

/// <summary>
/// What changed in a store since its last save: the keys set or deleted, and whether it was
/// emptied first. Written as one journal record:
/// {"cleared":true,"deleted":["key"],"int":{...},"float":{...},"string":{...}}, applied in that order.
/// </summary>
internal sealed class PreferenceChanges
{
    private const string ClearedName = "cleared";
    private const string DeletedName = "deleted";

    private readonly HashSet<string> keys = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch list for Write, kept so that its storage is reused from one save to the next.
    /// </summary>
    private readonly List<string> ordered = [];

    public bool Cleared { get; private set; }

    public bool IsEmpty => !Cleared && keys.Count == 0;

    /// <summary>
    /// Serves sets and deletes alike: Write tells them apart by whether the key is still in the
    /// values, so only a key's final state is recorded.
    /// </summary>
    public void Changed(string key) => keys.Add(key);

    public void AllDeleted()
    {
        Cleared = true;
        // Clearing covers the earlier changes. Set a, delete all, then set b to 1 records cleared
        // and b alone.
        keys.Clear();
    }

    /// <summary>The changes reached the disk.</summary>
    public void Forget()
    {
        Cleared = false;
        keys.Clear();
    }

    public void Write(IBufferWriter<byte> output, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        ordered.Clear();
        ordered.AddRange(keys);
        // A hash set promises no order; sorting makes the record's bytes depend only on the
        // changes.
        ordered.Sort(StringComparer.Ordinal);
        // Only this store reads the journal, so quotes in saved texts stay \" rather than \u0022: records are a third smaller.
        using var writer = new Utf8JsonWriter(output, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        writer.WriteStartObject();
        if (Cleared)
            writer.WriteBoolean(ClearedName, true);
        var deletedOpen = false;
        foreach (var key in ordered)
        {
            if (values.ContainsKey(key))
                continue;
            // The array opens at the first missing key, so a record without deletions has no such
            // part.
            if (!deletedOpen)
                writer.WriteStartArray(DeletedName);
            deletedOpen = true;
            writer.WriteStringValue(key);
        }
        if (deletedOpen)
            writer.WriteEndArray();
        // Each call skips missing keys and other kinds, so the same list can be passed three
        // times.
        PreferenceFile.WriteSection(writer, values, ordered, PreferenceKind.Int);
        PreferenceFile.WriteSection(writer, values, ordered, PreferenceKind.Float);
        PreferenceFile.WriteSection(writer, values, ordered, PreferenceKind.String);
        writer.WriteEndObject();
    }

    /// <summary>Applies a written record; throws <see cref="FormatException"/>, changing nothing, when it is not one.</summary>
    public static void Apply(ReadOnlySpan<byte> record, Dictionary<string, PreferenceValue> values)
    {
        // Everything is parsed into these locals first; a throw halfway therefore leaves the
        // values untouched.
        var cleared = false;
        var deleted = new List<string>();
        var set = new List<(string Key, PreferenceValue Value)>();
        try
        {
            var reader = new Utf8JsonReader(record);
            using var document = JsonDocument.ParseValue(ref reader);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException("a journal record is not an object");
            foreach (var part in document.RootElement.EnumerateObject())
            {
                switch (part.Name)
                {
                    case ClearedName:
                        cleared = part.Value.ValueKind == JsonValueKind.True;
                        break;
                    // A part of this name that is not an array falls to the default case and is
                    // refused as unknown.
                    case DeletedName when part.Value.ValueKind == JsonValueKind.Array:
                        foreach (var key in part.Value.EnumerateArray())
                            deleted.Add(key.GetString() ?? throw new FormatException("a deleted key is not a text"));
                        break;
                    default:
                        var kind = PreferenceFile.KindOf(part.Name) ?? throw new FormatException($"unknown journal part \"{part.Name}\"");
                        foreach (var entry in PreferenceFile.Entries(part))
                            set.Add((entry.Name, PreferenceFile.ReadValue(kind, entry)));
                        break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new FormatException($"a journal record is not JSON ({e.Message})", e);
        }

        if (cleared)
            values.Clear();
        foreach (var key in deleted)
            values.Remove(key);
        foreach (var (key, value) in set)
            values[key] = value;
    }
}
