using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// A one-line text entry. A click focuses it and puts the caret at the end; a press
/// anywhere else takes the focus away. While focused it takes typed and pasted text one
/// character at a time: each passes the content rule, then <see cref="ValidateInput"/>
/// (which returns the character to insert, or '\0' to drop it), then the character limit,
/// is inserted at the caret, the caret moves past it, and <see cref="OnValueChanged"/>
/// runs. Backspace, Delete, Left, Right, Home and End edit and move; Control+V pastes the
/// device clipboard; Enter and Escape end the editing.
/// </summary>
/// <remarks>
/// Setting <see cref="Text"/> from code keeps the caret where it was (within the new text),
/// cuts the text to the character limit and runs the change listeners when the text
/// changed, also when a listener sets it; the validation callback is not applied.
/// </remarks>
public sealed class InputField : Control, IPressHandler
{
    private string text = "";
    private int caret;
    private bool masked;
    private string measuredText = "";
    private int measuredCaret = -1;
    private float measuredSize;
    private Vector2 measured;

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>Where the next character goes: 0 is before the first one.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool ReadOnly { get; set; }

    /// <summary>Shows a '*' for each character instead of the text.</summary>
    public bool Masked
    {
        get => masked;
        set
        {
            masked = value;
            ShowText();
        }
    }

    public InputContent Content { get; set; } = InputContent.Any;

    /// <summary>Called with the text, the insertion index and the character; returns the character to insert or '\0'.</summary>
    public Func<string, int, char, char>? ValidateInput { get; set; }

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Runs with the text when the field loses the focus.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>The label that shows the text.</summary>
    public Label? TextLabel { get; set; }

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Label? Placeholder { get; set; }

    public bool IsFocused => UiSystem.Of(World).Focused == this;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void Focus()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return;
        UiSystem.Of(World).Focus(this);
        caret = text.Length;
    }

    public void ReleaseFocus()
    {
        if (IsFocused)
            UiSystem.Of(World).Focus(null);
    }

    public void OnPress(in UiPointerEvent pointer) => Focus();

    /// <summary>Inserts each character of <paramref name="typed"/> at the caret, as if typed.</summary>
    public void Insert(string typed)
    {
        foreach (var c in typed)
            Insert(c);
    }

    internal void FocusLost() => OnEndEdit.Invoke(text);

    /// <summary>A thin bar after the character before the caret, blinking twice a second.</summary>
    internal void DrawCaret(DrawList list, in UiItem item, int layer, int order)
    {
        if (ReadOnly || (int)(Time.RealTimeSinceStart * 2f) % 2 == 1 || item.Graphic is not Label label)
            return;
        var shown = label.Text;
        var at = Math.Min(caret, shown.Length);
        if (!ReferenceEquals(shown, measuredText) || at != measuredCaret || label.FontSize != measuredSize)
        {
            measuredText = shown;
            measuredCaret = at;
            measuredSize = label.FontSize;
            measured = new Vector2(
                list.TextMeasure.Measure(shown[..at], label.FontSize).X,
                list.TextMeasure.Measure(shown, label.FontSize).X);
        }
        var frame = item.Frame;
        var box = frame.LocalBox;
        var x = label.LineStart(frame, measured.Y) + measured.X;
        var y = label.VerticalAlign switch
        {
            TextVerticalAlign.Top => box.Min.Y + label.FontSize / 2f,
            TextVerticalAlign.Bottom => box.Max.Y - label.FontSize / 2f,
            _ => (box.Min.Y + box.Max.Y) / 2f,
        };
        ref var command = ref list.AddSprite(frame.Space, null, frame.LocalToOutput(new Vector2(x, y)), new Vector2(2f, label.FontSize) * frame.Scale, label.DrawnColor, layer, order);
        command.Pivot = new Vector2(0.5f);
        command.Rotation = frame.Rotation;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowText();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ReleaseFocus();
    }

    protected override void OnFrame()
    {
        if (!IsFocused)
            return;
        if (!Interactable)
        {
            ReleaseFocus();
            return;
        }
        var input = Input;
        if (input.HasTypedText && !input.IsControlHeld)
            Insert(input.TypedText);
        if (input.IsControlHeld && input.IsKeyPressed(Key.V))
            Paste();
        if (input.IsKeyPressed(Key.Backspace) && caret > 0 && !ReadOnly)
        {
            caret--;
            Replace(text.Remove(caret, 1));
        }
        if (input.IsKeyPressed(Key.Delete) && caret < text.Length && !ReadOnly)
            Replace(text.Remove(caret, 1));
        if (input.IsKeyPressed(Key.Left))
            CaretPosition = caret - 1;
        if (input.IsKeyPressed(Key.Right))
            CaretPosition = caret + 1;
        if (input.IsKeyPressed(Key.Home))
            caret = 0;
        if (input.IsKeyPressed(Key.End))
            caret = text.Length;
        if (input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Escape))
            ReleaseFocus();
    }

    private void Paste()
    {
        if (World.TryGetService<IDevice>() is { } device)
            Insert(device.Clipboard ?? "");
    }

    private void Insert(char c)
    {
        if (ReadOnly || char.IsControl(c) || !Allowed(c))
            return;
        if (ValidateInput is { } validate)
            c = validate(text, caret, c);
        if (c == '\0' || (CharacterLimit > 0 && text.Length >= CharacterLimit))
            return;
        var at = Math.Clamp(caret, 0, text.Length);
        caret = at + 1;
        Replace(text.Insert(at, c.ToString()));
    }

    private bool Allowed(char c) => Content switch
    {
        InputContent.WholeNumber => char.IsAsciiDigit(c) || (c == '-' && caret == 0 && !text.StartsWith('-')),
        _ => true,
    };

    private void Replace(string value)
    {
        text = value;
        caret = Math.Clamp(caret, 0, text.Length);
        ShowText();
        OnValueChanged.Invoke(text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        if (value == text)
            return;
        if (notify)
        {
            Replace(value);
            return;
        }
        text = value;
        caret = Math.Clamp(caret, 0, text.Length);
        ShowText();
    }

    private void ShowText()
    {
        if (TextLabel is not null)
            TextLabel.Text = masked ? new string('*', text.Length) : text;
        if (Placeholder is not null)
            Placeholder.Enabled = text.Length == 0;
    }
}
