using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// Paints the battle's art and the pictures every screen shares (skins, icons, portraits) into
/// the world's atlas, once per world. The menu's and the shop's own pictures are painted by the
/// screens that show them.
/// </summary>
public static class GameArt
{
    public static SpriteAtlas PaintAll(World world)
    {
        BattleArt.Ensure(world);
        var atlas = SpriteAtlas.Of(world);
        if (atlas.Contains(UiSkin.PanelTopLeft))
            return atlas;
        UiSkin.Paint(atlas);
        RosterIconPainter.Paint(atlas);
        return atlas;
    }

    public static Sprite Sprite(World world, string name) => SpriteAtlas.Of(world).Get(name);
}
