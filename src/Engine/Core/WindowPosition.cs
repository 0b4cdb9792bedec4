namespace Gearlane.Engine;

/// <summary>
/// Where the top-left of the host's drawing area lies on the desktop, in pixels; a host with a
/// window offers it as a service and keeps it current. Without it the screen is taken to start
/// at the desktop's origin.
/// </summary>
public sealed class WindowPosition
{
    public int X { get; set; }

    public int Y { get; set; }
}
