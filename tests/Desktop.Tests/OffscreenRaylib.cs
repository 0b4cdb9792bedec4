using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Gearlane.Engine;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Gearlane.Desktop.Tests;

/// <summary>
/// A hidden raylib window on a private Xvfb, with its OpenGL context on one thread of its own:
/// tests hand it a world whose draw list it renders off screen and reads back pixel by pixel.
/// </summary>
public sealed partial class OffscreenRaylib : IDisposable
{
    public const int Width = 320;
    public const int Height = 240;

    private readonly XvfbDisplay display = new();
    private readonly BlockingCollection<Action> work = [];
    private readonly Thread thread;
    private FontSet? font;

    public OffscreenRaylib()
    {
        thread = new Thread(Serve) { IsBackground = true, Name = "raylib" };
        if (XvfbDisplay.SkipReason is not null)
            return;
        thread.Start();
        Run(() =>
        {
            SetEnv("DISPLAY", display.Name, 1);
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(Width, Height, "render test");
            if (!Raylib.IsWindowReady())
                throw new InvalidOperationException("the hidden test window did not open");
            font = FontSet.Load(TextWriter.Null);
            return 0;
        });
    }

    /// <summary>Renders what <paramref name="world"/>'s draw list holds now; pixels by [x, y] from the top-left.</summary>
    public RayColor[,] Render(World world) => Run(() =>
    {
        using var atlas = new AtlasTexture(SpriteAtlas.Of(world));
        atlas.Refresh();
        var list = DrawList.Of(world);
        using var renderer = new DrawListRenderer(list, atlas, font!);
        return ReadBack(RaylibColors.Straight(list.Background), renderer.Draw);
    });

    /// <summary>Steps <paramref name="world"/> and renders it <paramref name="frames"/> times with one renderer; every frame's pixels.</summary>
    public RayColor[][,] RenderFrames(World world, int frames) => Run(() =>
    {
        using var atlas = new AtlasTexture(SpriteAtlas.Of(world));
        atlas.Refresh();
        var list = DrawList.Of(world);
        using var renderer = new DrawListRenderer(list, atlas, font!);
        var shots = new RayColor[frames][,];
        for (var frame = 0; frame < frames; frame++)
        {
            world.Step(1f / 60f);
            shots[frame] = ReadBack(RaylibColors.Straight(list.Background), renderer.Draw);
        }
        return shots;
    });

    /// <summary>
    /// Steps <paramref name="world"/> and renders it <paramref name="frames"/> times in two ways:
    /// whole, each frame on a cleared target, and by a renderer told that its target keeps the
    /// last frame, onto one target kept from frame to frame; every frame's pixels both ways.
    /// </summary>
    public (RayColor[,] Whole, RayColor[,] Kept)[] RenderFramesKept(World world, int frames) => Run(() =>
    {
        using var atlas = new AtlasTexture(SpriteAtlas.Of(world));
        atlas.Refresh();
        var list = DrawList.Of(world);
        using var whole = new DrawListRenderer(list, atlas, font!);
        using var kept = new DrawListRenderer(list, atlas, font!) { KeepsLastFrame = true };
        var target = Raylib.LoadRenderTexture(Width, Height);
        var shots = new (RayColor[,], RayColor[,])[frames];
        for (var frame = 0; frame < frames; frame++)
        {
            world.Step(1f / 60f);
            kept.Prepare();
            var wholeShot = ReadBack(RaylibColors.Straight(list.Background), whole.Draw);
            shots[frame] = (wholeShot, ReadBack(target, kept.Draw));
        }
        Raylib.UnloadRenderTexture(target);
        return shots;
    });

