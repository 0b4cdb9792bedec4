/*
 * Checks the shipped wave data against the limits that the spawner's timing needs, and checks that
 * a bad file is refused. The first two tests only read one shared copy of the data, while the last
 * loads an altered copy from a temporary folder.
 */
namespace Gearlane.Game.Tests.battle.field;

public sealed class WaveDataTests
{
    private static readonly WaveData Shipped = WaveData.Load(GameData.DefaultFolder);

    [Fact]
    public void Main_maps_grow_from_five_to_ten_waves_and_every_group_spawns_before_its_window_closes()
    {
        Assert.True(Shipped.MainGame.Count >= 10);
        foreach (var map in Shipped.MainGame)
        {
            Assert.InRange(map.listTurnEnemy.Count, 5, 10);
            foreach (var wave in map.listTurnEnemy)
            {
                // TotalEnemy has to agree with the groups, since the wave counter on screen shows
                // it.
                Assert.Equal(wave.listEnemy.Sum(g => g.numEnemy), wave.TotalEnemy);
                foreach (var group in wave.listEnemy)
                {
                    // Up to 3 s apart, no member's countdown passes 3 s and the last comes before T
                    // (plus a frame per member at 60 per second).
                    var interval = Math.Max(0.2f, wave.timeTurn / group.numEnemy);
                    // The 0.2 s floor is already applied, so this catches groups that are too
                    // sparse: 5 enemies in 20 s would come 4 s apart and fail.
                    Assert.InRange(interval, 0.2f, 3f);
                    // For 10 enemies in 20 s the sum is 20 + 0.17, within 21.5. With 60 enemies in
                    // 10 s the floor applies, and 12 + 1 exceeds 11.5.
                    Assert.True(group.numEnemy * interval + group.numEnemy / 60f <= wave.timeTurn + 1.5f);
                }
            }
        }
    }

    [Fact]
    public void The_forest_brings_bosses_and_the_tutorial_ends_with_its_third_wave_and_a_boss()
    {
        var forest = Assert.Single(Shipped.Forest).listTurnEnemy;
        Assert.Contains(forest, w => w.isBoss);
        var tutorial = Assert.Single(Shipped.Tutorial).listTurnEnemy;
        Assert.Equal(3, tutorial.Count);
        Assert.True(tutorial[^1].isBoss);
    }

    [Fact]
    public void A_wave_file_with_an_unknown_enemy_kind_is_refused_with_its_place()
    {
        var folder = Directory.CreateTempSubdirectory("gearlane-waves-").FullName;
        try
        {
            var text = File.ReadAllText(Path.Combine(GameData.DefaultFolder, WaveData.File));
            // The quotes limit the replacement to whole JSON strings. If the shipped file had no
            // ShootBullet, nothing would change, no error would be thrown and the test would fail.
            File.WriteAllText(Path.Combine(folder, WaveData.File), text.Replace("\"ShootBullet\"", "\"Sniper\"", StringComparison.Ordinal));

            var error = Assert.Throws<DataFileException>(() => WaveData.Load(folder));

            Assert.Contains("listEnemy", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
