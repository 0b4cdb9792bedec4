/*
 * Pins the text rules of HelperFuncs: which characters input fields accept, which addresses count
 * as email, and how large numbers and durations are written. The tests call pure static functions
 * and need no world or clock. Character checks shared by several theories are looked up by method
 * name in Classes, while the cash checks are called directly because they also need the text
 * already typed.
 */
namespace Gearlane.Game.Tests.client.util;

public sealed class HelperFuncsTextTests
{
    /// <summary>
    /// Attribute arguments must be constants and cannot hold delegates, so the theories pass a
    /// method name and find the function here. A check used in a row without an entry here fails
    /// with KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Func<char, bool>> Classes = new()
    {
        [nameof(HelperFuncs.IsEmailChar)] = HelperFuncs.IsEmailChar,
        [nameof(HelperFuncs.IsCardNumberChar)] = HelperFuncs.IsCardNumberChar,
        [nameof(HelperFuncs.IsCardDateChar)] = HelperFuncs.IsCardDateChar,
        [nameof(HelperFuncs.IsEnNameChar)] = HelperFuncs.IsEnNameChar,
        [nameof(HelperFuncs.IsCountryCodeChar)] = HelperFuncs.IsCountryCodeChar,
        [nameof(HelperFuncs.IsNumberChar)] = HelperFuncs.IsNumberChar,
        [nameof(HelperFuncs.IsLetterNumberChar)] = HelperFuncs.IsLetterNumberChar,
        [nameof(HelperFuncs.IsPhoneNumberChar)] = HelperFuncs.IsPhoneNumberChar,
        [nameof(HelperFuncs.IsStateChar)] = HelperFuncs.IsStateChar,
        [nameof(HelperFuncs.IsCityChar)] = HelperFuncs.IsCityChar,
        [nameof(HelperFuncs.IsLetterNameChar)] = HelperFuncs.IsLetterNameChar,
        [nameof(HelperFuncs.IsValidChar)] = HelperFuncs.IsValidChar,
    };

    /// <summary>
    /// The accepted endings are narrow: .com, .io and .co.uk pass, while .info, a subdomain before
    /// mail.com and a hyphen in the domain fail. Capitals pass because the address is lower-cased
    /// before matching.
    /// </summary>
    [Theory]
    [InlineData("player@mail.com", true)]
    [InlineData("Player.One@MAIL.COM", true)]
    [InlineData("a_b-c.d@x1.io", true)]
    [InlineData("user@mail.co.uk", true)]
    [InlineData("user@mail", false)]
    [InlineData("user@sub.mail.com", false)]
    [InlineData("user@my-mail.com", false)]
    [InlineData("user@mail.info", false)]
    [InlineData("user+tag@mail.com", false)]
    [InlineData("@mail.com", false)]
    [InlineData("user@@mail.com", false)]
    [InlineData("", false)]
    public void The_email_pattern_judges_the_lower_cased_address(string address, bool valid)
    {
        Assert.Equal(valid, HelperFuncs.IsEmailString(address));
    }

    /// <summary>
    /// U+0663 and U+FF11 are decimal digits to char.IsDigit, so the two false rows hold the number
    /// check to ASCII 0 to 9.
    /// </summary>
    [Theory]
    [InlineData(nameof(HelperFuncs.IsCardNumberChar), ' ', true)]
    [InlineData(nameof(HelperFuncs.IsCardNumberChar), '-', false)]
    [InlineData(nameof(HelperFuncs.IsCardDateChar), '/', true)]
    [InlineData(nameof(HelperFuncs.IsPhoneNumberChar), '+', true)]
    [InlineData(nameof(HelperFuncs.IsPhoneNumberChar), ' ', false)]
    [InlineData(nameof(HelperFuncs.IsEmailChar), '@', true)]
    [InlineData(nameof(HelperFuncs.IsEmailChar), '_', true)]
    [InlineData(nameof(HelperFuncs.IsEmailChar), '+', false)]
    [InlineData(nameof(HelperFuncs.IsStateChar), ' ', true)]
    [InlineData(nameof(HelperFuncs.IsEnNameChar), ' ', false)]
    [InlineData(nameof(HelperFuncs.IsLetterNameChar), '_', true)]
    [InlineData(nameof(HelperFuncs.IsNumberChar), '\u0663', false)]
    [InlineData(nameof(HelperFuncs.IsNumberChar), '\uFF11', false)]
    [InlineData(nameof(HelperFuncs.IsValidChar), 'a', true)]
    [InlineData(nameof(HelperFuncs.IsValidChar), 'é', true)]
    [InlineData(nameof(HelperFuncs.IsValidChar), '/', false)]
    [InlineData(nameof(HelperFuncs.IsValidChar), '\u0001', false)]
    [InlineData(nameof(HelperFuncs.IsValidChar), '\u3002', false)]
    public void Character_classes_take_what_their_fields_allow(string check, char c, bool accepted)
    {
        Assert.Equal(accepted, Classes[check](c));
    }

