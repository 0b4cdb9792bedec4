/*
 * Checks that a battle can be left while it is paused, when a time scale of zero would otherwise
 * hold back anything that waits for game time. One test goes to the menu and measures the loading
 * time, the other reloads the forest and waits for a new GameControl.
 */
namespace Gearlane.Game.Tests.battle.field;

public sealed class SceneChangeTests
{
    [Fact]
    public void Going_home_takes_at_least_half_a_second_of_game_time_even_from_a_pause()
    {
        using var battle = new BattleWorld(frameTime: 0.05f);
        battle.Control.PauseGame();
        var start = battle.World.Time.GameTime;

        battle.Control.BackHome();
        // Checked before any frame runs: the minimum loading time is counted in game time, which
        // stands still at scale 0.
        Assert.Equal(1f, battle.World.Time.TimeScale);
        var arrived = 0f;
        Assert.True(battle.Host.RunUntil(() =>
        {
            if (battle.World.Scenes.ActiveScene != "Menu")
                return false;
            // Taken inside the condition, in the very frame the menu becomes active, so the
            // measured time has no extra frames in it.
            arrived = battle.World.Time.GameTime;
            return true;
        }, maxFrames: 100));

        Assert.True(arrived - start >= GameControl.minLoadingTime, $"the menu came after {arrived - start} s");
        Assert.True(arrived - start < 0.7f);
        Assert.DoesNotContain(battle.World.Objects, o => o.Name == "GameControl" && !o.IsDestroyed);
    }

    [Fact]
    public void A_scene_loaded_from_a_pause_still_arrives()
    {
        using var battle = new BattleWorld(BattleScene.MainForest);
        battle.Control.PauseGame();

        battle.Control.LoadScene(BattleScene.MainForest);

        var old = battle.Control;
        Assert.True(battle.Host.RunUntil(() => GameControl.Instance != old, maxFrames: 100));
        Assert.Equal(TypeMap.Forest, GameControl.Instance.typeMap);
    }
}
