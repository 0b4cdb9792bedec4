/*
 * Checks the soldier roster in a small scene of its own: levels read from saved JSON, reuse of
 * switched-off soldiers, upgrade prices, and stats looked up by pack and kind. Each test prepares
 * the preferences, then calls RosterScene, which loads the scene and hands back the live manager.
 * Saved levels must therefore be in place before that call.
 */
using System.Numerics;

namespace Gearlane.Game.Tests.menu;

public sealed class SoldierManagerTests
{
    /// <summary>
    /// A kind absent from the list reads as level 0, and when a kind is listed twice the first
    /// entry wins: 7, not 2.
    /// </summary>
    [Theory]
    [InlineData("""{"Items":[{"soldierType":3,"Level":4}]}""", SoldierType.Gun, 4)]
    [InlineData("""{"Items":[{"soldierType":3,"Level":4}]}""", SoldierType.Defense, 0)]
    [InlineData("""{"Items":[{"soldierType":1,"Level":7},{"soldierType":1,"Level":2}]}""", SoldierType.Fly, 7)]
    public void Saved_levels_are_read_when_the_scene_starts(string saved, SoldierType kind, int level)
    {
        using var game = new MenuWorld(prefs => prefs.SetString(KeySave.DataSoldier, saved));
        var roster = RosterScene(game);

        Assert.Equal(level, roster.GetLevelSol(kind));
        Assert.True(game.Host.Log.Contains("Read Data :" + saved));
    }

    [Fact]
    public void Without_saved_levels_every_soldier_is_level_0()
    {
        using var game = new MenuWorld();
        var roster = RosterScene(game);

        Assert.Empty(roster.ListDataSol);
        Assert.All(Enum.GetValues<SoldierType>(), kind => Assert.Equal(0, roster.GetLevelSol(kind)));
        Assert.Equal(1, game.Count("Open Scene Menu ..."));
    }

    [Fact]
    public void A_soldier_switched_off_is_the_next_one_spawned_of_its_kind()
    {
        using var game = new MenuWorld();
        var roster = RosterScene(game);
        // All three stay active, so none can be reused and the pool grows to three.
        var alive = Enumerable.Range(0, 3)
            .Select(i => roster.Spawn(PackType.CritIce, SoldierType.Boomerang, new Vector3(i, 0f, 0f))).ToList();
        var other = roster.Spawn(PackType.Normal, SoldierType.Boomerang, Vector3.Zero);

        // Switching a soldier off is all it takes to hand it back; no separate release call is
        // made.
        alive[1].SetActive(false);
        var next = roster.Spawn(PackType.CritIce, SoldierType.Boomerang, new Vector3(5f, 1f, 0f));

        Assert.Same(alive[1], next);
        Assert.True(next.ActiveInHierarchy);
        Assert.Equal(new Vector3(5f, 1f, 0f), next.Transform.Position);
        // Still three after four spawns, because the fourth reused the idle one. Pools are kept
        // per pack and kind, so the Normal soldier is counted apart.
        Assert.Equal(3, roster.soldierPools[(int)PackType.CritIce, (int)SoldierType.Boomerang].Count);
        Assert.Single(roster.soldierPools[(int)PackType.Normal, (int)SoldierType.Boomerang]);
        Assert.NotSame(other, next);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 100)]
    [InlineData(5, 500)]
    public void An_upgrade_costs_a_hundred_gold_per_level(int level, int price)
    {
        using var game = new MenuWorld();
        // The price is level times 100, so level 5 costs 500 and level 0 is free.
        Assert.Equal(price, RosterScene(game).GetGoldUpgrade(level));
    }

    [Fact]
    public void Stats_and_icons_come_from_the_pack_and_kind_asked_for()
    {
        using var game = new MenuWorld();
        var roster = RosterScene(game);
        var stats = BattleScene.Data(game.World).Soldier(PackType.CritPunch, SoldierType.Fly);

        Assert.Equal(stats.ICon, roster.GetIMItem(PackType.CritPunch, SoldierType.Fly));
        Assert.Equal(stats.GetHealth(3), roster.GetHealth(PackType.CritPunch, SoldierType.Fly, 3));
        Assert.Equal(stats.GetDamage(3), roster.GetDamage(PackType.CritPunch, SoldierType.Fly, 3));
    }

    /// <summary>
    /// The frame after loading lets the scene's start code run, which reads the saved levels; only
    /// then is the static Instance ready to be questioned.
    /// </summary>
    private static SoldierManager RosterScene(MenuWorld game)
    {
        game.World.Scenes.Register("Roster", world => SoldierTemplates.AddRoster(world, BattleScene.Data(world)));
        game.World.Scenes.LoadNow("Roster");
        game.Host.Frame();
        return SoldierManager.Instance;
    }
}
