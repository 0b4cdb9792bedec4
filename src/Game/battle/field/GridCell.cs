namespace Gearlane.Game;

/// <summary>A cell's place in the grid; row 0 is the top row.</summary>
public readonly record struct GridCell(int row, int column);
