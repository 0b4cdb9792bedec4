/*
 * Checks that the world camera and the interface canvas stay aligned when the window is as wide as
 * the design shape, narrower or wider. The test resizes the screen, runs a frame so the layout
 * follows, and compares world points turned into pixels with the canvas area.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.field;

public sealed class BattleViewFitTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 720)]
    [InlineData(1600, 720)]
    public void The_grid_stays_under_the_interface_and_both_houses_in_its_area_whatever_the_window_shape(int width, int height)
    {
        using var battle = new BattleWorld();
        battle.World.Screen.Width = width;
        battle.World.Screen.Height = height;
        battle.Host.Frame();
        var area = battle.World.FindComponent<Canvas>()!.ScreenArea;
        var grid = battle.Host.ToScreen(new Vector2(BattleScene.GridCentre.X, BattleScene.GridCentre.Y));
        // The layout is 720 high, so an area 540 pixels high gives a scale of 0.75.
        var canvasScale = (area.Max.Y - area.Min.Y) / 720f;

        // Where the grid's centre sits on the 1280 by 720 screen the interface is laid out for.
        var designed = new Vector2(640f, 360f + BattleScene.GridCentre.Y * -72f);
        Assert.Equal(area.Min + designed * canvasScale, grid, new Vector2Comparer(0.5f));
        foreach (var house in new[] { battle.Control.HousePlayer, battle.Control.HouseEnemy })
            Assert.True(area.Contains(battle.Host.ToScreen(new Vector2(house.Transform.Position.X, house.Transform.Position.Y))), $"{house.Name} is cut off");
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Treats points up to the tolerance apart as equal, here half a pixel.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Nearly equal points must share a hash code, which a constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 value) => 0;
    }
}
