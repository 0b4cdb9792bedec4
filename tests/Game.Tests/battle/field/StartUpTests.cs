/*
 * Checks what a battle looks like right after start-up: coins and lives, the root gear, the grid
 * layout, saved records and the first card offer. Each test builds a BattleWorld, whose
 * constructor loads the scene and starts it, so most assertions read battle.Control without
 * running a frame. The saved callback fills the prefs before the scene reads them, which is how a
 * test stands in for an earlier session. Tests that depend on time pass a fixed frameTime and then
 * step the host themselves.
 */
namespace Gearlane.Game.Tests.battle.field;

public sealed class StartUpTests
{
    [Theory]
    [InlineData(BattleScene.MainGame, TypeMap.MainGame, 50, 12)]
    [InlineData(BattleScene.MainForest, TypeMap.Forest, 350, 1)]
    [InlineData(BattleScene.MainTutorial, TypeMap.Tutorial, 100, 5)]
    public void Each_map_starts_with_its_coins_and_lives_and_thirty_more_coins_with_the_starter_pack(string scene, TypeMap map, int coins, int lives)
    {
        // The block disposes the plain world before the second one is built from the same scene,
        // so the two never run side by side.
        using (var plain = new BattleWorld(scene))
        {
            Assert.Equal(map, plain.Control.typeMap);
            Assert.Equal((coins, lives), (plain.Control.Coin, plain.Control.Life));
            Assert.False(plain.Control.isFigfht);
        }
        // The pack adds coins only: MainGame goes from 50 to 80 while its lives stay at 12.
        using var bought = new BattleWorld(scene, saved: prefs => prefs.SetInt(KeySave.KEYStarterPack, 1));
        Assert.Equal((coins + 30, lives), (bought.Control.Coin, bought.Control.Life));
    }

    [Fact]
    public void The_tutorial_root_is_the_top_left_cell_and_the_network_holds_only_the_root()
    {
        using var battle = new BattleWorld(BattleScene.MainTutorial);
        var root = battle.Cell(0, 0);

        // Comparing whole lists also proves that there is no second root, and it relies on
        // GridCell comparing by value.
        Assert.Equal([new GridCell(0, 0)], battle.Control.rootGears);
        Assert.True(root.isRoot && root.isActive && root.isConnect);
        Assert.Equal(typeGear.Lightning, root.typeGear);
        Assert.Equal([root], battle.Control.ListGearConnect);
        // A gear counts only if it is inactive and its ParentGear is hidden too. The root was just
        // shown to be active, so it cannot be among the 14.
        Assert.Equal(14, battle.Control.getAllGear().Count(g => !g.isActive && !g.ParentGear.ActiveSelf));
    }

    [Fact]
    public void Other_maps_place_the_root_on_a_random_cell_that_the_seed_repeats()
    {
        // The set drops repeated cells, so its size is the number of different roots that the 12
        // seeds gave.
        var roots = new HashSet<GridCell>();
        for (var seed = 1; seed <= 12; seed++)
        {
            using var battle = new BattleWorld(seed: seed);
            var root = battle.Control.rootGears.Single();
            Assert.True(battle.Cell(root.row, root.column).isRoot);
            // The controller's list and the isRoot flags on the gears are separate records of the
            // root, so both must name exactly one cell.
            Assert.Single(battle.Control.getAllGear(), g => g.isRoot);
            roots.Add(root);
            // The same seed must give the same cell in a fresh world, which fails if the choice
            // draws on anything outside the seeded random source.
            using var again = new BattleWorld(seed: seed);
            Assert.Equal(root, again.Control.rootGears.Single());
        }
        // Asks for at least four different cells out of twelve seeds, which leaves room for seeds
        // that happen to share a cell.
        Assert.True(roots.Count > 3, "the root should land on different cells");
    }

    [Fact]
    public void The_grid_is_centred_on_the_controller_with_row_zero_on_top_and_wheels_in_a_chessboard()
    {
        using var battle = new BattleWorld();
        var centre = battle.Control.Transform.Position;

        // Cells are one unit apart, with x = column - 2 and y = 1 - row from the centre. Cell (2,
        // 4) therefore lies at (2, -1), and (1, 2) lies on the controller itself.
        Assert.Equal(centre + new System.Numerics.Vector3(-2f, 1f, 0f), battle.Cell(0, 0).Transform.Position);
        Assert.Equal(centre + new System.Numerics.Vector3(2f, -1f, 0f), battle.Cell(2, 4).Transform.Position);
        Assert.Equal(centre, battle.Cell(1, 2).Transform.Position);
        // A wheel turns left when row + column is even: 0 and 2 do, 1 does not. Side by side
        // wheels thus turn opposite ways, as meshed gears must.
        Assert.True(battle.Cell(0, 0).isRotateLeft);
        Assert.False(battle.Cell(0, 1).isRotateLeft);
        Assert.True(battle.Cell(1, 1).isRotateLeft);
    }

