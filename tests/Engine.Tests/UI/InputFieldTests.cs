/*
 * Checks text entry in an InputField driven by simulated keys and clicks. Build wires a field to
 * its two labels, applies a test's settings and clicks the row, so a test begins with the field
 * focused. Accepted characters change the text, move the caret and raise the change event, and the
 * tests compare these along with the visible label. They also cover limits, masking, loss of focus
 * and text set from code, including a listener that rewrites the text during the change event.
 */
using System.Numerics;

namespace Gearlane.Engine.Tests.UI;

public class InputFieldTests
{
    private static (UiScene Ui, InputField Field) Build(Action<InputField>? configure = null)
    {
        var ui = new UiScene();
        var row = ui.Box(ui.Canvas, "email", new(100, 100), new(400, 40));
        row.AddComponent<Image>();
        var label = ui.Box(row, "Text", Vector2.Zero, new(400, 40)).AddComponent<Label>();
        var placeholder = ui.Box(row, "Placeholder", Vector2.Zero, new(400, 40)).AddComponent<Label>(l => l.Text = "Email");
        var field = row.AddComponent<InputField>(f =>
        {
            f.TextLabel = label;
            f.Placeholder = placeholder;
            // The test's settings go in last, so they can override the labels set above.
            configure?.Invoke(f);
        });
        // The middle of the 400 by 40 row at (100, 100); the click gives the field focus, without
        // which typing is ignored.
        ui.Host.Click(new(300, 120));
        return (ui, field);
    }

    /// <summary>Small letters for capitals, letters and digits and '@' and '.' kept, the rest dropped.</summary>
    private static char EmailCharacters(string text, int index, char c) =>
        char.IsAsciiLetterUpper(c) ? char.ToLowerInvariant(c)
        : char.IsAsciiLetterOrDigit(c) || c is '@' or '.' ? c
        : '\0';

    [Fact]
    public void Typing_passes_each_character_through_the_validation_and_leaves_the_caret_after_it()
    {
        var (ui, field) = Build(f => f.ValidateInput = EmailCharacters);
        using var _ = ui;
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);

        Assert.True(field.IsFocused);
        // Ten characters are typed but nine accepted: the space is dropped and raises no change
        // event.
        ui.Host.Type("Ann B@x.io");
        Assert.Equal("annb@x.io", field.Text);
        Assert.Equal(9, field.CaretPosition);
        Assert.Equal(["a", "an", "ann", "annb", "annb@", "annb@x", "annb@x.", "annb@x.i", "annb@x.io"], changes);
        Assert.Equal("annb@x.io", field.TextLabel!.Text);
        Assert.False(field.Placeholder!.Enabled);

