/*
 * Turns an enemy, boss or soldier kind into the FigureLook that describes it: a name, three
 * colours, a head, a weapon and, for some kinds, one extra number. The three methods are plain
 * lookups that build a new look on every call and share no state beyond the colours at the top.
 * The name prefixes keep the groups apart where kinds repeat, as with enemy_boomerang and
 * soldier_boomerang.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The look of every fighter: seven enemy kinds, three bosses and the four soldier kinds.</summary>
public static class UnitLooks
{
    /// <summary>
    /// All four soldier kinds pass this as their first colour, so a change here recolours the whole
    /// group.
    /// </summary>
    private static readonly Color Skin = new(0.96f, 0.8f, 0.64f);
    /// <summary>
    /// Shared by the Melee, Boomerang and Punch enemies and by the Defense boss.
    /// </summary>
    private static readonly Color Goblin = new(0.56f, 0.74f, 0.36f);
    /// <summary>
    /// Shared by the ShootBullet enemy and the Rocket boss.
    /// </summary>
    private static readonly Color Ash = new(0.62f, 0.6f, 0.66f);

    /// <summary>
    /// Punch alone among the enemies passes the last number, 1.3; the others take the constructor's
    /// default. A value without an arm throws, so a new kind needs its arm before its look is asked
    /// for.
    /// </summary>
    public static FigureLook Enemy(TypeEnemy kind) => kind switch
    {
        TypeEnemy.Melee => new("enemy_melee", Goblin, new Color(0.55f, 0.3f, 0.18f), new Color(0.35f, 0.2f, 0.12f), FigureHead.Horns, FigureWeapon.Sword),
        TypeEnemy.Boomerang => new("enemy_boomerang", Goblin, new Color(0.75f, 0.55f, 0.2f), new Color(0.9f, 0.7f, 0.25f), FigureHead.Bare, FigureWeapon.Boomerang),
        TypeEnemy.ShootBullet => new("enemy_gun", Ash, new Color(0.3f, 0.32f, 0.38f), new Color(0.6f, 0.15f, 0.15f), FigureHead.Cap, FigureWeapon.Gun),
        TypeEnemy.Ice => new("enemy_ice", new Color(0.78f, 0.9f, 1f), new Color(0.25f, 0.45f, 0.8f), new Color(0.7f, 0.9f, 1f), FigureHead.Hood, FigureWeapon.IceStaff),
        TypeEnemy.Punch => new("enemy_punch", Goblin, new Color(0.7f, 0.2f, 0.2f), new Color(0.25f, 0.25f, 0.25f), FigureHead.Bare, FigureWeapon.Fist, 1.3f),
        TypeEnemy.Poison => new("enemy_poison", new Color(0.7f, 0.85f, 0.5f), new Color(0.35f, 0.2f, 0.45f), new Color(0.4f, 0.8f, 0.2f), FigureHead.Hood, FigureWeapon.Flask),
        TypeEnemy.Fire => new("enemy_fire", new Color(0.95f, 0.6f, 0.45f), new Color(0.75f, 0.25f, 0.08f), new Color(1f, 0.65f, 0.1f), FigureHead.Horns, FigureWeapon.Torch),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such enemy kind"),
    };

    /// <summary>
    /// Bosses all override the last number: 2 for Defense, 1.9 for Rocket and Lightning.
    /// </summary>
    public static FigureLook Boss(TypeBoss kind) => kind switch
    {
        TypeBoss.Defense => new("boss_defense", Goblin, new Color(0.35f, 0.35f, 0.4f), new Color(0.7f, 0.55f, 0.15f), FigureHead.Helmet, FigureWeapon.Shield, 2f),
        TypeBoss.Rocket => new("boss_rocket", Ash, new Color(0.5f, 0.15f, 0.12f), new Color(0.95f, 0.6f, 0.1f), FigureHead.Crown, FigureWeapon.Rocket, 1.9f),
        TypeBoss.Lightning => new("boss_lightning", new Color(0.8f, 0.75f, 0.95f), new Color(0.25f, 0.15f, 0.45f), new Color(1f, 0.9f, 0.2f), FigureHead.Crown, FigureWeapon.Bolt, 1.9f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such boss kind"),
    };

    public static FigureLook Soldier(SoldierType kind) => kind switch
    {
        SoldierType.Defense => new("soldier_defense", Skin, new Color(0.2f, 0.45f, 0.85f), new Color(0.95f, 0.85f, 0.3f), FigureHead.Helmet, FigureWeapon.Sword),
        SoldierType.Fly => new("soldier_fly", Skin, new Color(0.3f, 0.7f, 0.9f), new Color(1f, 1f, 1f), FigureHead.Cap, FigureWeapon.Wings),
        SoldierType.Boomerang => new("soldier_boomerang", Skin, new Color(0.2f, 0.65f, 0.35f), new Color(0.95f, 0.75f, 0.2f), FigureHead.Bare, FigureWeapon.Boomerang),
        SoldierType.Gun => new("soldier_gun", Skin, new Color(0.25f, 0.35f, 0.7f), new Color(0.85f, 0.2f, 0.2f), FigureHead.Cap, FigureWeapon.Gun),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such soldier kind"),
    };
}
