using Gearlane.Engine;
using Raylib_cs;

namespace Gearlane.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("gearlane: no display to open a window on (DISPLAY is not set); run it under an X server or Xvfb");
            return 1;
        }

        var world = new World(log: ConsoleLogSink.Shared);
        world.Scenes.Register("Empty", w => new SceneObject(w, "Main Camera").AddComponent<Camera>());
        world.Scenes.LoadNow("Empty");

        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Gearlane");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("gearlane: the window could not be opened");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(world.Time.TargetFrameRate);
        while (!Raylib.WindowShouldClose())
        {
            world.Screen.Width = Raylib.GetScreenWidth();
            world.Screen.Height = Raylib.GetScreenHeight();
            world.Step(Math.Min(Raylib.GetFrameTime(), 0.1f));
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(24, 28, 40, 255));
            Raylib.EndDrawing();
        }
        world.NotifyQuit();
        Raylib.CloseWindow();
        return 0;
    }
}
