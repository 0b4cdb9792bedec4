using System.Globalization;

namespace Gearlane.Bench;

/// <summary>One measured figure beside its goal.</summary>
internal sealed record Figure(string Name, double Value, string Unit, string Goal, bool Met, string Note = "")
{
    public static void PrintHeader()
    {
        Console.WriteLine($"{"figure",-44} {"this machine",-22} {"goal",-12} result");
        Console.WriteLine(new string('-', 92));
    }

    public void Print()
    {
        var value = Value.ToString(Value >= 100 ? "F0" : "F2", CultureInfo.InvariantCulture) + " " + Unit;
        var line = $"{Name,-44} {value,-22} {Goal,-12} {(Met ? "met" : "MISSED")}";
        Console.WriteLine(Note.Length == 0 ? line : line + "  (" + Note + ")");
    }
}
