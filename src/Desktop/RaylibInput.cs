using System.Text;
using Gearlane.Engine;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// Copies the window's mouse, wheel, keys and typed characters into the world's input before
/// each frame. Keys come from raylib's press queue as well as its key states, so a key pressed
/// and released between two frames still counts as pressed.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly Key[] Repeating = [Key.Backspace, Key.Delete, Key.Left, Key.Right, Key.Up, Key.Down];

    private readonly StringBuilder typed = new();

    public void Read(InputState input)
    {
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.AddScroll(wheel);

        foreach (var (key, raylib) in KeyMap.Pairs)
            input.SetKey(key, Raylib.IsKeyDown(raylib));
        for (var raylib = (KeyboardKey)Raylib.GetKeyPressed(); raylib != KeyboardKey.Null; raylib = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var key = KeyMap.ToEngine(raylib);
            if (key != Key.None && !Raylib.IsKeyDown(raylib))
                input.TapKey(key);
        }
        foreach (var key in Repeating)
        {
            if (Raylib.IsKeyPressedRepeat(Pair(key)))
                input.TapKey(key);
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c >= 0x20 && c != 0x7F && c <= 0x10FFFF && c is < 0xD800 or > 0xDFFF)
                typed.Append(char.ConvertFromUtf32(c));
        }
        if (typed.Length > 0)
        {
            input.AddTypedText(typed.ToString());
            typed.Clear();
        }
    }

    private static KeyboardKey Pair(Key key)
    {
        foreach (var (engine, raylib) in KeyMap.Pairs)
        {
            if (engine == key)
                return raylib;
        }
        return KeyboardKey.Null;
    }
}
