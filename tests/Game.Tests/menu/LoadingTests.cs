namespace Gearlane.Game.Tests.menu;

public sealed class LoadingTests
{
    [Theory]
    [InlineData(null, SceneNames.MainTutorial)]
    [InlineData(0, SceneNames.MainTutorial)]
    [InlineData(1, SceneNames.Menu)]
    [InlineData(7, SceneNames.Menu)]
    public void The_loading_scene_sends_only_players_who_finished_the_tutorial_to_the_menu(int? tutorial, string expected)
    {
        using var game = new MenuWorld(prefs =>
        {
            if (tutorial is { } value)
                prefs.SetInt(KeySave.Tutorial, value);
        });

        game.World.Scenes.LoadNow(SceneNames.Loading);
        game.RunUntilScene(expected);

        Assert.Equal(expected, game.Scene);
    }

    [Fact]
    public void A_load_that_is_ready_at_once_waits_for_the_minimum_time()
    {
        using var game = new MenuWorld(prefs => prefs.SetInt(KeySave.Tutorial, 1));
        game.World.Scenes.LoadNow(SceneNames.Loading);
        var minimum = game.World.FindComponent<Loading>()!.minLoadingTime;

        game.RunUntilScene(SceneNames.Menu);

        // The load began in the first frame and the menu has since run one frame of its own.
        var arrived = game.World.Time.GameTime - 2 * game.Host.FrameTime;
        Assert.InRange(arrived, minimum - 1e-4f, minimum + game.Host.FrameTime);
    }

    [Fact]
    public void A_slow_load_is_activated_in_the_first_frame_it_is_ready()
    {
        // Half-second frames: the minimum has passed long before the load reaches 0.9.
        using var game = new MenuWorld(frameTime: 0.5f);
        game.World.Scenes.LoadNow(SceneNames.Loading);

        for (var frame = 0; frame < 6 && game.Scene == SceneNames.Loading; frame++)
            game.Host.Frame();

        // The engine's load takes three frames to reach 0.9; the fourth frame allows activation.
        Assert.Equal(SceneNames.MainTutorial, game.Scene);
        Assert.Equal(4 * 0.5f, game.World.Time.GameTime, 3);
    }
}
