/*
 * Checks how registered scenes are built and replaced, with a headless host stepping the frames.
 * The first test lets a component start an asynchronous load and release it through
 * AllowActivation, while the test steps frames and reads the same load object. The second asks for
 * a reload and checks when the rebuild takes place.
 */
namespace Gearlane.Engine.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>A loading owner in the game's manner: allow activation once progress is full and the minimum time has passed.</summary>
    private sealed class Loader : Component
    {
        public float MinimumSeconds = 0.8f;
        public SceneLoad? Load;
        private float elapsed;

        protected override void OnFirstFrame() => Load = World.Scenes.LoadAsync("Next");

        protected override void OnFrame()
        {
            elapsed += Time.DeltaTime;
            // Progress stops at 0.9 while activation is held, so dividing by 0.9 turns that into a
            // full 1; comparing Progress itself with 1 would never release the load.
            if (Load is { } load && load.Progress / 0.9f >= 1f && elapsed >= MinimumSeconds)
                load.AllowActivation = true;
        }
    }

    [Fact]
    public void A_held_load_climbs_to_point_nine_and_activates_no_earlier_than_its_minimum_time()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var world = host.World;
        var keeper = new SceneObject(world, "kit");
        world.KeepAcrossLoads(keeper);
        world.Scenes.Register("First", w => new SceneObject(w, "loader").AddComponent<Loader>());
        world.Scenes.Register("Next", w => new SceneObject(w, "menu"));
        world.Scenes.LoadNow("First");

        // About 0.3 s have passed, less than the 0.8 s minimum, so the load is ready but still
        // held.
        host.Frames(3);
        var load = world.FindComponent<Loader>()!.Load!;
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);

        Assert.True(host.RunUntil(() => load.IsDone, 50));
        Assert.True(world.Time.GameTime >= 0.8f);
        Assert.Equal("Next", world.Scenes.ActiveScene);
        Assert.Null(world.FindComponent<Loader>());
        Assert.Contains(world.Objects, o => o.Name == "menu");
        Assert.Contains(keeper, world.Objects);
        Assert.False(keeper.IsDestroyed);
    }

    [Fact]
    public void Reload_rebuilds_the_scene_at_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var builds = 0;
        host.World.Scenes.Register("Menu", w =>
        {
            builds++;
            new SceneObject(w, "menu");
        });
        host.World.Scenes.LoadNow("Menu");
        var first = host.World.Objects.Single(o => o.Name == "menu");

        host.World.Scenes.Reload();
        // Reload only asks: the count stays at 1 until the frame has run.
        Assert.Equal(1, builds);
        host.Frame();

        Assert.Equal(2, builds);
        Assert.True(first.IsDestroyed);
        Assert.Single(host.World.Objects, o => o.Name == "menu");
    }
}
