/*
 * Checks SpriteAtlas from recording a picture to the packed layout. Add takes a callback that
 * records shapes, and Pack lays the pictures out, after which the tests read each sprite's Trim,
 * Cell, FlashCell and OpaqueCore. The expected rectangles follow from the painted shapes and are
 * given as x, y, width and height. Sprites added later need another Pack.
 */
using System.Numerics;

namespace Gearlane.Engine.Tests.Drawing;

public class SpriteAtlasTests
{
    [Fact]
    public void A_painter_records_its_shapes_in_order_for_the_host_to_paint()
    {
        var atlas = new SpriteAtlas();
        var gear = atlas.Add("gear", 64, 64, p => p
            .Circle(p.Center, 24, Color.Gray)
            .Polygon([new Vector2(0, 0), new Vector2(10, 0), new Vector2(5, 8)], Color.Red)
            .Ring(p.Center, 8, 12, Color.Black)
            .VerticalGradient(0, 0, 64, 8, Color.White, Color.Black));

        Assert.Equal(
            [PaintKind.Circle, PaintKind.Polygon, PaintKind.Ring, PaintKind.VerticalGradient],
            gear.Painting.Commands.Select(c => c.Kind));
        var polygon = gear.Painting.Commands[1];
        // PointStart is where this polygon's corners begin in the painting's Points, so + 2 is the
        // third corner.
        Assert.Equal(new Vector2(5, 8), gear.Painting.Points[polygon.PointStart + 2]);
        Assert.Equal(new Vector2(0.64f), gear.WorldSize);
        Assert.Same(gear, atlas.Get("gear"));
    }

    [Fact]
    public void Names_are_unique_and_unknown_names_are_reported()
    {
        var atlas = new SpriteAtlas();
        atlas.Add("a", 4, 4, _ => { });
        Assert.Throws<InvalidOperationException>(() => atlas.Add("a", 4, 4, _ => { }));
        Assert.Contains("\"b\"", Assert.Throws<KeyNotFoundException>(() => atlas.Get("b")).Message, StringComparison.Ordinal);
        Assert.Null(atlas.TryGet("b"));
        // Assert.Throws accepts the exact type only, so a subclass such as
        // ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => atlas.Add("c", 0, 4, _ => { }));
    }

    [Fact]
    public void Packed_cells_of_pictures_flash_copies_and_the_white_patch_never_overlap_and_stay_inside()
    {
        var atlas = new SpriteAtlas();
        var random = new System.Random(3);
        // An empty painting keeps its full size, so sides of 4 to 199 pixels reach the packer. Two
        // pictures in three also get a flash copy.
        for (var i = 0; i < 120; i++)
            atlas.Add("s" + i, random.Next(4, 200), random.Next(4, 200), _ => { }, flashes: i % 3 != 0);
        atlas.Add("wide", 1500, 30, _ => { });
        atlas.Add("wide backdrop", 1500, 30, _ => { }, flashes: false);
        atlas.Pack();

        var cells = new List<AtlasCell> { atlas.WhitePatch };
        foreach (var sprite in atlas.Sprites)
        {
            Assert.Equal((sprite.Trim.Width, sprite.Trim.Height), (sprite.Cell.Width, sprite.Cell.Height));
            cells.Add(sprite.Cell);
            if (sprite.Flashes)
                cells.Add(sprite.FlashCell);
        }
        foreach (var cell in cells)
        {
            Assert.True(cell.X >= SpriteAtlas.Padding && cell.Y >= SpriteAtlas.Padding);
            Assert.True(cell.X + cell.Width + SpriteAtlas.Padding <= atlas.Width && cell.Y + cell.Height + SpriteAtlas.Padding <= atlas.Height);
        }
        for (var i = 0; i < cells.Count; i++)
        {
            for (var j = i + 1; j < cells.Count; j++)
            {
                var (a, b) = (cells[i], cells[j]);
                // Two cells are apart if, on either axis, one ends at least Padding before the
                // other starts. One such gap is enough, so the four cases are joined by or.
                var apart = a.X + a.Width + SpriteAtlas.Padding <= b.X || b.X + b.Width + SpriteAtlas.Padding <= a.X
                    || a.Y + a.Height + SpriteAtlas.Padding <= b.Y || b.Y + b.Height + SpriteAtlas.Padding <= a.Y;
                Assert.True(apart, $"{a} and {b} overlap");
            }
        }
    }

    [Fact]
    public void Short_pictures_stack_beside_a_tall_one_instead_of_opening_rows_of_their_own()
    {
        var atlas = new SpriteAtlas();
        atlas.Add("tower", 200, 480, p => p.Rect(0, 0, 200, 480, Color.Red), flashes: false);
        // A tile takes 104 by 24 pixels with its gap and the tower 204 across, so 204 + 2 x 104 =
        // 412 leaves no room for a third tile in 512.
        for (var i = 0; i < 60; i++)
            atlas.Add("tile" + i, 100, 20, p => p.Rect(0, 0, 100, 20, Color.Black), flashes: false);
        atlas.Pack();

        // Two tiles a row fit beside the tower (20 rows of them), four a row below it: 484 + 5 x 24; in shelves it took 844.
        Assert.Equal(512, atlas.Width);
        Assert.Equal(604, atlas.Height);
    }

