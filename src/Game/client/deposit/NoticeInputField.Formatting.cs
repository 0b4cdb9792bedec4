using System.Text;

namespace Gearlane.Game;

public sealed partial class NoticeInputField
{
    private const int CardGroup = 4;

    /// <summary>
    /// While characters are added, the digits are regrouped in fours with a space after every
    /// full group and the caret keeps its place among them; deleting never regroups.
    /// </summary>
    private void UpdateCardNumber(string text)
    {
        if (text.Length == 0)
            return;
        if (text.Length > lastLength)
        {
            var caret = inputField.CaretPosition;
            var digits = text.Replace(" ", "", StringComparison.Ordinal);
            var grouped = new StringBuilder(digits.Length + digits.Length / CardGroup);
            for (var at = 0; at < digits.Length; at += CardGroup)
            {
                var length = Math.Min(CardGroup, digits.Length - at);
                grouped.Append(digits, at, length);
                if (length == CardGroup)
                    grouped.Append(' ');
            }
            temp_value = grouped.ToString();
            inputField.SetTextWithoutNotify(temp_value);
            inputField.CaretPosition = caret + (inputField.Text.Length - text.Length);
        }
        lastLength = inputField.Text.Length;
    }

    /// <summary>
    /// Shapes an expiry date typed as MM/YY or MM/YYYY: a first digit above 1 is a month of its
    /// own ("5" gives "05/"), a second digit that makes 13 or more is dropped, a full month gets
    /// its "/", and a third character typed without one is moved behind it.
    /// </summary>
    private void UpdateCardDate(string text)
    {
        switch (text.Length)
        {
            case 0:
                return;
            case 1:
                if (text == "/")
                    Rewrite("", caretToEnd: false);
                else if (text[0] is >= '2' and <= '9')
                    Rewrite("0" + text + "/", caretToEnd: true);
                break;
            case 2:
                Rewrite(TwoCharacterDate(text), caretToEnd: true);
                break;
            case 3:
                Rewrite(ThreeCharacterDate(text), caretToEnd: true);
                break;
        }
        lastLength = inputField.Text.Length;
    }

    /// <summary>The date formatting for texts of the form MM/YY, which never grow past five characters.</summary>
    public void UpdateCardDate5Len(string text)
    {
        UpdateCardDate(text);
        if (inputField.Text.Length > 5)
        {
            inputField.SetTextWithoutNotify(inputField.Text[..5]);
            lastLength = 5;
        }
    }

    private string TwoCharacterDate(string text)
    {
        if (text[1] == '/')
        {
            if (text[0] == '0')
                return "0";
            return char.IsAsciiDigit(text[0]) ? "0" + text[0] + "/" : text;
        }
        // Only right after the second digit was typed; a month edited back to two digits stays.
        if (lastLength != 1 || !char.IsAsciiDigit(text[0]) || !char.IsAsciiDigit(text[1]))
            return text;
        var month = (text[0] - '0') * 10 + (text[1] - '0');
        return month >= 13 ? text[..1] : text + "/";
    }

    /// <summary>A third character typed without a "/" goes behind one, when the first two are the month's digits.</summary>
    private static string ThreeCharacterDate(string text)
    {
        if (text[2] == '/' || !char.IsAsciiDigit(text[0]) || !char.IsAsciiDigit(text[1]))
            return text;
        return string.Concat(text.AsSpan(0, 2), "/", text.AsSpan(2));
    }

    private void Rewrite(string text, bool caretToEnd)
    {
        inputField.SetTextWithoutNotify(text);
        if (caretToEnd)
            inputField.CaretPosition = text.Length;
    }
}
