/*
 * Formats one row of the results table, with Print padding its cells to the widths PrintHeader
 * uses so the columns line up.
 */
using System.Globalization;

namespace Gearlane.Bench;

/// <summary>One measured figure beside its goal.</summary>
internal sealed record Figure(string Name, double Value, string Unit, string Goal, bool Met, string Note = "")
{
    public static void PrintHeader()
    {
        Console.WriteLine($"{"figure",-46} {"this machine",-22} {"goal",-12} result");
        Console.WriteLine(new string('-', 94));
    }

    public void Print()
    {
        var value = Value.ToString(Value >= 100 ? "F0" : "F2", CultureInfo.InvariantCulture) + " " + Unit;
        // A goal of "-" means no target, so the result stays blank whatever Met says.
        var result = Goal == "-" ? "" : Met ? "met" : "MISSED";
        var line = $"{Name,-46} {value,-22} {Goal,-12} {result}";
        Console.WriteLine(Note.Length == 0 ? line : line + "  (" + Note + ")");
    }
}
