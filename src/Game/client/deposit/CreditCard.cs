namespace Gearlane.Game;

/// <summary>Card-number helpers: the Luhn check and the brand by the number's first digits.</summary>
public static class CreditCard
{
    /// <summary>Published test numbers of the card networks; none belongs to a real card.</summary>
    public static readonly string[] TestCardNums =
    [
        "378282246310005", "371449635398431", "378734493671000", "5610591081018250",
        "30569309025904", "38520000023237", "6011111111111117", "6011000990139424",
        "3530111333300000", "3566002020360505", "5555555555554444", "5105105105105100",
        "4111111111111111", "4012888888881881", "4222222222222", "5019717010103742",
        "6331101999990016", "4242424242424242", "4000056655665556", "5200828282828210",
        "2223003122003222", "6200000000000005", "3056930009020004", "36227206271667",
        "6011981111111113", "5425233430109903", "2222420000001113", "2223000048410010",
        "4917610000000000", "4035501000000008", "6759649826438453", "6799990100000000019",
        "5555341244441115", "4988438843884305",
    ];

    /// <summary>
    /// From the last digit leftwards every second digit is doubled (less 9 when it reaches
    /// 10) and all are added; valid when the sum is a multiple of 10. An empty text is valid,
    /// one with anything but digits is not.
    /// </summary>
    public static bool IsLuhnValid(string text) => IsLuhnValid(text, skipSpaces: false);

    /// <summary>The same check on a number typed in groups, with its spaces left out.</summary>
    internal static bool IsLuhnValid(string text, bool skipSpaces)
    {
        var sum = 0;
        var place = 0;
        for (var i = text.Length - 1; i >= 0; i--)
        {
            var c = text[i];
            if (c == ' ' && skipSpaces)
                continue;
            if (!char.IsAsciiDigit(c))
                return false;
            var digit = c - '0';
            if (place % 2 == 1)
            {
                digit *= 2;
                if (digit >= 10)
                    digit -= 9;
            }
            sum += digit;
            place++;
        }
        return sum % 10 == 0;
    }

    /// <summary>The brand's name by the number's prefix; "" when none matches.</summary>
    public static string GetBINName(string number)
    {
        if (number.Length >= 2)
        {
            switch (number[..2])
            {
                case "50" or "58" or "63" or "67": return "Maestro";
                case "51" or "52" or "53" or "54" or "55": return "Master";
                case "35": return "JCB";
                case "37": return "Amex";
                case "62": return "Unionpay";
            }
        }
        if (number.Length == 0)
            return "";
        return number[0] switch
        {
            '4' => "Visa",
            '6' => "Discover",
            '7' => "Gasoline",
            _ => "",
        };
    }

    /// <summary>2 for a number starting "37", 1 for "5", 0 for "4", else -1 (also below two characters).</summary>
    public static int GetBINNameIdx(string number)
    {
        if (number.Length < 2)
            return -1;
        if (number.StartsWith("37", StringComparison.Ordinal))
            return 2;
        return number[0] switch
        {
            '5' => 1,
            '4' => 0,
            _ => -1,
        };
    }
}
