namespace Gearlane.Game;

/// <summary>The three gift-chest kinds, stored as their integers.</summary>
public enum typeBoxGift
{
    Base = 0,
    Epic = 1,
    Special = 2,
}
