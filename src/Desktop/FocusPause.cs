namespace Gearlane.Desktop;

/// <summary>
/// When the game pauses: on minimising, or on losing a focus the window once had (under a bare
/// X server it never gets one). A payment page's window takes the focus but is part of the
/// game, which must see the page end while it is in front; the page lies over the game as a
/// view inside it would, so a click on the game raises it again; when the last page closes,
/// its window leaves the focus nowhere (without a window manager, on the root), so the game
/// takes it back.
/// </summary>
/// <param name="takeFocus">Asks the window system to focus the game's window.</param>
/// <param name="raisePage">Raises the open pages' windows over the game's.</param>
internal sealed class FocusPause(Action takeFocus, Action raisePage)
{
    private bool everFocused;
    private bool wasFocused;
    private bool pageWasOpen;

    public bool Paused { get; private set; }

    /// <summary>One frame's window state; true when <see cref="Paused"/> changed.</summary>
    public bool Update(bool minimized, bool focused, bool pageOpen)
    {
        everFocused |= focused;
        if (pageWasOpen && !pageOpen && !focused)
            takeFocus();
        else if (pageOpen && focused && !wasFocused)
            raisePage();
        pageWasOpen = pageOpen;
        wasFocused = focused;
        var away = minimized || (everFocused && !focused && !pageOpen);
        if (away == Paused)
            return false;
        Paused = away;
        return true;
    }
}
