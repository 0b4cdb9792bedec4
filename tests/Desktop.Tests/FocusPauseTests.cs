namespace Gearlane.Desktop.Tests;

public class FocusPauseTests
{
    [Fact]
    public void A_payment_page_in_front_keeps_the_game_running_and_its_closing_takes_the_focus_back()
    {
        var pause = new FocusPause();
        var focusTaken = 0;
        void Frame(bool minimized, bool focused, bool pageOpen) => pause.Update(minimized, focused, pageOpen, () => focusTaken++);

        Frame(minimized: false, focused: true, pageOpen: false);
        Frame(minimized: false, focused: false, pageOpen: true);
        Assert.False(pause.Paused);

        Frame(minimized: false, focused: false, pageOpen: false);
        Assert.Equal(1, focusTaken);
        Frame(minimized: false, focused: true, pageOpen: false);
        Assert.False(pause.Paused);

        Frame(minimized: false, focused: false, pageOpen: false);
        Assert.True(pause.Paused);
        Assert.Equal(1, focusTaken);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    public void Minimising_pauses_and_a_window_never_focused_does_not(bool minimized, bool pageOpen, bool paused)
    {
        var pause = new FocusPause();
        pause.Update(minimized, focused: false, pageOpen, () => { });
        Assert.Equal(paused, pause.Paused);
    }
}
