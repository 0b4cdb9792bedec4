using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// A validated input row: the input field on the row's object, its "Title" and "Placeholder"
/// labels and, under "Notice", the right or wrong mark with a message. The mode decides which
/// characters the field takes, how card numbers and dates format themselves while typed, and
/// which check the screen runs.
/// </summary>
public sealed partial class NoticeInputField : BaseCell
{
    public InputField inputField;
    public NoticePanel? noticePanel;
    public NIFType Mode;
    public int lastLength;
    public bool InputClearNotice;
    public string temp_value;

    public NoticeInputField(Transform row, string title, NIFType mode)
        : base(row)
    {
        temp_value = "";
        if (!string.IsNullOrEmpty(title) && gameObject.Find("Title")?.GetComponent<Label>() is { } titleLabel)
            titleLabel.Text = title;
        InputClearNotice = true;
        inputField = gameObject.GetComponent<InputField>()
            ?? throw new InvalidOperationException("the row \"" + gameObject.Name + "\" has no input field");
        inputField.OnValueChanged.RemoveAllListeners();
        inputField.OnValueChanged.AddListener(OnValueChanged);
        if (gameObject.Find("Notice") is { } notice)
        {
            noticePanel = new NoticePanel(notice.Transform);
            noticePanel.Clear();
        }
        Mode = mode;
        InstallFilter(mode);
    }

    /// <summary>The typed text; setting it runs the change handling.</summary>
    public string Value
    {
        get => inputField.Text;
        set => inputField.Text = value;
    }

    /// <summary>The same as <see cref="Value"/>: the change handling runs as well.</summary>
    public string ValueNoNotify
    {
        get => inputField.Text;
        set => inputField.Text = value;
    }

    public int LimitLength
    {
        get => inputField.CharacterLimit;
        set => inputField.CharacterLimit = value;
    }

    public bool ReadOnly
    {
        get => inputField.ReadOnly;
        set => inputField.ReadOnly = value;
    }

    /// <summary>The card number as sent: the text without its group spaces.</summary>
    public string ToCardNumber => Value.Replace(" ", "", StringComparison.Ordinal);

    /// <summary>Replaces the text unless the given one is empty.</summary>
    public void SetValue(string text)
    {
        if (!string.IsNullOrEmpty(text))
            Value = text;
    }

    public void SetPlaceholderText(string text)
    {
        if (gameObject.Find("Placeholder")?.GetComponent<Label>() is { } placeholder)
            placeholder.Text = text;
    }

    private void OnValueChanged(string text)
    {
        if (InputClearNotice)
            noticePanel?.Clear();
        switch (Mode)
        {
            case NIFType.CardNumber:
                UpdateCardNumber(text);
                break;
            case NIFType.CreditDate:
                UpdateCardDate(text);
                break;
        }
    }
}
