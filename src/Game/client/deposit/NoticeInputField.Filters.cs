/*
 * Decides which characters a row accepts while typing, according to its mode. The constructor
 * calls InstallFilter once, so assigning Mode later changes the formatting but not the filter. A
 * filter receives the text, a position and the new character, and returns the character to enter
 * or '\0' to refuse it. It judges single characters; the finished text is left to the checks.
 */
using Gearlane.Engine;

namespace Gearlane.Game;

public sealed partial class NoticeInputField
{
    // One delegate per filter, made once, so installing a filter allocates nothing.
    private static readonly Func<string, int, char, char> EmailFilter = static (_, _, c) =>
        char.IsAsciiLetterUpper(c) ? char.ToLowerInvariant(c) : Keep(HelperFuncs.IsEmailChar(c), c);

    private static readonly Func<string, int, char, char> CardNumberFilter = static (_, _, c) => Keep(HelperFuncs.IsCardNumberChar(c), c);
    private static readonly Func<string, int, char, char> CreditDateFilter = static (_, _, c) => Keep(HelperFuncs.IsCreditDateChar(c), c);
    private static readonly Func<string, int, char, char> LetterFilter = static (_, _, c) => Keep(HelperFuncs.IsEnNameChar(c), c);
    private static readonly Func<string, int, char, char> DigitFilter = static (_, _, c) => Keep(HelperFuncs.IsNumberChar(c), c);
    /// <summary>
    /// The cash filters also pass the text on, because whether a character fits depends on what is
    /// already there.
    /// </summary>
    private static readonly Func<string, int, char, char> CashFilter = static (text, _, c) => Keep(HelperFuncs.IsCashChar(text, c), c);
    private static readonly Func<string, int, char, char> CashNoMarkFilter = static (text, _, c) => Keep(HelperFuncs.IsCashCharNoMark(text, c), c);

    /// <summary>
    /// Lower-case letters are raised, not refused: "a" enters as "A".
    /// </summary>
    private static readonly Func<string, int, char, char> InviteCodeFilter = static (_, _, c) =>
        char.IsAsciiLetterLower(c) ? char.ToUpperInvariant(c) : Keep(HelperFuncs.IsLetterNumberChar(c), c);

    private static readonly Func<string, int, char, char> PhoneNumberFilter = static (_, _, c) => Keep(HelperFuncs.IsPhoneNumberChar(c), c);
    private static readonly Func<string, int, char, char> ZipCodeFilter = static (_, _, c) => Keep(HelperFuncs.IsLetterNumberChar(c), c);
    private static readonly Func<string, int, char, char> PlaceFilter = static (_, _, c) => Keep(HelperFuncs.IsStateChar(c), c);

    private const int ZipCodeUSLength = 5;

    /// <summary>
    /// Gives a yes-or-no character test the return form that ValidateInput expects.
    /// </summary>
    private static char Keep(bool accepted, char c) => accepted ? c : '\0';

    private void InstallFilter(NIFType mode)
    {
        // This mode relies on the field's own whole-number content type and length limit instead
        // of a delegate. Setting LimitLength afterwards replaces the five.
        if (mode == NIFType.ZipCodeUS)
        {
            inputField.ValidateInput = null;
            inputField.Content = InputContent.WholeNumber;
            inputField.CharacterLimit = ZipCodeUSLength;
            return;
        }
        // Null, MMDDYYYY and Password fall through to null and so get no filter.
        inputField.ValidateInput = mode switch
        {
            NIFType.Email => EmailFilter,
            NIFType.CardNumber => CardNumberFilter,
            NIFType.CreditDate => CreditDateFilter,
            NIFType.EnName or NIFType.CountryCode => LetterFilter,
            NIFType.CVC or NIFType.Numbers => DigitFilter,
            NIFType.Cash => CashFilter,
            NIFType.CashNoMark => CashNoMarkFilter,
            NIFType.InviteCode => InviteCodeFilter,
            NIFType.PhoneNumber => PhoneNumberFilter,
            NIFType.ZipCode => ZipCodeFilter,
            NIFType.State or NIFType.City => PlaceFilter,
            _ => null,
        };
    }
}
