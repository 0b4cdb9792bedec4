/*
 * Tests single characters and whole strings against the forms that text fields accept. The
 * character tests look at one character and know nothing of length or position; only the two cash
 * tests also take the text so far, to refuse a second mark. The whole-string e-mail tests
 * lower-case their input first, one matching a pattern and the other checking the pieces by hand.
 */
namespace Gearlane.Game;

public static partial class HelperFuncs
{
    /// <summary>The lower-cased text matches <see cref="mailReg"/> whole.</summary>
    public static bool IsEmailString(string text) => mailReg.IsMatch(text.ToLowerInvariant());

    public static bool IsEmailChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '.' or '@' or '_';

    public static bool IsCardNumberChar(char c) => char.IsAsciiDigit(c) || c == ' ';

    public static bool IsCardDateChar(char c) => char.IsAsciiDigit(c) || c == '/';

    public static bool IsCreditDateChar(char c) => IsCardDateChar(c);

    public static bool IsEnNameChar(char c) => char.IsAsciiLetter(c);

    public static bool IsCountryCodeChar(char c) => char.IsAsciiLetter(c);

    public static bool IsNumberChar(char c) => char.IsAsciiDigit(c);

    public static bool IsLetterNumberChar(char c) => char.IsAsciiLetterOrDigit(c);

    public static bool IsAccountChar(char c) => char.IsAsciiLetterOrDigit(c);

    public static bool IsPhoneNumberChar(char c) => char.IsAsciiDigit(c) || c == '+';

    public static bool IsStateChar(char c) => char.IsAsciiLetter(c) || c == ' ';

    public static bool IsCityChar(char c) => char.IsAsciiLetter(c) || c == ' ';

    public static bool IsLetterNameChar(char c) => char.IsAsciiLetterOrDigit(c) || c is ' ' or '.' or '_';

    /// <summary>Digits, one ".", one "$".</summary>
    public static bool IsCashChar(string text, char c) =>
        char.IsAsciiDigit(c) || (c == '.' && !text.Contains('.')) || (c == '$' && !text.Contains('$'));

    /// <summary>Digits and one ".".</summary>
    public static bool IsCashCharNoMark(string text, char c) => char.IsAsciiDigit(c) || (c == '.' && !text.Contains('.'));

    /// <summary>False for characters unfit for file names or free text.</summary>
    public static bool IsValidChar(char c)
    {
        // The range check comes before the cast, which keeps only the low eight bits: U+013A would
        // otherwise become 0x3A, the colon, and be refused.
        if (c < 128 && Array.IndexOf(InvalidFilePathNameChars, (byte)c) >= 0)
            return false;
        // This second table also refuses the space and the full stop, while "-" and "_" pass.
        return Array.IndexOf(InvalidCustomChars, c) < 0;
    }

    /// <summary>
    /// Takes a code point, both ends included; ideographs in extension blocks, such as U+3400, give
    /// false.
    /// </summary>
    public static bool IsChineseLetter(int code) => code is >= 0x4E00 and <= 0x9FFF;

    /// <summary>The older e-mail test, kept beside the pattern.</summary>
    public static bool IsEmailStringOld(string text)
    {
        var lower = text.ToLowerInvariant();
        if (!lower.Contains('@') || !lower.Contains('.'))
            return false;
        var parts = lower.Split('@');
        if (parts.Length != 2 || parts[0].Length == 0 || parts[1].Length == 0)
            return false;
        var lastDot = lower.LastIndexOf('.');
        var at = lower.IndexOf('@', StringComparison.Ordinal);
        // Refuses a last dot right after the "@" or at the very end: in "a@.com" the "@" is at 1
        // and the dot at 2.
        if (lastDot == at + 1 || lastDot == lower.Length - 1)
            return false;
        var topLevel = lower[(lastDot + 1)..];
        if (topLevel.Contains('_') || topLevel.Contains('-'))
            return false;
        return !lower.Contains("..", StringComparison.Ordinal);
    }
}
