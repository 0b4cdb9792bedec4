/*
 * Judges the row's current text, returns the verdict and puts the message for a failure in the
 * row's notice. The checks read Value afresh on each call and end in Mark or Wrong, which differ
 * in that Mark can also show the right mark. Only CheckModeValue looks at Mode; otherwise the
 * caller must pick the check that suits the row. A silent pass leaves an earlier notice standing,
 * since clearing it is the work of OnValueChanged. A row without a notice panel still gets its
 * verdict.
 */
using System.Globalization;

namespace Gearlane.Game;

public sealed partial class NoticeInputField
{
    public const string MsgCardNumber = "Please enter the correct credit card number";
    public const string MsgCardDate = "Please enter the correct credit card date";
    public const string MsgYearDigits = "Please enter 2 or 4 digit year";
    public const string MsgYear = "Please enter the correct year";
    public const string MsgCVC = "Please enter the correct credit card CVC";
    public const string MsgFirstName = "Please enter the correct First Name";
    public const string MsgLastName = "Please enter the correct Last Name";
    public const string MsgEmail = "Email format is not correct";
    public const string MsgPassword = "Password format is not correct";

    /// <summary>
    /// Counted without spaces: 16 typed digits are held as 20 characters, because UpdateCardNumber
    /// adds a space after each full group.
    /// </summary>
    private const int CardNumberMinDigits = 14;
    /// <summary>
    /// The last year accepted, itself included.
    /// </summary>
    private const int LastYear = 2099;

    /// <summary>At least 14 digits besides the group spaces, passing the Luhn check.</summary>
    public bool CheckCardNumber(bool showR)
    {
        var text = Value;
        var digits = 0;
        foreach (var c in text)
        {
            // Counts whatever is not a space, so keeping other characters out is left to the input
            // filter and the Luhn check.
            if (c != ' ')
                digits++;
        }
        return Mark(digits >= CardNumberMinDigits && CreditCard.IsLuhnValid(text, skipSpaces: true), MsgCardNumber, showR);
    }

    /// <summary>
    /// MM/YY or MM/YYYY whose year (20YY for two digits) is this year or later and before
    /// 2100. The month is left to the date formatting.
    /// </summary>
    public bool CheckDateLen7(bool showR)
    {
        var text = Value;
        var slash = text.IndexOf('/', StringComparison.Ordinal);
        if (text.Length < 4 || slash < 0)
            return Mark(false, MsgCardDate, showR);
        // The length tells how many year digits follow a two-digit month: "05/27" has 5 characters
        // and "05/2027" has 7. "05/2" and "05/202" have 4 and 6, so they get the message about
        // year digits; anything longer than 7 gets the date message.
        switch (text.Length)
        {
            case 5 or 7:
                // NumberStyles.None takes digits only, so a sign, a space or a second slash after
                // the first one fails here.
                if (!int.TryParse(text.AsSpan(slash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var year))
                    return Mark(false, MsgYear, showR);
                // "05/27" parses as 27 and becomes 2027, which makes both forms comparable with
                // the current year.
                if (year < 100)
                    year += 2000;
                return Mark(year >= HelperFuncs.LocalNow.Year && year <= LastYear, MsgYear, showR);
            case 4 or 6:
                return Mark(false, MsgYearDigits, showR);
            default:
                return Mark(false, MsgCardDate, showR);
        }
    }

    /// <summary>
    /// Tests the length alone; that the characters are digits rests on the filter of the CVC mode.
    /// </summary>
    public bool CheckCVC(bool showR) => Mark(Value.Length >= 3, MsgCVC, showR);

    public bool CheckFirstName(bool showR) => Mark(Value.Length > 0, MsgFirstName, showR);

    public bool CheckLastName(bool showR) => Mark(Value.Length > 0, MsgLastName, showR);

    public bool CheckEmail(bool showR) => Mark(HelperFuncs.IsEmailString(Value), MsgEmail, showR);

    public bool CheckPassword(bool showR) => Mark(Value.Length >= 6, MsgPassword, showR);

    /// <summary>The first-name check for English names, the e-mail check for e-mail; false for every other mode.</summary>
    public bool CheckModeValue() => Mode switch
    {
        NIFType.EnName => CheckFirstName(false),
        NIFType.Email => CheckEmail(false),
        _ => false,
    };

    /// <summary>
    /// Tests the shape only: at least five characters with a slash among them. Unlike CheckDateLen7
    /// it does not read the year.
    /// </summary>
    public bool CheckDateLen5(bool showR) => Mark(Value.Length >= 5 && Value.Contains('/', StringComparison.Ordinal), MsgCardDate, showR);

    public bool CheckCountry() => Wrong(Value.Length > 0, "Please enter the correct country!");

    public bool CheckCountryCode() => Wrong(Value.Length > 0, "Please enter the correct country!");

    /// <summary>More than one character; the limit is not read.</summary>
    public bool CheckCash(double limit) => Wrong(Value.Length > 1, "Please enter the correct amount!");

    public bool CheckCashNoMark(double limit)
    {
        // With a limit of 10, "10" and "10.50" pass, ".5" fails on its first character, "1.2.3"
        // because its first and last points differ, and "9.99" on the limit. Without a point both
        // searches give -1 and agree. The length test must stay first, as text[0] would throw on
        // an empty text.
        var text = Value;
        var passes = text.Length > 0
            && text[0] != '.'
            && text.IndexOf('.', StringComparison.Ordinal) == text.LastIndexOf('.')
            && double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var amount)
            && amount >= limit;
        return Wrong(passes, "Please enter the correct amount!");
    }

    public bool CheckProvince() => Wrong(Value.Length > 0, "Please enter the correct province/state!");

    public bool CheckCity() => Wrong(Value.Length > 0, "Please enter the correct town/city!");

    public bool CheckAddress() => Wrong(Value.Length > 0, "Please enter correct address!");

    public bool CheckZipCode() => Wrong(Value.Length > 0, "Please enter the correct zip code!");

    public bool CheckZipCodeUS() => Wrong(Value.Length > 0, "Please enter the correct zip code!");

    public bool CheckBirthday() => Wrong(Value.Length > 0, "Please enter correct birthday!");

    /// <summary>
    /// Exactly six characters; InviteCodeFilter has already turned typed lower-case letters into
    /// capitals.
    /// </summary>
    public bool CheckInviteCode() => Wrong(Value.Length == 6, "Code format is not correct");

    public bool CheckPhoneNumber() => Wrong(Value.Length > 0, "Please enter correct phone number!");

    public bool CheckDefault() => Wrong(Value.Length > 0, "Please enter correct format!");

    /// <summary>A failure shows the wrong mark with the message; a pass shows an empty right mark only when asked.</summary>
    private bool Mark(bool passed, string message, bool showR)
    {
        // A pass without showR leaves the panel as it was.
        if (!passed)
            noticePanel?.SetW(message);
        else if (showR)
            noticePanel?.SetR("");
        return passed;
    }

    /// <summary>
    /// Like Mark for a failure, but a pass never touches the panel.
    /// </summary>
    private bool Wrong(bool passed, string message)
    {
        if (!passed)
            noticePanel?.SetW(message);
        return passed;
    }
}
