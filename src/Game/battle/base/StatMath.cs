namespace Gearlane.Game;

internal static class StatMath
{
    /// <summary>A product formed in 32-bit ints, converted to a float, divided by 100 and truncated toward zero.</summary>
    public static int TruncatedPercent(int product) => (int)(product / 100f);
}
