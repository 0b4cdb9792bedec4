namespace Gearlane.Game;

/// <summary>What a login day gives; the chest kinds give that many chests.</summary>
public enum TypeBonuesLogin
{
    Gold = 0,
    Gem = 1,
    KeyBoxBase = 2,
    KeyBoxEpic = 3,
}
