namespace Gearlane.Game;

/// <summary>
/// Every sprite, sound and skeleton name that editor data may use. The art kit paints one entry
/// for each name; data naming anything else is refused at start.
/// </summary>
public static class ArtNames
{
    /// <summary>Card and cell icon of each gear kind, in <see cref="typeGear"/> order.</summary>
    public static readonly IReadOnlyList<string> GearIcons =
    [
        "gear_fire", "gear_ice", "gear_boomerang", "gear_lightning", "gear_poison", "gear_bomb",
        "gear_brick", "gear_slipper", "gear_durian", "gear_pencil", "gear_pizza", "gear_mushroom",
        "gear_sol_defense", "gear_sol_gun", "gear_sol_boomerang", "gear_ball", "gear_sol_fly", "gear_energy",
    ];

    /// <summary>What the shooting gears throw, and the lightning bolt and rolling ball.</summary>
    public static readonly IReadOnlyList<string> Projectiles =
    [
        "bullet_fire", "bullet_ice", "bullet_boomerang", "bullet_lightning", "bullet_poison", "bullet_bomb",
        "bullet_brick", "bullet_slipper", "bullet_durian", "bullet_pencil", "bullet_pizza", "bullet_mushroom",
        "bullet_ball",
    ];

    /// <summary>Troop pack icons, in <see cref="PackType"/> order.</summary>
    public static readonly IReadOnlyList<string> PackIcons = ["pack_normal", "pack_crit_ice", "pack_crit_punch"];

    /// <summary>Soldier icons per pack and <see cref="SoldierType"/>.</summary>
    public static readonly IReadOnlyList<string> SoldierIcons =
    [
        "soldier_normal_defense", "soldier_normal_fly", "soldier_normal_boomerang", "soldier_normal_gun",
        "soldier_crit_ice_defense", "soldier_crit_ice_fly", "soldier_crit_ice_boomerang", "soldier_crit_ice_gun",
        "soldier_crit_punch_defense", "soldier_crit_punch_fly", "soldier_crit_punch_boomerang", "soldier_crit_punch_gun",
    ];

    /// <summary>The animated figures on the support shop cards, in <see cref="TypeSupport"/> order.</summary>
    public static readonly IReadOnlyList<string> SupportSkeletons = ["support_plane", "support_fastrun", "support_parachute"];

    /// <summary>Effect sound of each gear kind, in <see cref="typeGear"/> order.</summary>
    public static readonly IReadOnlyList<string> GearSounds =
    [
        "sfx_gear_fire", "sfx_gear_ice", "sfx_gear_boomerang", "sfx_gear_lightning", "sfx_gear_poison", "sfx_gear_bomb",
        "sfx_gear_brick", "sfx_gear_slipper", "sfx_gear_durian", "sfx_gear_pencil", "sfx_gear_pizza", "sfx_gear_mushroom",
        "sfx_gear_sol_defense", "sfx_gear_sol_gun", "sfx_gear_sol_boomerang", "sfx_gear_ball", "sfx_gear_sol_fly", "sfx_gear_energy",
    ];

    public static readonly IReadOnlySet<string> Sprites =
        new HashSet<string>([.. GearIcons, .. Projectiles, .. PackIcons, .. SoldierIcons], StringComparer.Ordinal);

    public static readonly IReadOnlySet<string> Sounds = new HashSet<string>(GearSounds, StringComparer.Ordinal);

    public static readonly IReadOnlySet<string> Skeletons = new HashSet<string>(SupportSkeletons, StringComparer.Ordinal);

    public static IReadOnlySet<string> Of(ArtKind kind) => kind switch
    {
        ArtKind.Sprite => Sprites,
        ArtKind.Sound => Sounds,
        _ => Skeletons,
    };
}
