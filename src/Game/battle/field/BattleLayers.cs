namespace Gearlane.Game;

/// <summary>Sorting layers of a battle scene, back to front.</summary>
public static class BattleLayers
{
    public const int Background = 0;
    public const int Field = 1;
    public const int Grid = 2;

    /// <summary>Units and what rides on them, ordered by their height on the lane.</summary>
    public const int Units = 3;

    /// <summary>Shots, hit effects, health bars and floating numbers.</summary>
    public const int Effects = 4;

    /// <summary>The win and lose pictures, over everything in the world.</summary>
    public const int Ending = 5;
}