    [Fact]
    public void The_first_battle_makes_the_saved_gear_records_once_and_reads_the_balances()
    {
        // Only the balances are saved here. With no gear records under DataItem, start-up has to
        // create them.
        using var battle = new BattleWorld(saved: prefs =>
        {
            prefs.SetInt(KeySave.Gold, 120);
            prefs.SetInt(KeySave.Gem, 7);
        });

        Assert.True(battle.Host.Log.Contains("CreateNewData"));
        Assert.True(battle.Host.Log.Contains("Plzz OpenScene Menu"));
        Assert.True(battle.Host.Log.Contains("Open Scene Home to LoadData"));
        Assert.Equal(18, battle.Control.ListItem.Count);
        Assert.Equal((120, 7), (battle.Control.Gold, battle.Control.Gem));
        // Reads the stored text back, so the test covers what was written to the prefs and not
        // just the list in memory.
        var stored = JsonHelper.FromJsontoList<InforItem>(battle.Host.Prefs.GetString(KeySave.DataItem));
        Assert.Equal(battle.Control.ListItemDefault.Select(g => g.CoinBuy), stored.Select(r => r.CoinUnlock));
    }

    [Fact]
    public void Saved_records_win_over_a_changed_catalogue_for_costs_and_the_used_pack_is_taken()
    {
        // Only Fire has a saved record, with values set apart from the catalogue, so the test can
        // tell a saved value from a default one. The used pack is second in its list, so taking
        // the first entry would fail.
        using var battle = new BattleWorld(saved: prefs =>
        {
            var record = new InforItem { TypeGear = typeGear.Fire, EnergyAttack = 55, CoinUnlock = 3 };
            prefs.SetString(KeySave.DataItem, JsonHelper.ToJson(new List<InforItem> { record }));
            prefs.SetString(KeySave.DataPackS, JsonHelper.ToJson(new List<DataPack>
            {
                new() { typePack = PackType.Normal },
                new() { typePack = PackType.CritPunch, isUsed = true },
            }));
        });

        // A single saved record is enough to stop the creation of new data.
        Assert.False(battle.Host.Log.Contains("CreateNewData"));
        Assert.Equal(PackType.CritPunch, battle.Control.packtype);
        Assert.Equal(55, battle.Control.GetDataGear(typeGear.Fire).EnergyAttack);
        // Ice has no saved record, so GetDataGear must fall back to the catalogue entry.
        var ice = battle.Control.ListItemDefault.First(g => g.TypeGear == typeGear.Ice);
        Assert.Equal(ice.EnergyAttack, battle.Control.GetDataGear(typeGear.Ice).EnergyAttack);
    }

    [Fact]
    public void Unreadable_gear_records_are_kept_aside_and_made_anew_so_cards_keep_their_prices()
    {
        // JSON cut off in the middle of its first record, as a broken write could leave it.
        const string damaged = "[{\"TypeGear\":0,";
        using var battle = new BattleWorld(saved: prefs => prefs.SetString(KeySave.DataItem, damaged));

        Assert.True(battle.Host.Log.Contains("CreateNewData"));
        // The damaged text is kept unchanged under the key plus DamagedSuffix, because the main
        // key is overwritten with the new records.
        Assert.Equal(damaged, battle.Host.Prefs.GetString(KeySave.DataItem + SavedList.DamagedSuffix));
        Assert.Equal(battle.Control.ListItemDefault.Select(g => g.CoinBuy), battle.Control.ListItem.Select(r => r.CoinUnlock));
        Assert.Equal(battle.Control.ListItem.Count, JsonHelper.FromJsontoList<InforItem>(battle.Host.Prefs.GetString(KeySave.DataItem)).Count);
    }

    [Theory]
    [InlineData(BattleScene.MainGame)]
    [InlineData(BattleScene.MainForest)]
    public void The_first_offer_is_dealt_a_fifth_of_a_second_after_start_up(string scene)
    {
        using var battle = new BattleWorld(scene, frameTime: 0.05f);
        var offer = PanelChoiceItem.Instance;
        // Sets the start two frames of 0.05 s before the current clock reading, so the measured
        // delay includes time already spent in start-up.
        var start = battle.World.Time.GameTime - 0.1f;
        Assert.Empty(offer.ListGearDragItem);

        Assert.True(battle.Host.RunUntil(() => offer.ListGearDragItem.Count == 3, maxFrames: 20));

        // The delay can overshoot 0.2 s by one whole frame of 0.05 s; the last 0.01 s allows for
        // float rounding.
        Assert.InRange(battle.World.Time.GameTime - start, 0.2f, 0.26f);
    }

    [Fact]
    public void The_tutorial_deals_its_fixed_cards_at_once()
    {
        using var battle = new BattleWorld(BattleScene.MainTutorial);

        // No frame is run first, unlike on the other maps, and the order of the cards matters as
        // well as their kinds.
        Assert.Equal([typeGear.EnergyNumber, typeGear.SolDefense, typeGear.EnergyNumber], PanelChoiceItem.Instance.ListGearDragItem.Select(c => c.Kind));
    }
}
