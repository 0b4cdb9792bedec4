/*
 * Checks how SavedList keeps record lists as JSON text in a PreferenceStore, and above all which
 * stored texts count as no list. Read returns null for an absent key, for the exact missing text
 * and for text that cannot be parsed, whereas a stored empty list comes back empty. Opening a
 * second store on the same folder plays the part of a restart.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.@base;

public sealed class SavedListTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps tests apart. Nothing here creates the folder, and Directory.Delete
    /// throws if it is absent, so each test relies on its store to make it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gearlane-saved-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLogSink log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_key_holding_the_missing_text_reads_as_missing()
    {
        var store = new PreferenceStore(folder, log);
        Assert.Null(SavedList.Read<DataSol>(store, KeySave.DataSoldier));

        store.SetString(KeySave.DataSoldier, "noData");
        Assert.Null(SavedList.Read<DataSol>(store, KeySave.DataSoldier));

        // This key is read with the lower-case missing text, which has to be passed explicitly
        // because the default is "noData".
        store.SetString(KeySave.KeyBoxGift, "nodata");
        Assert.Null(SavedList.Read<DataSol>(store, KeySave.KeyBoxGift, SavedList.NoDataLower));
    }

    [Fact]
    public void A_damaged_list_reads_as_missing_and_its_text_is_kept_aside()
    {
        var store = new PreferenceStore(folder, log);
        // The comparison is exact: under the other missing text "nodata" is parsed, and fails.
        store.SetString(KeySave.DataSoldier, "nodata");

        Assert.Null(SavedList.Read<DataSol>(store, KeySave.DataSoldier));

        // The test never saves by itself, so finding the copy here proves that Read put it on
        // disk.
        var reopened = new PreferenceStore(folder, log);
        Assert.Equal("nodata", reopened.GetString(KeySave.DataSoldier + SavedList.DamagedSuffix));
    }

    [Fact]
    public void A_written_list_is_saved_at_once_and_survives_a_restart()
    {
        var store = new PreferenceStore(folder, log);
        var support = new DataSupport();
        support.SetVL(new InforSupport { typeSupport = TypeSupport.Parechute, name = "Parachute", num = 2 });

        SavedList.Write(store, KeySave.DataSupport, [support]);

        // A new store sees only what reached the disk, so Write must have saved without a further
        // call.
        var read = SavedList.Read<DataSupport>(new PreferenceStore(folder, log), KeySave.DataSupport);
        var stored = Assert.Single(read!);
        Assert.Equal(TypeSupport.Parechute, stored.typeSupport);
        Assert.Equal("Parachute", stored.NameItem);
        Assert.Equal(2, stored.numItem);
    }

    [Fact]
    public void An_empty_list_is_a_stored_list_not_a_missing_one()
    {
        var store = new PreferenceStore(folder, log);
        SavedList.Write(store, KeySave.DataSkillGear, new List<DataSkillGear>());
        Assert.Equal("{\"Items\":[]}", store.GetString(KeySave.DataSkillGear));
        Assert.Empty(SavedList.Read<DataSkillGear>(store, KeySave.DataSkillGear)!);
    }
}
