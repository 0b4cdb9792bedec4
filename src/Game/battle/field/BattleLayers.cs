namespace Gearlane.Game;

/// <summary>
/// Sorting layers of a battle scene, back to front. Units, shots and their effects draw on
/// layer 0 ordered by their height on the lane (orders from about 500 up); the grid shares
/// layer 0 with low orders, since nothing on the lane ever covers it.
/// </summary>
public static class BattleLayers
{
    public const int Background = -2;
    public const int Field = -1;
    public const int Grid = 0;

    /// <summary>The end pictures, over everything in the world.</summary>
    public const int Effects = 5;
}
