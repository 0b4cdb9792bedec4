/*
 * Checks how HelperFuncs turns amounts into money text: rounding up to the cent, ordinary
 * rounding, and currency text chosen by type. Expected strings use a point whatever the thread's
 * culture, so some calls run again through WithCommaDecimals.
 */
using System.Globalization;

namespace Gearlane.Game.Tests.client.util;

public sealed class HelperFuncsCashTests
{
    /// <summary>
    /// 4.991 goes up to 5.00 and then loses its zero cents, while 4.00001 stays at 4, so a tiny
    /// excess does not add a cent.
    /// </summary>
    [Theory]
    [InlineData(4.99, "4.99")]
    [InlineData(5.0, "5")]
    [InlineData(4.5, "4.5")]
    [InlineData(12.05, "12.05")]
    [InlineData(12.34, "12.34")]
    [InlineData(4.991, "5")]
    [InlineData(4.00001, "4")]
    [InlineData(4.35, "4.35")]
    [InlineData(0.0, "0")]
    [InlineData(1999.99, "1999.99")]
    public void Money_text_rounds_up_to_the_cent_and_drops_zero_cents(double value, string text)
    {
        Assert.Equal(text, HelperFuncs.AutoDoubleCash(value));
        Assert.Equal(text, WithCommaDecimals(() => HelperFuncs.AutoDoubleCash(value)));
    }

    [Theory]
    [InlineData(4.991, "4.99")]
    [InlineData(4.996, "5")]
    [InlineData(4.5, "4.5")]
    public void Money_text_with_ordinary_rounding_trims_the_same_way(double value, string text)
    {
        Assert.Equal(text, HelperFuncs.AutoDoubleCash45(value));
    }

    /// <summary>
    /// Type 0 rounds up behind a dollar sign, type 2 cuts 35.7 to 35, and type 1 keeps the
    /// fraction.
    /// </summary>
    [Theory]
    [InlineData(0, 4.991, "$5")]
    [InlineData(2, 35.7, "35%")]
    [InlineData(1, 2.5, "2.5")]
    public void Currency_text_follows_its_type(int type, double value, string text)
    {
        Assert.Equal(text, WithCommaDecimals(() => HelperFuncs.CurrencyToStringStart0(type, value)));
    }

    /// <summary>
    /// The finally block restores the culture even when run throws, so later tests on this thread
    /// are unaffected.
    /// </summary>
    private static string WithCommaDecimals(Func<string> run)
    {
        var old = CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so its separators can be changed only on a clone.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        comma.NumberFormat.NumberGroupSeparator = ".";
        try
        {
            CultureInfo.CurrentCulture = comma;
            return run();
        }
        finally
        {
            CultureInfo.CurrentCulture = old;
        }
    }
}
