using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>Paints every picture of the game into the world's atlas, once per world.</summary>
public static class GameArt
{
    public static SpriteAtlas PaintAll(World world)
    {
        BattleArt.Ensure(world);
        var atlas = SpriteAtlas.Of(world);
        if (atlas.Contains(UiSkin.Panel))
            return atlas;
        UiSkin.Paint(atlas);
        RosterIconPainter.Paint(atlas);
        return atlas;
    }

    public static Sprite Sprite(World world, string name) => SpriteAtlas.Of(world).Get(name);
}
