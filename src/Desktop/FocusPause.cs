namespace Gearlane.Desktop;

/// <summary>
/// When the game pauses: on minimising, or on losing a focus the window once had (under a bare
/// X server it never gets one). A payment page's window takes the focus but is part of the
/// game, which must see the page end while it is in front; when the last page closes, its
/// window leaves the focus nowhere (without a window manager, on the root), so the game takes
/// it back.
/// </summary>
internal sealed class FocusPause
{
    private bool everFocused;
    private bool pageWasOpen;

    public bool Paused { get; private set; }

    /// <summary>One frame's window state; true when <see cref="Paused"/> changed.</summary>
    /// <param name="takeFocus">Asks the window system to focus the game's window.</param>
    public bool Update(bool minimized, bool focused, bool pageOpen, Action takeFocus)
    {
        everFocused |= focused;
        if (pageWasOpen && !pageOpen && !focused)
            takeFocus();
        pageWasOpen = pageOpen;
        var away = minimized || (everFocused && !focused && !pageOpen);
        if (away == Paused)
            return false;
        Paused = away;
        return true;
    }
}