        // The callback sees where the character goes.
        var seen = new List<int>();
        field.ValidateInput = (text, index, c) => { seen.Add(index); return c; };
        // Home puts the caret at 0 and Right at 1, so z is offered at index 1 and the caret ends
        // at 2.
        ui.Host.PressKey(Key.Home);
        ui.Host.PressKey(Key.Right);
        ui.Host.Type("z");
        Assert.Equal("aznnb@x.io", field.Text);
        Assert.Equal([1], seen);
        Assert.Equal(2, field.CaretPosition);
    }

    [Fact]
    public void Backspace_delete_and_the_arrows_edit_around_the_caret()
    {
        var (ui, field) = Build();
        using var _ = ui;
        ui.Host.Type("abcdef");
        ui.Host.PressKey(Key.Backspace);
        Assert.Equal(("abcde", 5), (field.Text, field.CaretPosition));
        ui.Host.PressKey(Key.Left);
        ui.Host.PressKey(Key.Left);
        // The caret stands at 3, between c and d; Delete takes the d after it and leaves the caret
        // where it is.
        ui.Host.PressKey(Key.Delete);
        Assert.Equal(("abce", 3), (field.Text, field.CaretPosition));
        ui.Host.PressKey(Key.Home);
        // At position 0 there is nothing to remove or to move to, so neither key has an effect.
        ui.Host.PressKey(Key.Backspace);
        ui.Host.PressKey(Key.Left);
        Assert.Equal(("abce", 0), (field.Text, field.CaretPosition));
        ui.Host.PressKey(Key.End);
        ui.Host.PressKey(Key.Right);
        ui.Host.PressKey(Key.Delete);
        Assert.Equal(("abce", 4), (field.Text, field.CaretPosition));
        // Five presses on four characters: the last one meets an empty text.
        for (var i = 0; i < 5; i++)
            ui.Host.PressKey(Key.Backspace);
        Assert.Equal(("", 0), (field.Text, field.CaretPosition));
        Assert.True(field.Placeholder!.Enabled);

        field.Masked = true;
        ui.Host.Type("pw1");
        // Masking changes the label only; Text keeps the real characters.
        Assert.Equal(("pw1", "***"), (field.Text, field.TextLabel!.Text));
    }

    [Fact]
    public void Paste_goes_through_the_validation_and_stops_at_the_character_limit()
    {
        var (ui, field) = Build(f =>
        {
            f.CharacterLimit = 5;
            f.ValidateInput = (_, _, c) => char.IsAsciiDigit(c) ? c : '\0';
        });
        using var _ = ui;
        ui.World.SetService<IDevice>(new RecordingDevice { Clipboard = "12 34-5678" });

        // Control is held down only around V, which makes that key press a paste.
        ui.World.Input.SetKey(Key.LeftControl, true);
        ui.Host.PressKey(Key.V);
        ui.World.Input.SetKey(Key.LeftControl, false);
        // The limit counts accepted characters: the digits are 12345678, cut to five. Cutting the
        // raw clipboard first would leave "12 34" and only four digits.
        Assert.Equal(("12345", 5), (field.Text, field.CaretPosition));

        ui.Host.Type("9");
        Assert.Equal("12345", field.Text);
    }

    [Fact]
    public void A_change_listener_can_rewrite_the_text_and_move_the_caret()
    {
        // Groups digits in fours with a space after each full group, as a card number row does.
        var (ui, field) = Build(f => f.ValidateInput = (_, _, c) => char.IsAsciiDigit(c) || c == ' ' ? c : '\0');
        using var _ = ui;
        var lastLength = 0;
        field.OnValueChanged.AddListener(text =>
        {
            // Regroups only when the text grew. After Backspace removes the trailing space,
            // regrouping would put it straight back.
            if (text.Length > lastLength)
            {
                // Read before Text is replaced, so the shift starts from where typing left the
                // caret: "1234" with the caret at 4 becomes "1234 ", one longer, and the caret
                // goes to 5.
                var caret = field.CaretPosition;
                var digits = text.Replace(" ", "");
                var grouped = string.Concat(digits.Chunk(4).Select(g => g.Length == 4 ? new string(g) + " " : new string(g)));
                field.Text = grouped;
                field.CaretPosition = caret + (grouped.Length - text.Length);
            }
            // Taken from the field, because the parameter still holds the value from before the
            // regrouping.
            lastLength = field.Text.Length;
        });

        ui.Host.Type("12345");
        Assert.Equal(("1234 5", 6), (field.Text, field.CaretPosition));
        ui.Host.Type("678x");
        Assert.Equal(("1234 5678 ", 10), (field.Text, field.CaretPosition));
        ui.Host.PressKey(Key.Backspace);
        Assert.Equal(("1234 5678", 9), (field.Text, field.CaretPosition));
    }

    [Fact]
    public void Only_the_focused_field_takes_typing_and_a_press_elsewhere_ends_it()
    {
        var (ui, field) = Build();
        using var _ = ui;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        ui.Host.Type("ab");

        // A press outside the row takes the focus away and raises OnEndEdit with the final text.
        ui.Host.Click(new(900, 600));
        Assert.False(field.IsFocused);
        Assert.Equal(["ab"], ended);
        ui.Host.Type("cd");
        Assert.Equal("ab", field.Text);

        field.ReadOnly = true;
        ui.Host.Click(new(300, 120));
        ui.Host.Type("cd");
        ui.Host.PressKey(Key.Backspace);
        Assert.Equal("ab", field.Text);

        field.Interactable = false;
        ui.Host.Click(new(300, 120));
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Setting_the_text_from_code_cuts_it_to_the_limit_and_keeps_the_caret_inside()
    {
        var (ui, field) = Build(f => f.CharacterLimit = 7);
        using var _ = ui;
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        ui.Host.Type("123456");

        // Eight characters against a limit of seven: the x is cut, and listeners get the cut text.
        field.Text = "12/2030x";
        Assert.Equal("12/2030", field.Text);
        // The caret was beyond the new length of 3 and is pulled back to it. No change is raised,
        // so the list below has no "05/".
        field.SetTextWithoutNotify("05/");
        Assert.Equal(3, field.CaretPosition);
        Assert.Equal(["1", "12", "123", "1234", "12345", "123456", "12/2030"], changes);
    }
}
