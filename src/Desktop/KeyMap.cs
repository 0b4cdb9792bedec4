/*
 * Builds one table pairing engine keys with raylib keys when the class is first used, and searches
 * it to turn a raylib key into an engine key. Code that walks the table itself sees just its rows,
 * without the extra case the lookup handles.
 */
using Gearlane.Engine;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>The engine's keys and the raylib keys they come from.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Raylib)[] Pairs = Build();

    public static Key ToEngine(KeyboardKey key)
    {
        // Keypad Enter has no row in the table, so it is matched here and shares the engine's
        // Enter.
        if (key == KeyboardKey.KpEnter)
            return Key.Enter;
        foreach (var (engine, raylib) in Pairs)
        {
            if (raylib == key)
                return engine;
        }
        return Key.None;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        // Relies on both enums numbering the letters consecutively from A: i = 25 must land on Z
        // in each.
        for (var i = 0; i < 26; i++)
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
            pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        pairs.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        ]);
        return [.. pairs];
    }
}
