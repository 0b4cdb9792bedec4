namespace Gearlane.Desktop;

internal static class Program
{
    private static int Main()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("gearlane: no display (DISPLAY is not set); start it under an X server or Xvfb");
            return 1;
        }
        return 0;
    }
}
