/*
 * Checks which parts of a frame ChangedTiles wants drawn again. Each test records a frame as boxes
 * with a print for their content, then calls Compare: false means the whole frame must be drawn,
 * true means only Rectangles, which may be empty. The first frame in a test therefore serves as
 * the one the next is compared with.
 */
namespace Gearlane.Desktop.Tests;

public sealed class ChangedTilesTests
{
    private const int Width = 640;
    private const int Height = 360;

    [Fact]
    public void A_first_frame_a_forgotten_one_and_a_resized_one_are_drawn_whole_and_a_frame_like_the_last_needs_nothing()
    {
        var tiles = new ChangedTiles();
        Frame(tiles, Width, Height, (new PixelBox(10, 10, 50, 50), 1));
        Assert.False(tiles.Compare());

        Frame(tiles, Width, Height, (new PixelBox(10, 10, 50, 50), 1));
        Assert.True(tiles.Compare());
        Assert.Empty(tiles.Rectangles.ToArray());

        // The commands that follow are the same as before, so only Forget can make this frame be
        // drawn whole.
        tiles.Forget();
        Frame(tiles, Width, Height, (new PixelBox(10, 10, 50, 50), 1));
        Assert.False(tiles.Compare());

        Frame(tiles, Width + 10, Height, (new PixelBox(10, 10, 50, 50), 1));
        Assert.False(tiles.Compare());
    }

    [Fact]
    public void A_moved_command_changes_where_it_was_and_where_it_went_and_an_other_order_changes_where_two_overlap()
    {
        var tiles = new ChangedTiles();
        // Tiles 9 and 10 across, 6 and 7 down; the corner one overlaps tile 10, 7 only.
        var large = (new PixelBox(300, 200, 340, 240), 7UL);
        var corner = (new PixelBox(330, 230, 350, 250), 8UL);
        Frame(tiles, Width, Height, (new PixelBox(10, 10, 20, 20), 1), large, corner);
        tiles.Compare();

        // The first moves a tile to the right; the last two swap their order.
        Frame(tiles, Width, Height, (new PixelBox(42, 10, 52, 20), 1), corner, large);
        Assert.True(tiles.Compare());

        var covered = Covered(tiles.Rectangles);
        // The box went from x 10..20 in tile 0 to 42..52 in tile 1. Its old tile must be drawn
        // too, or the picture would stay visible there.
        Assert.Contains((0, 0), covered);
        Assert.Contains((1, 0), covered);
        Assert.Contains((10, 7), covered);
        // Apart from one another, the two changes are drawn in two rectangles; the tiles only the large one reaches are left alone.
        Assert.Equal(2, tiles.Rectangles.Length);
        Assert.DoesNotContain((9, 6), covered);
        Assert.DoesNotContain((10, 6), covered);
    }

    [Fact]
    public void Many_scattered_changes_are_drawn_in_a_few_rectangles_covering_every_changed_tile()
    {
        var tiles = new ChangedTiles();
        // The fixed seed repeats the same boxes on each run, and the limits below keep every
        // 8-pixel box wholly on the screen.
        var random = new Random(3);
        var boxes = new List<PixelBox>();
        for (var i = 0; i < 60; i++)
        {
            var x = random.Next(0, Width - 8);
            var y = random.Next(0, Height - 8);
            boxes.Add(new PixelBox(x, y, x + 8, y + 8));
        }
        Frame(tiles, Width, Height);
        tiles.Compare();

        Frame(tiles, Width, Height, boxes.Select((box, i) => (box, (ulong)i)).ToArray());
        Assert.True(tiles.Compare());

        Assert.InRange(tiles.Rectangles.Length, 1, 8);
        var covered = Covered(tiles.Rectangles);
        foreach (var box in boxes)
        {
            // X1 and Y1 lie just outside the box, hence the -1: a box ending at 32 has its last
            // pixel at 31, in tile 0, and must not demand tile 1.
            for (var y = box.Y0 / ChangedTiles.TileSize; y <= (box.Y1 - 1) / ChangedTiles.TileSize; y++)
            {
                for (var x = box.X0 / ChangedTiles.TileSize; x <= (box.X1 - 1) / ChangedTiles.TileSize; x++)
                    Assert.Contains((x, y), covered);
            }
        }
    }

    [Fact]
    public void Boxes_reaching_off_the_screen_count_only_where_they_are_on_it()
    {
        var tiles = new ChangedTiles();
        Frame(tiles, Width, Height);
        tiles.Compare();

        // The first box leaves 0..10 on the screen, in tile 0, 0. The second starts in tile 19, 10
        // and is cut at the screen's edge, giving 608..640 by 320..360. The third ends at x -10
        // and adds nothing, although its rows are on the screen.
        Frame(tiles, Width, Height, (new PixelBox(-100, -100, 10, 10), 1), (new PixelBox(630, 350, 5000, 5000), 2), (new PixelBox(-50, 0, -10, 20), 3));
        Assert.True(tiles.Compare());

        var rectangles = tiles.Rectangles.ToArray();
        Assert.Equal(2, rectangles.Length);
        Assert.Contains(new PixelBox(0, 0, 32, 32), rectangles);
        Assert.Contains(new PixelBox(608, 320, Width, Height), rectangles);
    }

    /// <summary>
    /// Records a frame without comparing it. The order of the commands counts, since it decides
    /// which of two overlapping boxes lies on top.
    /// </summary>
    private static void Frame(ChangedTiles tiles, int width, int height, params (PixelBox Box, ulong Print)[] commands)
    {
        tiles.Begin(width, height);
        foreach (var (box, print) in commands)
            tiles.Add(box, print);
    }

    /// <summary>
    /// Steps a whole tile at a time from each rectangle's corner, so it needs rectangles that start
    /// on tile borders; from x 20 to 40 it would miss tile 1. A last tile cut short by the screen's
    /// edge is still counted.
    /// </summary>
    private static HashSet<(int, int)> Covered(ReadOnlySpan<PixelBox> rectangles)
    {
        var tiles = new HashSet<(int, int)>();
        foreach (var rectangle in rectangles)
        {
            for (var y = rectangle.Y0; y < rectangle.Y1; y += ChangedTiles.TileSize)
            {
                for (var x = rectangle.X0; x < rectangle.X1; x += ChangedTiles.TileSize)
                    tiles.Add((x / ChangedTiles.TileSize, y / ChangedTiles.TileSize));
            }
        }
        return tiles;
    }
}
