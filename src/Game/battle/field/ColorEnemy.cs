namespace Gearlane.Game;

/// <summary>An enemy group's colour in the editor; no battle code reads it.</summary>
public enum ColorEnemy
{
    Brass = 0,
    Dark = 1,
    Green = 2,
    White = 3,
}
