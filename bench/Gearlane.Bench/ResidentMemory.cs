/*
 * Takes the resident size from the kernel's status text, or the runtime's working set if no VmRSS
 * line turns up.
 */
using System.Globalization;

namespace Gearlane.Bench;

/// <summary>The process' resident set, read from /proc.</summary>
internal static class ResidentMemory
{
    public static double Megabytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith("VmRSS:", StringComparison.Ordinal))
                continue;
            // A value of "204800 kB" yields 204800, which becomes 200 MB.
            var kilobytes = line["VmRSS:".Length..].Trim().Split(' ')[0];
            return double.Parse(kilobytes, CultureInfo.InvariantCulture) / 1024.0;
        }
        return Environment.WorkingSet / (1024.0 * 1024.0);
    }
}
