/*
 * Checks that a virtual X display keeps its state while no client is connected. One connection
 * makes an atom, and twenty later ones, opened and closed in turn, must find the same number for
 * it. Connected does the opening and closing around each lookup, so no two clients overlap.
 */
using System.Runtime.InteropServices;

namespace Gearlane.Desktop.Tests;

public sealed partial class XvfbDisplayTests
{
    [XvfbFact]
    public void Clients_connecting_one_after_another_never_find_the_display_resetting()
    {
        using var display = new XvfbDisplay();
        // A server reset on its last client leaving forgets every atom made since it started.
        var made = Connected(display.Name, connection => XInternAtom(connection, "GEARLANE_TEST_MARK", 0));
        Assert.NotEqual(0ul, made);
        for (var round = 0; round < 20; round++)
        {
            Thread.Sleep(10);
            // With onlyIfExists at 1, XInternAtom answers 0 for an unknown name instead of making
            // it, so a reset cannot hide behind a new atom.
            Assert.Equal(made, Connected(display.Name, connection => XInternAtom(connection, "GEARLANE_TEST_MARK", 1)));
        }
    }

    private static ulong Connected(string name, Func<nint, ulong> call)
    {
        var connection = XOpenDisplay(name);
        Assert.True(connection != 0, $"the display {name} could not be opened");
        try
        {
            return call(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
