using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>What makes one fighter's figure its own: colours, headgear, weapon and size.</summary>
public sealed record FigureLook(
    string Name, Color Skin, Color Body, Color Trim, FigureHead Head, FigureWeapon Weapon, float Size = 1.2f);

public enum FigureHead
{
    Bare,
    Helmet,
    Hood,
    Horns,
    Cap,
    Crown,
}

public enum FigureWeapon
{
    Sword,
    Boomerang,
    Gun,
    IceStaff,
    Fist,
    Flask,
    Torch,
    Shield,
    Rocket,
    Bolt,
    Wings,
}
