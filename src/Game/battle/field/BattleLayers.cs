namespace Gearlane.Game;

/// <summary>Sorting layers of a battle scene, back to front.</summary>
public static class BattleLayers
{
    public const int Background = 0;
    public const int Field = 1;
    public const int Grid = 2;
    public const int Units = 3;
    public const int Effects = 4;
}
