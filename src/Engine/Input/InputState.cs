using System.Numerics;
using System.Text;

namespace Gearlane.Engine;

/// <summary>
/// What the player did this frame. The host fills it before the frame runs (the desktop
/// from the window, tests from a script); per-frame presses are cleared when the frame ends.
/// Pointer positions are screen pixels, origin top-left, y down.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly StringBuilder typed = new();
    private bool pointerHeldBefore;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool PointerPressed => PointerHeld && !pointerHeldBefore;

    /// <summary>The pointer came up this frame.</summary>
    public bool PointerReleased => !PointerHeld && pointerHeldBefore;

    /// <summary>Wheel movement this frame; positive is away from the player.</summary>
    public float Scroll { get; private set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText => typed.ToString();

    public bool HasTypedText => typed.Length > 0;

    public bool IsKeyHeld(Key key) => held.Contains(key);

    /// <summary>The key went down this frame.</summary>
    public bool IsKeyPressed(Key key) => pressed.Contains(key);

    public bool IsControlHeld => held.Contains(Key.LeftControl) || held.Contains(Key.RightControl);

    public void SetPointer(Vector2 position, bool isHeld)
    {
        PointerPosition = position;
        PointerHeld = isHeld;
    }

    public void SetKey(Key key, bool isHeld)
    {
        if (isHeld)
        {
            if (held.Add(key))
                pressed.Add(key);
        }
        else
        {
            held.Remove(key);
        }
    }

    /// <summary>A key that went down and up within the frame.</summary>
    public void TapKey(Key key) => pressed.Add(key);

    public void AddTypedText(string text) => typed.Append(text);

    public void AddScroll(float amount) => Scroll += amount;

    internal void EndFrame()
    {
        pointerHeldBefore = PointerHeld;
        pressed.Clear();
        typed.Clear();
        Scroll = 0f;
    }
}
