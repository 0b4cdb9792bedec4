/*
 * Checks that every sprite name open to the data files has a real painting, and that the packed
 * atlas keeps a reasonable width.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.art;

public class GameArtTests
{
    [Fact]
    public void Every_sprite_that_data_may_name_is_painted_once_with_something_in_it()
    {
        var world = new World();
        var atlas = GameArt.PaintAll(world);
        // Painting the same world again must return the existing atlas.
        Assert.Same(atlas, GameArt.PaintAll(world));

        foreach (var name in ArtNames.Sprites)
        {
            var sprite = atlas.Get(name);
            Assert.True(sprite.Painting.Commands.Count >= 3, $"{name} is nearly empty");
        }
        atlas.Pack();
        Assert.InRange(atlas.Width, 512, 4096);
    }
}
