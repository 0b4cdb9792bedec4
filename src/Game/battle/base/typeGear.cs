namespace Gearlane.Game;

/// <summary>The gear kinds; stored and compared as their integer values.</summary>
public enum typeGear
{
    Fire = 0,
    Ice = 1,
    Bumerang = 2,
    /// <summary>Lightning strike; also the kind of the root cell.</summary>
    Lightning = 3,
    Poison = 4,
    Boom = 5,
    Brick = 6,
    Slipper = 7,
    Durian = 8,
    Pencil = 9,
    Pizza = 10,
    MushRoom = 11,
    SolDefense = 12,
    SolGun = 13,
    SolBumerang = 14,
    Ball = 15,
    SolFly = 16,
    /// <summary>Raises the energy of every rotation tick; fires nothing.</summary>
    EnergyNumber = 17,
}
