namespace Gearlane.Engine;

/// <summary>The wall clock: the device's local date and time and UTC.</summary>
public interface IClock
{
    DateTime LocalNow { get; }
    DateTime UtcNow { get; }
}
