namespace Gearlane.Game;

/// <summary>End-of-battle reward kinds; the value indexes the reward icon's pictures.</summary>
public enum typeREndgame
{
    gold = 0,
    gem = 1,
    basebox = 2,
    epicbox = 3,
    specBox = 4,
}