    [Fact]
    public void A_picture_that_never_flashes_gets_no_white_copy_and_the_atlas_shrinks_by_it()
    {
        // The two atlases differ only in the backdrop's flag, so a difference in size is due to
        // its white copy.
        static SpriteAtlas Packed(bool backdropFlashes)
        {
            var atlas = new SpriteAtlas();
            atlas.Add("icon", 40, 40, p => p.Rect(0, 0, 40, 40, Color.Red));
            atlas.Add("backdrop", 400, 300, p => p.Rect(0, 0, 400, 300, Color.Black), flashes: backdropFlashes);
            atlas.Pack();
            return atlas;
        }

        var flashing = Packed(backdropFlashes: true);
        var still = Packed(backdropFlashes: false);
        Assert.False(still.Get("backdrop").Flashes);
        Assert.Equal(0, still.Get("backdrop").FlashCell.Width);
        Assert.True(still.Get("icon").Flashes && still.Get("icon").FlashCell.Width > 0);
        Assert.True(still.Width * still.Height < flashing.Width * flashing.Height,
            $"{still.Width}x{still.Height} is not smaller than {flashing.Width}x{flashing.Height}");
    }

    [Fact]
    public void A_cell_holds_only_the_painted_part_of_its_picture_with_a_margin_for_smooth_edges()
    {
        var atlas = new SpriteAtlas();
        var spark = atlas.Add("spark", 100, 80, p => p
            .Circle(new Vector2(30, 40), 10, Color.White)
            .Line(new Vector2(40, 40), new Vector2(60, 30), 4, Color.Red));
        var tilted = atlas.Add("tilted", 100, 100, p => p.RotatedRect(new Vector2(50, 50), new Vector2(20, 20), 45f, Color.Red));
        var spill = atlas.Add("spill", 50, 50, p => p.Rect(-10, 40, 100, 30, Color.Red));
        var blank = atlas.Add("blank", 30, 20, _ => { });
        atlas.Pack();

        // The circle sets the left edge and the largest y with a margin of 2: 30 - 10 - 2 = 18 and
        // 40 + 10 + 2 = 52. The line's end at (60, 30) sets the other two, 66 and 24.
        Assert.Equal(new AtlasCell(18, 24, 48, 28), spark.Trim);
        // The square's diagonal is 28.3 pixels.
        Assert.Equal(new AtlasCell(33, 33, 34, 34), tilted.Trim);
        // Paint beyond the picture stays cut at its edges.
        Assert.Equal(new AtlasCell(0, 38, 50, 12), spill.Trim);
        // With nothing painted there is nothing to trim to, and the whole picture is kept.
        Assert.Equal(new AtlasCell(0, 0, 30, 20), blank.Trim);
        Assert.Equal((48, 28), (spark.Cell.Width, spark.FlashCell.Height));
    }

    [Fact]
    public void A_pictures_opaque_core_is_its_largest_opaque_shape_less_a_pixel_all_round()
    {
        var atlas = new SpriteAtlas();
        // Translucent paint over opaque paint leaves it opaque.
        var block = atlas.Add("block", 40, 50, p => p.Rect(10, 10, 20, 30, Color.Red).Rect(0, 0, 40, 50, Color.White.WithAlpha(0.5f)));
        var glass = atlas.Add("glass", 40, 40, p => p.Rect(0, 0, 40, 40, Color.White.WithAlpha(0.99f)));
        // The square inside the circle, less the room its painted segments take.
        var disc = atlas.Add("disc", 100, 100, p => p.Rect(0, 0, 4, 4, Color.Red).Circle(new Vector2(50, 50), 20, Color.Red));
        // Inside the corners' arcs rather than the cross of the straight sides.
        var badge = atlas.Add("badge", 44, 52, p => p.RoundedRect(0, 0, 44, 52, 12, Color.Red));
        var spill = atlas.Add("spill", 50, 50, p => p.Rect(-10, 40, 100, 30, Color.Red));
        var thin = atlas.Add("thin", 20, 20, p => p.Rect(5.5f, 0, 2, 20, Color.Red));
        atlas.Pack();

        // The opaque rectangle of 20 x 30 at (10, 10) loses a pixel on each side.
        Assert.Equal(new AtlasCell(11, 11, 18, 28), block.OpaqueCore);
        // Even an alpha of 0.99 doesn't count as opaque, which leaves no core.
        Assert.Equal(default, glass.OpaqueCore);
        // The square in a circle of radius 20 has a half side of 14.1, of which 12 remain after
        // the deductions: 38 to 62. The 4 x 4 patch is opaque too but smaller, so it isn't chosen.
        Assert.Equal(new AtlasCell(38, 38, 24, 24), disc.OpaqueCore);
        // At its middle a corner arc of radius 12 comes in by 12 x (1 - 0.707) = 3.5 pixels on
        // each axis. Rounded up to 4, plus the one pixel, that puts the core at 5.
        Assert.Equal(new AtlasCell(5, 5, 34, 42), badge.OpaqueCore);
        // Paint beyond the picture is cut at its edges, so the core stops short of them.
        Assert.Equal(new AtlasCell(1, 41, 48, 8), spill.OpaqueCore);
        // A stripe that fills one whole pixel fills none once filtering's pixel goes.
        Assert.Equal(default, thin.OpaqueCore);
    }

    [Fact]
    public void Adding_a_sprite_after_packing_changes_the_version_and_packs_again()
    {
        var atlas = new SpriteAtlas();
        atlas.Add("a", 10, 10, _ => { });
        atlas.Pack();
        var version = atlas.Version;
        atlas.Add("b", 10, 10, _ => { });
        // The version changes at Add, before the next Pack, so whoever kept the old number can
        // tell that the layout is out of date.
        Assert.NotEqual(version, atlas.Version);
        atlas.Pack();
        Assert.NotEqual(atlas.Get("a").Cell, atlas.Get("b").Cell);
    }
}
