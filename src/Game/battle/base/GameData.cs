namespace Gearlane.Game;

/// <summary>
/// The read-only editor data: gear catalogue, troop packs, supports, enemy and soldier stats.
/// Loaded and checked as a whole at start; any bad file stops the load with a
/// <see cref="DataFileException"/>, so nothing is ever half loaded.
/// </summary>
public sealed class GameData
{
    public const string GearsFile = "gears.json";
    public const string PacksFile = "packs.json";
    public const string SupportsFile = "supports.json";
    public const string EnemiesFile = "enemies.json";
    public const string SoldiersFile = "soldiers.json";

    private readonly Dictionary<(PackType, SoldierType), DataS> soldiers;

    private GameData(
        List<DataItemDefault> gears, List<InforPack> packs, List<InforSupport> supports,
        Dictionary<string, DataE> enemies, Dictionary<(PackType, SoldierType), DataS> soldiers)
    {
        Gears = gears;
        Packs = packs;
        Supports = supports;
        Enemies = enemies;
        this.soldiers = soldiers;
    }

    /// <summary>The folder data/ next to the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The gear catalogue in editor order, one entry per <see cref="typeGear"/>.</summary>
    public IReadOnlyList<DataItemDefault> Gears { get; }

    /// <summary>The troop packs in editor order, one per <see cref="PackType"/>.</summary>
    public IReadOnlyList<InforPack> Packs { get; }

    /// <summary>The support items in editor order, one per <see cref="TypeSupport"/>.</summary>
    public IReadOnlyList<InforSupport> Supports { get; }

    /// <summary>Enemy and boss stats by the name of the enemy kind ("EnemyDefense", "BossRocket", ...).</summary>
    public IReadOnlyDictionary<string, DataE> Enemies { get; }

    /// <summary>Stats of a soldier kind in a pack; every pair exists.</summary>
    public DataS Soldier(PackType pack, SoldierType type) => soldiers[(pack, type)];

    public static GameData Load(string folder)
    {
        var gears = DataFileReader.Read<DataItemDefault>(folder, GearsFile);
        foreach (var (name, gear) in gears)
            gear.AssetName = name;
        RequireEachOnce(GearsFile, gears, nameof(DataItemDefault.TypeGear), gear => gear.TypeGear);

        var packs = DataFileReader.Read<InforPack>(folder, PacksFile);
        RequireEachOnce(PacksFile, packs, nameof(InforPack.typePack), pack => pack.typePack);

        var supports = DataFileReader.Read<InforSupport>(folder, SupportsFile);
        RequireEachOnce(SupportsFile, supports, nameof(InforSupport.typeSupport), support => support.typeSupport);

        var enemies = DataFileReader.Read<DataE>(folder, EnemiesFile);

        var soldiers = new Dictionary<(PackType, SoldierType), DataS>();
        foreach (var (name, stats) in DataFileReader.Read<DataS>(folder, SoldiersFile))
            soldiers.Add(SoldierKey(name, stats), stats);
        foreach (var pack in Enum.GetValues<PackType>())
        {
            foreach (var type in Enum.GetValues<SoldierType>())
            {
                if (!soldiers.ContainsKey((pack, type)))
                    throw new DataFileException(SoldiersFile, $"{pack}.{type}", "the entry is missing");
            }
        }

        return new GameData(
            gears.ConvertAll(e => e.Value), packs.ConvertAll(e => e.Value), supports.ConvertAll(e => e.Value),
            enemies.ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal), soldiers);
    }

    /// <summary>Soldier entries are named "Pack.Soldier", as "CritIce.Gun", and the pack must match the entry.</summary>
    private static (PackType, SoldierType) SoldierKey(string name, DataS stats)
    {
        var parts = name.Split('.');
        if (parts.Length != 2 || !Enum.TryParse<PackType>(parts[0], out var pack) || !Enum.IsDefined(pack)
            || !Enum.TryParse<SoldierType>(parts[1], out var type) || !Enum.IsDefined(type)
            || pack.ToString() != parts[0] || type.ToString() != parts[1])
            throw new DataFileException(SoldiersFile, name,
                "the entry name must be a pack and a soldier kind, as \"Normal.Defense\"");
        if (stats.typePack != pack)
            throw new DataFileException(SoldiersFile, $"{name}.{nameof(DataS.typePack)}",
                $"the entry is for pack {pack}, the field says {stats.typePack}");
        return (pack, type);
    }

    private static void RequireEachOnce<T, TKind>(
        string file, List<KeyValuePair<string, T>> entries, string field, Func<T, TKind> kindOf)
        where TKind : struct, Enum
    {
        var owners = new Dictionary<TKind, string>();
        foreach (var (name, entry) in entries)
        {
            var kind = kindOf(entry);
            if (!owners.TryAdd(kind, name))
                throw new DataFileException(file, $"{name}.{field}", $"{kind} is already the kind of entry \"{owners[kind]}\"");
        }
        foreach (var kind in Enum.GetValues<TKind>())
        {
            if (!owners.ContainsKey(kind))
                throw new DataFileException(file, field, $"no entry has the kind {kind}");
        }
    }
}
