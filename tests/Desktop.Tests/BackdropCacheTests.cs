/*
 * Feeds BackdropCache a sorted draw list per frame and records how many leading commands it asks
 * to have copied. The test never makes a copy, and Covered stays 0 throughout.
 */
using System.Numerics;
using Gearlane.Engine;

namespace Gearlane.Desktop.Tests;

public sealed class BackdropCacheTests
{
    [Fact]
    public void The_opening_run_of_pictures_is_copied_after_three_unchanged_frames_up_to_a_text_and_again_once_a_moved_picture_stays()
    {
        var atlas = new SpriteAtlas();
        var card = atlas.Add("card", 20, 20, p => p.Rect(0, 0, 20, 20, Color.Red));
        atlas.Pack();
        var list = new DrawList();
        using var cache = new BackdropCache();
        var copied = new List<int>();

        for (var frame = 0; frame < 8; frame++)
        {
            list.Begin(null, new Screen());
            list.AddSprite(DrawSpace.Screen, card, new Vector2(50, 50), new Vector2(100), Color.White);
            list.AddSprite(DrawSpace.Screen, card, new Vector2(frame < 4 ? 20 : 40, 20), new Vector2(20), Color.White);
            list.AddText(DrawSpace.Screen, "9", new Vector2(10, 10), 10, Color.White);
            list.AddSprite(DrawSpace.Screen, card, new Vector2(20, 20), new Vector2(20), Color.White);
            list.Sort();
            cache.Update(list, atlasVersion: 1);
            copied.Add(cache.ToCopy);
            Assert.Equal(0, cache.Covered);
        }

        // Frames 1 to 3 repeat frame 0, so frame 3 asks for the two pictures before the text; the
        // move in frame 4 restarts the count, which frame 7 completes.
        Assert.Equal([0, 0, 0, 2, 0, 0, 0, 2], copied);
    }
}
