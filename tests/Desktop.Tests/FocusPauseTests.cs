/*
 * Feeds FocusPause made-up window states and counts the calls to its two callbacks, the first
 * taking the focus back and the second raising the page. What an Update does depends on the states
 * before it, so the order of the calls is part of each test.
 */
namespace Gearlane.Desktop.Tests;

public class FocusPauseTests
{
    [Fact]
    public void A_payment_page_in_front_keeps_the_game_running_and_its_closing_takes_the_focus_back()
    {
        var focusTaken = 0;
        var pause = new FocusPause(() => focusTaken++, () => { });

        // The game must have had the focus first: an unfocused window that never had it does not
        // pause.
        pause.Update(minimized: false, focused: true, pageOpen: false);
        pause.Update(minimized: false, focused: false, pageOpen: true);
        Assert.False(pause.Paused);

        pause.Update(minimized: false, focused: false, pageOpen: false);
        Assert.Equal(1, focusTaken);
        pause.Update(minimized: false, focused: true, pageOpen: false);
        Assert.False(pause.Paused);

        // With no page before it, the same loss of focus pauses the game and does not take the
        // focus back.
        pause.Update(minimized: false, focused: false, pageOpen: false);
        Assert.True(pause.Paused);
        Assert.Equal(1, focusTaken);
    }

    [Fact]
    public void A_click_on_the_game_while_a_page_is_open_raises_the_page_once()
    {
        var raised = 0;
        var pause = new FocusPause(() => { }, () => raised++);

        pause.Update(minimized: false, focused: false, pageOpen: true);
        pause.Update(minimized: false, focused: true, pageOpen: true);
        // The focus has not changed since the last update, so the page is not raised again.
        pause.Update(minimized: false, focused: true, pageOpen: true);
        Assert.Equal(1, raised);

        pause.Update(minimized: false, focused: false, pageOpen: true);
        pause.Update(minimized: false, focused: true, pageOpen: true);
        // The page has closed, so having the focus raises nothing and the count stays at 2.
        pause.Update(minimized: false, focused: true, pageOpen: false);
        Assert.Equal(2, raised);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    public void Minimising_pauses_and_a_window_never_focused_does_not(bool minimized, bool pageOpen, bool paused)
    {
        var pause = new FocusPause(() => { }, () => { });
        pause.Update(minimized, focused: false, pageOpen);
        Assert.Equal(paused, pause.Paused);
    }
}
