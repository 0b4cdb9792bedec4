/*
 * Plays the menu and then a battle in one headless world, each rendered whole and by a renderer
 * that keeps its last frame, and demands that the two agree pixel for pixel.
 */
using Gearlane.Engine;
using Gearlane.Game;

namespace Gearlane.Desktop.Tests;

[Collection(RaylibWindowCollection.Name)]
public sealed class KeptFrameGameScreensTests(OffscreenRaylib raylib)
{
    [XvfbFact]
    public void The_menu_opening_and_a_fought_wave_drawn_again_only_where_they_changed_show_every_frame_as_drawn_whole()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.World);

        host.World.Scenes.LoadNow(SceneNames.Menu);
        AssertSame("menu", raylib.KeptFrameDifferences(host.World, 50, 1280, 720));

        host.World.Scenes.LoadNow(BattleScene.MainGame);
        host.Frames(20);
        // Starts the wave only after the scene has run 20 frames, so the compared frames show
        // fighting.
        GameControl.Instance.NextLevel();
        AssertSame("battle", raylib.KeptFrameDifferences(host.World, 150, 1280, 720));
    }

    private static void AssertSame(string screen, (int Pixels, int X, int Y)[] differences)
    {
        for (var frame = 0; frame < differences.Length; frame++)
        {
            // The position is (-1, -1) when no pixel differs.
            var (pixels, x, y) = differences[frame];
            Assert.True(pixels == 0, $"{screen}, frame {frame}: {pixels} pixels differ, the first at ({x}, {y})");
        }
    }
}
