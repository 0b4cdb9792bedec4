/*
 * Names four kinds of soldier, each with a fixed integer value.
 */
namespace Gearlane.Game;

public enum SoldierType
{
    Defense = 0,
    Fly = 1,
    Boomerang = 2,
    Gun = 3,
}
