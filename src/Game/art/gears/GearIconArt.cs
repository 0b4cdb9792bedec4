/*
 * Registers one icon per typeGear value and one sprite per name in ArtNames.Projectiles, reusing
 * the same painting methods for both. Add chooses a painter through PainterOf or
 * ProjectilePainter, then hands the atlas a callback that runs it with a Pen. The painters draw in
 * a grid 64 units wide whatever the sprite's size, which lets one picture serve at 64 and at 40
 * pixels.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>One recognisable icon per gear kind, and the same pictures smaller as the projectiles they throw.</summary>
public static class GearIconArt
{
    public const int IconSize = 64;
    public const int ProjectileSize = 40;

    public static void Add(SpriteAtlas atlas)
    {
        foreach (var kind in Enum.GetValues<typeGear>())
        {
            // Declared inside the loop so that each callback captures its own painter, whenever
            // the atlas runs it.
            var paint = PainterOf(kind);
            // The enum's number is the index into GearIcons, so that list must follow the enum's
            // values and have an entry for each.
            atlas.Add(ArtNames.GearIcons[(int)kind], IconSize, IconSize, p => paint(new Pen(p)));
        }
        foreach (var name in ArtNames.Projectiles)
        {
            // Looked up here rather than inside the callback, so a projectile name without a
            // painter throws while Add runs.
            var paint = ProjectilePainter(name);
            atlas.Add(name, ProjectileSize, ProjectileSize, p => paint(new Pen(p)));
        }
    }

    /// <summary>
    /// Kinds with no arm of their own get the energy picture instead of an exception, so a new gear
    /// kind shows that icon until an arm is added.
    /// </summary>
    public static Action<Pen> PainterOf(typeGear kind) => kind switch
    {
        typeGear.Fire => ElementIconArt.Fire,
        typeGear.Ice => ElementIconArt.Ice,
        typeGear.Bumerang => ThrownIconArt.Boomerang,
        typeGear.Lightning => ElementIconArt.Lightning,
        typeGear.Poison => ElementIconArt.Poison,
        typeGear.Boom => ElementIconArt.Bomb,
        typeGear.Brick => ThrownIconArt.Brick,
        typeGear.Slipper => ThrownIconArt.Slipper,
        typeGear.Durian => ThrownIconArt.Durian,
        typeGear.Pencil => ThrownIconArt.Pencil,
        typeGear.Pizza => ThrownIconArt.Pizza,
        typeGear.MushRoom => ThrownIconArt.Mushroom,
        typeGear.SolDefense => SoldierIconArt.Defense,
        typeGear.SolGun => SoldierIconArt.Gun,
        typeGear.SolBumerang => SoldierIconArt.Boomerang,
        typeGear.Ball => ThrownIconArt.Ball,
        typeGear.SolFly => SoldierIconArt.Fly,
        _ => ElementIconArt.Energy,
    };

    /// <summary>A projectile is its gear's picture; the ice shot is a single shard rather than a flake.</summary>
    private static Action<Pen> ProjectilePainter(string name) => name switch
    {
        "bullet_ice" => IceShard,
        "bullet_fire" => ElementIconArt.Fire,
        "bullet_boomerang" => ThrownIconArt.Boomerang,
        "bullet_lightning" => ElementIconArt.Lightning,
        "bullet_poison" => ElementIconArt.Poison,
        "bullet_bomb" => ElementIconArt.Bomb,
        "bullet_brick" => ThrownIconArt.Brick,
        "bullet_slipper" => ThrownIconArt.Slipper,
        "bullet_durian" => ThrownIconArt.Durian,
        "bullet_pencil" => ThrownIconArt.Pencil,
        "bullet_pizza" => ThrownIconArt.Pizza,
        "bullet_mushroom" => ThrownIconArt.Mushroom,
        "bullet_ball" => ThrownIconArt.Ball,
        _ => throw new ArgumentException($"no painter for projectile \"{name}\"", nameof(name)),
    };

    private static void IceShard(Pen pen)
    {
        // The left point is 34 units from the widest part and the right one 20, which makes the
        // shard longer towards the left.
        pen.Polygon(Palette.Ink, 6, 32, 40, 14, 60, 32, 40, 50);
        pen.Polygon(Palette.Ice, 11, 32, 40, 18, 55, 32, 40, 46);
        pen.Polygon(Palette.White, 20, 30, 40, 22, 48, 30);
    }
}
