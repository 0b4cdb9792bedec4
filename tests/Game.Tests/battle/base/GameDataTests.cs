/*
 * Checks that the shipped data files load and that damaged ones are refused with a message naming
 * the file, the field and the problem. Each test works on its own temporary copy of the data: it
 * breaks one thing, through Edit or by writing or deleting a file, then loads the folder and
 * compares the DataFileException. The expected texts are part of the contract, so rewording a
 * loader message means changing the rows here.
 */
using System.Text.Json.Nodes;

namespace Gearlane.Game.Tests.battle.@base;

public sealed class GameDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the unique name gives every
    /// case a fresh folder that Dispose removes afterwards.
    /// </summary>
    private readonly string fixture = Path.Combine(Path.GetTempPath(), "gearlane-data-" + Guid.NewGuid().ToString("N"));

    public GameDataTests()
    {
        // The shipped files are only read; edits go to these copies.
        Directory.CreateDirectory(fixture);
        foreach (var file in Directory.GetFiles(GameData.DefaultFolder, "*.json"))
            File.Copy(file, Path.Combine(fixture, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(fixture, recursive: true);

    [Fact]
    public void The_shipped_data_loads_with_one_catalogue_entry_per_gear_kind_in_editor_order()
    {
        var data = GameData.Load(GameData.DefaultFolder);

        // Enum.GetValues returns the kinds sorted by value, so a missing, doubled or misplaced
        // entry fails the comparison.
        Assert.Equal(Enum.GetValues<typeGear>(), data.Gears.Select(g => g.TypeGear));
        Assert.Equal(Enum.GetValues<PackType>(), data.Packs.Select(p => p.typePack));
        Assert.Equal(Enum.GetValues<TypeSupport>(), data.Supports.Select(s => s.typeSupport));
        // Exactly one pack may be both in use and unlocked.
        Assert.Single(data.Packs, p => p.isUsed && !p.isLock);
        Assert.All(data.Gears, g => Assert.False(string.IsNullOrEmpty(g.AssetName)));
        Assert.Equal(PackType.CritPunch, data.Soldier(PackType.CritPunch, SoldierType.Gun).typePack);
        Assert.Contains("EnemyDefense", data.Enemies.Keys);
        Assert.Contains("BossLightning", data.Enemies.Keys);
    }

    [Fact]
    public void The_shipped_catalogue_lets_the_tutorial_coins_buy_a_few_cards()
    {
        var data = GameData.Load(GameData.DefaultFolder);
        foreach (var gear in data.Gears)
        {
            // Both ends of the range are allowed.
            Assert.InRange(gear.CoinBuy, 1, 50);
            Assert.True(gear.EnergyAttack >= 20, $"{gear.AssetName} would fire more than once a tick");
            Assert.InRange(gear.Level, 1, gear.maxLevel);
        }
    }

    /// <summary>
    /// Each row replaces one field. The value is JSON text, so "\"12\"" becomes a string and 12
    /// would be a number. The rows include near misses: a number in place of a kind's name, a valid
    /// kind that another entry already has, and "Damag", which adds an unknown field and leaves the
    /// real one in place.
    /// </summary>
    [Theory]
    [InlineData("gears.json", "Fire", "Damage", "\"12\"", "field \"Fire.Damage\": expected a whole number, found the text \"12\"")]
    [InlineData("gears.json", "Fire", "Damage", "1.5", "field \"Fire.Damage\": expected a whole number, found the number 1.5")]
    [InlineData("gears.json", "Ice", "TypeGear", "\"Frost\"", "field \"Ice.TypeGear\": expected one of Fire, Ice,")]
    [InlineData("gears.json", "Ice", "TypeGear", "1", "field \"Ice.TypeGear\": expected one of Fire, Ice,")]
    [InlineData("gears.json", "Ice", "TypeGear", "\"Fire\"", "field \"Ice.TypeGear\": Fire is already the kind of entry \"Fire\"")]
    [InlineData("gears.json", "Pencil", "ImItem", "\"gear_pen\"", "field \"Pencil.ImItem\": \"gear_pen\" is not a sprite of the art kit")]
    [InlineData("gears.json", "Pencil", "ImItem", "\"\"", "field \"Pencil.ImItem\": \"\" is not a sprite of the art kit")]
    [InlineData("gears.json", "Pencil", "AudioEFGear", "\"gear_pencil\"", "field \"Pencil.AudioEFGear\": \"gear_pencil\" is not a sound of the art kit")]
    [InlineData("gears.json", "Brick", "isLock", "0", "field \"Brick.isLock\": expected true or false, found the number 0")]
    [InlineData("gears.json", "Brick", "Damag", "5", "field \"Brick.Damag\": no such field; DataItemDefault has itemName,")]
    [InlineData("packs.json", "Ice Pack", "ColorSol", "\"blue\"", "field \"Ice Pack.ColorSol\": expected a colour as \"#RRGGBB\", found the text \"blue\"")]
    [InlineData("supports.json", "Plane", "skeletonUI", "\"plane\"", "field \"Plane.skeletonUI\": \"plane\" is not a skeleton of the art kit")]
    [InlineData("enemies.json", "EnemyGun", "HealthDefeault", "null", "field \"EnemyGun.HealthDefeault\": expected a whole number, found null")]
    [InlineData("soldiers.json", "CritIce.Gun", "typePack", "\"Normal\"", "field \"CritIce.Gun.typePack\": the entry is for pack CritIce, the field says Normal")]
    [InlineData("soldiers.json", "Normal.Fly", "CritIce", "true", "field \"Normal.Fly.CritIce\": expected a number, found the bool true")]
    public void A_mistyped_field_stops_the_load_naming_file_field_and_problem(
        string file, string entry, string field, string value, string message)
    {
        // Parsing "null" gives a null node, which is stored as a JSON null. The field is then
        // present but empty, a different case from a missing field.
        Edit(file, root => root[entry]![field] = JsonNode.Parse(value));

        var error = Assert.Throws<DataFileException>(() => GameData.Load(fixture));

        // Compares the start alone, because some messages go on with a list of the allowed names.
        Assert.StartsWith($"data file \"{file}\", {message}", error.Message);
        Assert.Equal(file, error.File);
    }

    /// <summary>
    /// A null field removes the whole entry. Soldiers are reported by the missing entry's name,
    /// while gears and supports are reported by the kind that no entry has, as with "Energy" and
    /// EnergyNumber.
    /// </summary>
    [Theory]
    [InlineData("gears.json", "Bomb", "CoinBuy", "field \"Bomb.CoinBuy\": the field is missing")]
    [InlineData("soldiers.json", "CritPunch.Fly", null, "field \"CritPunch.Fly\": the entry is missing")]
    [InlineData("gears.json", "Energy", null, "field \"TypeGear\": no entry has the kind EnergyNumber")]
    [InlineData("supports.json", "Fast Run", null, "field \"typeSupport\": no entry has the kind FastRun")]
    public void A_missing_field_or_entry_stops_the_load(string file, string entry, string? field, string message)
    {
        Edit(file, root =>
        {
            if (field == null)
                root.Remove(entry);
            else
                root[entry]!.AsObject().Remove(field);
        });

        var error = Assert.Throws<DataFileException>(() => GameData.Load(fixture));

        Assert.Equal($"data file \"{file}\", {message}", error.Message);
    }

    /// <summary>
    /// The content is written as raw text because Edit could not produce these cases: it needs a
    /// valid object to start from, and a JsonObject cannot hold the same key twice.
    /// </summary>
    [Theory]
    [InlineData("{\"Fire\": {", "data file \"gears.json\": not valid JSON at line 1")]
    [InlineData("[]", "data file \"gears.json\": expected an object of named entries, found an array")]
    [InlineData("{}", "data file \"gears.json\": the file has no entries")]
    [InlineData("{\"Fire\": 3}", "data file \"gears.json\", field \"Fire\": expected an object of fields, found the number 3")]
    [InlineData("{\"Fire\": {}, \"Fire\": {}}", "data file \"gears.json\", field \"Fire\": the entry appears twice")]
    public void A_broken_file_stops_the_load(string content, string message)
    {
        File.WriteAllText(Path.Combine(fixture, "gears.json"), content);

        var error = Assert.Throws<DataFileException>(() => GameData.Load(fixture));

        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        File.Delete(Path.Combine(fixture, "enemies.json"));
        var error = Assert.Throws<DataFileException>(() => GameData.Load(fixture));
        Assert.StartsWith("data file \"enemies.json\": the file is missing", error.Message);
    }

    [Fact]
    public void A_soldier_entry_must_be_named_by_pack_and_kind()
    {
        Edit("soldiers.json", root =>
        {
            var entry = root["Normal.Gun"]!;
            // A JSON node can have only one parent, so the entry must be taken out before it is
            // put back under another name; assigning it first would throw.
            root.Remove("Normal.Gun");
            root["Normal.Sniper"] = entry;
        });
        var error = Assert.Throws<DataFileException>(() => GameData.Load(fixture));
        // Normal.Gun is now missing as well, but the error must point at the misnamed entry.
        Assert.Equal("Normal.Sniper", error.Field);
    }

    /// <summary>
    /// Reads the fixture's copy, lets the callback change the tree in place and writes it back. The
    /// file must hold a JSON object, or AsObject throws.
    /// </summary>
    private void Edit(string file, Action<JsonObject> change)
    {
        var path = Path.Combine(fixture, file);
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(root);
        File.WriteAllText(path, root.ToJsonString());
    }
}