    /// <summary>
    /// Steps <paramref name="world"/> and renders it <paramref name="frames"/> times at
    /// <paramref name="width"/> by <paramref name="height"/> in the two ways of
    /// <see cref="RenderFramesKept"/>; for each frame, how many pixels differ and the first that does.
    /// </summary>
    public unsafe (int Pixels, int X, int Y)[] KeptFrameDifferences(World world, int frames, int width, int height) => Run(() =>
    {
        using var atlas = new AtlasTexture(SpriteAtlas.Of(world));
        var list = DrawList.Of(world);
        using var whole = new DrawListRenderer(list, atlas, font!);
        using var kept = new DrawListRenderer(list, atlas, font!) { KeepsLastFrame = true };
        var wholeTarget = Raylib.LoadRenderTexture(width, height);
        var keptTarget = Raylib.LoadRenderTexture(width, height);
        var differences = new (int, int, int)[frames];
        for (var frame = 0; frame < frames; frame++)
        {
            world.Screen.Width = width;
            world.Screen.Height = height;
            world.Step(1f / 60f);
            atlas.Refresh();
            kept.Prepare();
            Raylib.BeginTextureMode(wholeTarget);
            Raylib.ClearBackground(RayColor.Magenta);
            whole.Draw();
            Raylib.EndTextureMode();
            Raylib.BeginTextureMode(keptTarget);
            kept.Draw();
            Raylib.EndTextureMode();
            font!.EndFrame();
            var a = Raylib.LoadImageFromTexture(wholeTarget.Texture);
            var b = Raylib.LoadImageFromTexture(keptTarget.Texture);
            var wholePixels = new ReadOnlySpan<uint>(a.Data, width * height);
            var keptPixels = new ReadOnlySpan<uint>(b.Data, width * height);
            var count = 0;
            var first = -1;
            for (var i = 0; i < wholePixels.Length; i++)
            {
                if (wholePixels[i] == keptPixels[i])
                    continue;
                count++;
                if (first < 0)
                    first = i;
            }
            // Read back bottom row first.
            differences[frame] = (count, first < 0 ? -1 : first % width, first < 0 ? -1 : height - 1 - first / width);
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
        Raylib.UnloadRenderTexture(wholeTarget);
        Raylib.UnloadRenderTexture(keptTarget);
        return differences;
    });

    /// <summary>What <paramref name="draw"/> paints with the game's font on black; pixels by [x, y] from the top-left.</summary>
    internal RayColor[,] Render(Action<FontSet> draw) => Run(() => ReadBack(RayColor.Black, () => draw(font!)));

    /// <summary>Runs <paramref name="call"/> with the window's OpenGL context.</summary>
    internal T OnContext<T>(Func<FontSet, T> call) => Run(() => call(font!));

    private static RayColor[,] ReadBack(RayColor background, Action draw)
    {
        var target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background);
        Raylib.EndTextureMode();
        var pixels = ReadBack(target, draw);
        Raylib.UnloadRenderTexture(target);
        return pixels;
    }

    /// <summary>What <paramref name="draw"/> paints over what <paramref name="target"/> holds.</summary>
    private static RayColor[,] ReadBack(RenderTexture2D target, Action draw)
    {
        Raylib.BeginTextureMode(target);
        draw();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var pixels = new RayColor[Width, Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                pixels[x, y] = Raylib.GetImageColor(image, x, y);
        }
        Raylib.UnloadImage(image);
        return pixels;
    }

    public void Dispose()
    {
        if (thread.IsAlive)
        {
            Run(() =>
            {
                font?.Dispose();
                Raylib.CloseWindow();
                return 0;
            });
            work.CompleteAdding();
            thread.Join(5000);
        }
        display.Dispose();
    }

    private T Run<T>(Func<T> call)
    {
        var done = new TaskCompletionSource<T>();
        work.Add(() =>
        {
            try
            {
                done.SetResult(call());
            }
            catch (Exception error)
            {
                done.SetException(error);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    private void Serve()
    {
        foreach (var step in work.GetConsumingEnumerable())
            step();
    }

    // GLFW reads the C environment, which Environment.SetEnvironmentVariable leaves alone.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
