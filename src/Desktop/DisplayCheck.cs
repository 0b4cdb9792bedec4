using System.Runtime.InteropServices;

namespace Gearlane.Desktop;

/// <summary>
/// Finds out before raylib does whether a window can open at all: without a display raylib's
/// window creation ends the process with a segmentation fault instead of an error.
/// </summary>
internal static unsafe class DisplayCheck
{
    /// <summary>Null when a window can be tried, else the one-line reason it cannot.</summary>
    public static string? Problem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "gearlane: no display to open a window on (DISPLAY is not set); run it under an X server or Xvfb"
                : null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return null;
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var connection = open(0);
            if (connection == 0)
                return $"gearlane: the display \"{display}\" cannot be opened; is the X server (or Xvfb) running?";
            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