    /// <summary>
    /// char.IsLetter would accept é and Ж, so these rows fail if a check is rewritten with it.
    /// IsValidChar is absent because it does take é.
    /// </summary>
    [Theory]
    [InlineData(nameof(HelperFuncs.IsEmailChar))]
    [InlineData(nameof(HelperFuncs.IsEnNameChar))]
    [InlineData(nameof(HelperFuncs.IsCountryCodeChar))]
    [InlineData(nameof(HelperFuncs.IsLetterNumberChar))]
    [InlineData(nameof(HelperFuncs.IsStateChar))]
    [InlineData(nameof(HelperFuncs.IsCityChar))]
    [InlineData(nameof(HelperFuncs.IsLetterNameChar))]
    public void A_letter_with_an_accent_fails_every_letter_class(string check)
    {
        // The plain letter shows that the check accepts letters at all, so the refusals below mean
        // something.
        Assert.True(Classes[check]('e'));
        Assert.False(Classes[check]('é'));
        Assert.False(Classes[check]('Ж'));
    }

    /// <summary>
    /// The text is what the field already holds and c is the next character. A second point or
    /// dollar is refused because the text contains one, and IsCashCharNoMark refuses the dollar
    /// even when it would be the first. The dollar is accepted after "12", so its position is not
    /// checked.
    /// </summary>
    [Theory]
    [InlineData("12", '.', true, true)]
    [InlineData("12.3", '.', false, false)]
    [InlineData("12", '$', true, false)]
    [InlineData("$12", '$', false, false)]
    [InlineData("$12.3", '4', true, true)]
    [InlineData("12", ',', false, false)]
    public void Cash_fields_take_digits_and_one_point_and_one_dollar(string text, char c, bool cash, bool noMark)
    {
        Assert.Equal(cash, HelperFuncs.IsCashChar(text, c));
        Assert.Equal(noMark, HelperFuncs.IsCashCharNoMark(text, c));
    }

    /// <summary>
    /// These rows need a single @, and a domain with a dot, no empty part on either side of a dot,
    /// and no underscore.
    /// </summary>
    [Theory]
    [InlineData("a.b@mail.com", true)]
    [InlineData("a@mail", false)]
    [InlineData("a@.com", false)]
    [InlineData("a@mail.", false)]
    [InlineData("a@mail.c_m", false)]
    [InlineData("a@mail..com", false)]
    [InlineData("a@b@mail.com", false)]
    public void The_older_email_test_keeps_its_rules(string address, bool valid)
    {
        Assert.Equal(valid, HelperFuncs.IsEmailStringOld(address));
    }

    /// <summary>
    /// Only one separator is written, so 1234567 becomes 1234,567 and not 1,234,567.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(-1000, "-1,000")]
    [InlineData(1234567, "1234,567")]
    public void Large_numbers_get_one_separator_before_the_last_three_digits(long n, string text)
    {
        Assert.Equal(text, HelperFuncs.NumberToDotNumber(n));
    }

    /// <summary>
    /// The clock form still covers exactly 86400 seconds, and the day form starts one second later.
    /// One day and 18007 seconds reads 1Day5h, dropping the seven seconds, while whole hours of
    /// zero leave just the day count.
    /// </summary>
    [Theory]
    [InlineData(59, "00:00:59")]
    [InlineData(86400, "24:00:00")]
    [InlineData(86401, "1 Day")]
    [InlineData(86400 + 5 * 3600 + 7, "1Day5h")]
    [InlineData(172800, "2 Days")]
    [InlineData(3 * 86400 + 1, "3 Days")]
    public void Durations_read_in_days_hours_or_a_clock(long seconds, string text)
    {
        Assert.Equal(text, HelperFuncs.TimeSpanToDate(seconds));
    }

    [Fact]
    public void Short_and_full_duration_forms_pad_their_parts()
    {
        // 125 seconds are 2 minutes and 5 seconds; this short form has no hour part.
        Assert.Equal("02:05", HelperFuncs.SecondsToTimeString(125));
        // The day count is not padded, but hours, minutes and seconds take two digits.
        Assert.Equal("1d:02:03:04", HelperFuncs.TimeSpanToFullDate(86400 + 2 * 3600 + 3 * 60 + 4));
    }
}
