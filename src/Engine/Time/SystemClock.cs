/*
 * Reads the system clock anew at each access, so successive reads can differ.
 */
namespace Gearlane.Engine;

public sealed class SystemClock : IClock
{
    public DateTime LocalNow => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
}
