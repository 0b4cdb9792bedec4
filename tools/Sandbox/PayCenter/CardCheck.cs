namespace Gearlane.Sandbox.PayCenter;

/// <summary>The sandbox's card acceptance: a number of digits that passes the Luhn check.</summary>
public static class CardCheck
{
    public static bool IsAccepted(string? number)
    {
        if (number is null || number.Length < 12 || !number.All(char.IsAsciiDigit))
            return false;
        var sum = 0;
        for (var i = 0; i < number.Length; i++)
        {
            var digit = number[number.Length - 1 - i] - '0';
            if (i % 2 == 1)
                digit = digit * 2 > 9 ? digit * 2 - 9 : digit * 2;
            sum += digit;
        }
        return sum % 10 == 0;
    }
}
