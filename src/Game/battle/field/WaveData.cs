/*
 * Turns waves.json into the map lists of the battle scenes and refuses data that a battle could
 * not walk through. Load reads the file with strict JSON options, then passes each list to Check,
 * which descends from maps to waves to enemy groups. Missing files, malformed JSON and failed
 * checks all surface as DataFileException with the place in the data, and the first problem ends
 * the load. For then picks the list for a scene kind.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gearlane.Game;

/// <summary>
/// The maps and waves of the three battle scenes (editor data, data/waves.json). Each load
/// gives fresh assets, since a spawner corrects a zero wave time or group size in place.
/// </summary>
public sealed class WaveData
{
    public const string File = "waves.json";

    /// <summary>
    /// The wave classes hold public fields, which the serializer skips unless IncludeFields is set.
    /// Unknown members are refused, so a misspelt key fails the load instead of leaving a default,
    /// and enum values must be written as names, not numbers.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    public List<ListTurninMap> MainGame = [];
    public List<ListTurninMap> Forest = [];
    public List<ListTurninMap> Tutorial = [];

    /// <summary>The maps a scene of this kind plays.</summary>
    public List<ListTurninMap> For(TypeMap map) => map switch
    {
        TypeMap.MainGame => MainGame,
        TypeMap.Forest => Forest,
        _ => Tutorial,
    };

    public static WaveData Load(string folder)
    {
        var path = Path.Combine(folder, File);
        // The constant File hides the System.IO class of that name here, hence the full name.
        if (!System.IO.File.Exists(path))
            throw new DataFileException(File, "", $"the file is missing (looked for {path})");
        WaveData? data;
        try
        {
            data = JsonSerializer.Deserialize<WaveData>(System.IO.File.ReadAllBytes(path), Options);
        }
        catch (JsonException e)
        {
            throw new DataFileException(File, e.Path ?? "", e.Message);
        }
        if (data is null)
            throw new DataFileException(File, "", "the file holds null");
        Check(nameof(MainGame), data.MainGame);
        Check(nameof(Forest), data.Forest);
        Check(nameof(Tutorial), data.Tutorial);
        return data;
    }

    private static void Check(string name, List<ListTurninMap>? maps)
    {
        // A list left out of the JSON keeps its empty initial value, while an explicit null
        // replaces it, so both are tested.
        if (maps is null || maps.Count == 0)
            throw new DataFileException(File, name, "the list has no maps");
        for (var m = 0; m < maps.Count; m++)
        {
            var waves = maps[m]?.listTurnEnemy;
            if (waves is null || waves.Count == 0)
                throw new DataFileException(File, $"{name}[{m}]", "the map has no waves");
            for (var w = 0; w < waves.Count; w++)
            {
                var wave = waves[w];
                // Indexes count from zero: the third wave of the first main map reads
                // MainGame[0].listTurnEnemy[2].
                var where = $"{name}[{m}].listTurnEnemy[{w}]";
                // An empty group list passes; only null is refused.
                if (wave?.listEnemy is null || wave.turnBoss is null)
                    throw new DataFileException(File, where, "the wave needs its groups and its boss record");
                foreach (var group in wave.listEnemy)
                {
                    if (group is null || !Enum.IsDefined(group.typeEnemy))
                        throw new DataFileException(File, where, "a group is empty or of no enemy kind");
                }
                if (!Enum.IsDefined(wave.turnBoss.typeBoss))
                    throw new DataFileException(File, where, "the boss is of no boss kind");
            }
        }
    }
}
