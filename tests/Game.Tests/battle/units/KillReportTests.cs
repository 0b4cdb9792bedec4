/*
 * Checks that deaths in battle reach the stored daily missions and, after a win, the menu. Enemies
 * are killed directly with Die, and the missions are then read back from the preference file
 * rather than from the running game. The first test also restarts the host on the menu scene to
 * see the chest and the progress texts there.
 */
using Gearlane.Engine;
using Gearlane.Game.Tests.battle.field;

namespace Gearlane.Game.Tests.battle.units;

public sealed class KillReportTests
{
    /// <summary>
    /// Opens a new store on the data folder at each call, so it sees only what has already been
    /// written to disk.
    /// </summary>
    private static List<DailyMission> SavedMissions(HeadlessHost host) =>
        SavedList.Read<DailyMission>(new PreferenceStore(host.DataFolder, host.Log), KeySave.DataIMissions, SavedList.NoDataLower)!;

    [Fact]
    public void A_won_battles_kills_are_in_the_stored_missions_and_its_chest_is_on_the_menus_tile()
    {
        using var combat = new CombatWorld();
        combat.UseMap(CombatWorld.Wave(2f, (TypeEnemy.Melee, 2)));
        combat.Control.NextLevel();
        Assert.True(combat.Host.RunUntil(() => combat.Spawner.Enemies.Count == 2));

        // Taken before the first kill, so both enemies can be reached by index afterwards.
        var enemies = combat.Enemies();

        enemies[0].Die();
        // One kill counts for two missions at once, at index 0 and 6, and is on disk right after
        // the death, before another frame runs.
        Assert.Equal([1, 0, 0, 0, 0, 0, 1, 0], SavedMissions(combat.Host).Select(m => m.numProcess));
        enemies[1].Die();
        combat.Host.Frame();
        Assert.True(combat.Control.panelReward.ActiveSelf);

        using var next = combat.Host.Restart();
        GameScenes.RegisterAll(next.World);
        next.World.Scenes.LoadNow(SceneNames.Menu);
        next.Frame();

        var epic = BoxGiftControl.instance.ListItem.Single(t => t.typeBox == typeBoxGift.Epic);
        // The key text and the open button are compared as a pair: the won chest shows a count of
        // 1 and can be opened.
        Assert.Equal(("1", true), (epic.txtKey.Text, epic.btOpen.SceneObject.ActiveSelf));
        // The two kill missions again, now as the menu shows them: both kills counted against
        // goals of 100 and 2000.
        Assert.Equal("2/100", MissionsLoginControl.instance.ListItemMissions[0].txtProcess.Text);
        Assert.Equal("2/2000", MissionsLoginControl.instance.ListItemMissions[6].txtProcess.Text);
    }

    [Fact]
    public void A_boss_death_advances_both_boss_missions_and_no_kill_mission()
    {
        using var combat = new CombatWorld(BattleScene.MainForest);
        combat.UseMap(CombatWorld.BossWave(30f, TypeBoss.Defense, (TypeEnemy.Melee, 10)), CombatWorld.Wave(5f, (TypeEnemy.Melee, 1)));
        combat.Control.NextLevel();
        Assert.True(combat.Host.RunUntil(() => combat.Spawner.Enemies.Any(e => e.GetComponent<EnemyAI>()!.isBoss)));

        combat.Enemies().Single(e => e.isBoss).Die();

        // The boss counts at index 1 and 7 only; the kill missions at 0 and 6 stay at 0.
        Assert.Equal([0, 1, 0, 0, 0, 0, 0, 1], SavedMissions(combat.Host).Select(m => m.numProcess));
    }
}
