using System.Globalization;

namespace Gearlane.Game;

public static partial class HelperFuncs
{
    /// <summary>
    /// Money text: cut after four decimals, round up to the cent, then drop trailing
    /// zero cents (4.99, 5, 4.5). The decimal point is always ".".
    /// </summary>
    public static string AutoDoubleCash(double v)
    {
        var x = Math.Ceiling(Math.Floor(v * 10000) / 100) / 100;
        return TrimCents(x);
    }

    /// <summary>Like <see cref="AutoDoubleCash(double)"/> but rounds to the nearest cent, halves away from zero.</summary>
    public static string AutoDoubleCash45(double v) => TrimCents(Math.Round(v, 2, MidpointRounding.AwayFromZero));

    public static double DoubleCashUp(double v) => double.Parse(AutoDoubleCash(v), CultureInfo.InvariantCulture);

    /// <summary>Older money text: whole units, or one decimal cut off when there is a fraction.</summary>
    public static string AutoDoubleCashOld(double cash)
    {
        var tenths = Math.Floor(cash * 10) / 10;
        return tenths == Math.Floor(tenths)
            ? tenths.ToString("0", CultureInfo.InvariantCulture)
            : tenths.ToString("0.0", CultureInfo.InvariantCulture);
    }

    /// <summary>Older money text rounded to one decimal, without a decimal when it is whole.</summary>
    public static string AutoDoubleCashEx(double cash) =>
        Math.Round(cash, 1, MidpointRounding.AwayFromZero).ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>Older money text: whole units when the fraction is within <paramref name="minerror"/> of them, else one decimal.</summary>
    public static string AutoDoubleCash(double cash, double minerror)
    {
        var whole = Math.Floor(cash);
        var fraction = CultureConverter.ToDouble((cash - whole).ToString("0.0", CultureInfo.InvariantCulture));
        if (fraction <= minerror || 1 - fraction <= minerror)
            return Math.Round(cash).ToString("0", CultureInfo.InvariantCulture);
        return (whole + fraction).ToString("0.0", CultureInfo.InvariantCulture);
    }

    /// <summary>Type 0: "$" and the money text; type 2: a whole percentage; else the value's text.</summary>
    public static string CurrencyToStringStart0(int type, double value) => type switch
    {
        0 => "$" + AutoDoubleCash(value),
        2 => string.Format(CultureInfo.InvariantCulture, "{0}%", (int)value),
        _ => value.ToString(CultureInfo.InvariantCulture),
    };

    public static string CurrencyToStringStart1(int type, double value) => CurrencyToStringStart0(type, value);

    private static string TrimCents(double x)
    {
        var s = x.ToString("F2", CultureInfo.InvariantCulture);
        var dot = s.IndexOf('.', StringComparison.Ordinal);
        var whole = s[..dot];
        var first = s[dot + 1];
        var second = s[dot + 2];
        if (second != '0')
            return s;
        return first == '0' ? whole : whole + "." + first;
    }
}
