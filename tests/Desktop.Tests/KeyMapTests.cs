/*
 * Checks the table of key pairs against the lookup that turns window keys into engine keys.
 */
using Gearlane.Engine;
using Raylib_cs;

namespace Gearlane.Desktop.Tests;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_comes_from_exactly_one_window_key_and_back()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();
        // Comparing sorted lists, not sets, makes a key paired twice fail as well as one left out.
        Assert.Equal(keys.Order(), KeyMap.Pairs.Select(p => p.Key).Order());
        Assert.Equal(KeyMap.Pairs.Length, KeyMap.Pairs.Select(p => p.Raylib).Distinct().Count());
        foreach (var (key, raylib) in KeyMap.Pairs)
            Assert.Equal(key, KeyMap.ToEngine(raylib));
        Assert.Equal(Key.Enter, KeyMap.ToEngine(KeyboardKey.KpEnter));
        Assert.Equal(Key.None, KeyMap.ToEngine(KeyboardKey.F5));
    }
}
