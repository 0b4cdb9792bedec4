/*
 * Checks that a world steps its interface layout even while its draw list has no reader. The one
 * test stacks three cards in a row, steps the world, and finds the list unread and empty but the
 * cards placed. It then asks for the list as a reader and expects the next step to fill it.
 */
using System.Numerics;

namespace Gearlane.Engine.Tests.Drawing;

public sealed class UnreadDrawListTests
{
    [Fact]
    public void A_world_nobody_reads_builds_no_commands_but_still_lays_out_its_interface_and_a_reader_gets_the_next_frame()
    {
        var world = new World(seed: 1);
        var canvas = new SceneObject(world, "Canvas");
        canvas.AddComponent<Canvas>();
        var row = new SceneObject(world, "row", canvas);
        row.AddComponent<UiRect>(r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(10, 10)));
        row.AddComponent<StackLayout>(l => l.Spacing = 5);
        var cards = new UiRect[3];
        for (var i = 0; i < cards.Length; i++)
        {
            var card = new SceneObject(world, $"card {i}", row);
            cards[i] = card.AddComponent<UiRect>(r => r.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 40)));
            card.AddComponent<Image>();
        }

        world.Step(1f / 60f);

        var list = DrawList.ForSources(world);
        Assert.False(list.IsRead);
        Assert.Equal(0, list.Count);
        // Game code reads laid-out rectangles (a card's screen box) whether or not anything is drawn.
        Assert.Equal([new Vector2(0, 0), new Vector2(0, 45), new Vector2(0, 90)], cards.Select(c => c.AnchoredPosition));
        // Three cards of 40 with two gaps of 5 make 3 * 40 + 2 * 5 = 130; the width stays 10.
        Assert.Equal(new Vector2(10, 130), row.GetComponent<UiRect>()!.Size);

        // A layout switched off and on again still counts.
        row.SetActive(false);
        world.Step(1f / 60f);
        row.SetActive(true);
        cards[0].SizeDelta = new Vector2(100, 10);
        world.Step(1f / 60f);
        Assert.Equal(new Vector2(0, 15), cards[1].AnchoredPosition);

        // Of returns the same list as ForSources but makes it read, so one more step is needed
        // before the three images appear.
        Assert.Same(list, DrawList.Of(world));
        world.Step(1f / 60f);
        Assert.Equal(3, DrawRecording.Of(world).Sprites().Count);
    }
}
