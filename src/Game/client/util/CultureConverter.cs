/*
 * Parses text or boxed values into numbers; the object overloads format with the invariant culture
 * first, so both steps agree on the decimal point.
 */
using System.Globalization;

namespace Gearlane.Game;

/// <summary>Number parsing with "." as the decimal point, whatever the device's language.</summary>
public static class CultureConverter
{
    /// <summary>
    /// Null or empty gives 0; other unreadable text throws FormatException, as does "1,234", since
    /// this style takes no thousands separators.
    /// </summary>
    public static float ToSingle(string? text) =>
        string.IsNullOrEmpty(text) ? 0f : float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>
    /// A null value becomes an empty string here and so gives 0.
    /// </summary>
    public static float ToSingle(object? value) => ToSingle(Convert.ToString(value, CultureInfo.InvariantCulture));

    public static double ToDouble(string? text) =>
        string.IsNullOrEmpty(text) ? 0d : double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static double ToDouble(object? value) => ToDouble(Convert.ToString(value, CultureInfo.InvariantCulture));
}
