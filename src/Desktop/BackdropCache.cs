using System.Numerics;
using System.Runtime.InteropServices;
using Gearlane.Engine;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// The frame's backdrop: the run of pictures at the start of the draw list that stays the same
/// from frame to frame (a battle's background, houses and board), kept as a copy of the screen
/// once it has been drawn. Showing the copy costs a software rasteriser one opaque pixel a
/// screen pixel, where blending the pictures again costs one for each of them. The copy is taken
/// from whatever is being drawn to, so it serves the screen and a render texture alike.
/// </summary>
internal sealed unsafe partial class BackdropCache : IDisposable
{
    /// <summary>The longest run looked at; a backdrop is a few dozen pictures.</summary>
    private const int MaxCommands = 256;

    /// <summary>How many frames a run must stay the same before it is copied: copying waits for the rasteriser.</summary>
    private const int SteadyFrames = 3;

    /// <summary>
    /// How many frames a longer run than the copy's must stay the same before it is copied
    /// instead: a picture at the run's end that moves now and then would otherwise have the
    /// copy taken again and again.
    /// </summary>
    private const int SteadyFramesToGrow = 120;

    private const int GlTexture2D = 0x0DE1;

    private readonly Key[] seen = new Key[MaxCommands];
    private int seenCount;
    private Scene seenScene;
    private int steadyCount;
    private int steadyFrames;
    private Texture2D copy;
    private int copiedCount;
    private Scene copiedScene;

    /// <summary>How many commands from the start the copy shows this frame; 0 when it shows none.</summary>
    public int Covered { get; private set; }

    /// <summary>How many commands from the start are to be copied once drawn this frame; 0 when none.</summary>
    public int ToCopy { get; private set; }

    /// <summary>Compares the list's opening run with the last frame's and decides what the copy serves.</summary>
    public void Update(DrawList list, int atlasVersion)
    {
        var scene = new Scene(list.ScreenWidth, list.ScreenHeight, list.HasCamera, list.CameraPosition, list.UnitsPerPixel, list.Background, atlasVersion);
        var steady = 0;
        var count = Math.Min(list.Count, MaxCommands);
        var run = 0;
        for (; run < count; run++)
        {
            ref readonly var c = ref list[run];
            if (!Backdrop(c, list.HasCamera))
                break;
            var key = new Key(c);
            if (steady == run && scene == seenScene && run < seenCount && seen[run] == key)
                steady++;
            seen[run] = key;
        }
        seenCount = run;
        seenScene = scene;
        steadyFrames = steady == steadyCount ? steadyFrames + 1 : 1;
        steadyCount = steady;

        // A command of the copy changed: the copy is stale even once the run stands still again.
        if (steady < copiedCount)
            copiedCount = 0;
        Covered = ToCopy = 0;
        var usable = copiedCount > 0 && steady >= copiedCount && scene == copiedScene && copy.Id != 0;
        if (steady > 0 && steady != copiedCount && steadyFrames >= (usable ? SteadyFramesToGrow : SteadyFrames))
            ToCopy = steady;
        else if (usable)
            Covered = copiedCount;
    }

    /// <summary>Takes the copy of what is drawn now, the run of <see cref="ToCopy"/> commands over the cleared screen.</summary>
    public void Take(int width, int height)
    {
        if (copy.Id == 0 || copy.Width != width || copy.Height != height)
        {
            if (copy.Id != 0)
                Raylib.UnloadTexture(copy);
            copy = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // Shown pixel for pixel: nothing between texels is ever sampled.
            Raylib.SetTextureFilter(copy, TextureFilter.Point);
        }
        // The list's screen hangs from the top of the viewport, whose rows count from the bottom: a
        // window resized while the game is paused is drawn from a list made for its old size.
        var viewport = GlViewport.Current();
        Rlgl.EnableTexture(copy.Id);
        CopyTexSubImage2D(GlTexture2D, 0, 0, 0, viewport.X0, viewport.Y1 - height, width, height);
        Rlgl.DisableTexture();
        copiedCount = ToCopy;
        copiedScene = seenScene;
    }

    /// <summary>Draws the copy's <paramref name="part"/> of the screen, replacing what is there, at <paramref name="depth"/>.</summary>
    public void Show(QuadBatch quads, float depth, in PixelBox part)
    {
        quads.Use(copy, default);
        quads.Depth = depth;
        var shown = part.Intersect(new PixelBox(0, 0, copy.Width, copy.Height));
        // The copy's rows run from the bottom up, as a render texture's do.
        quads.Picture(new Rectangle(shown.X0, copy.Height - shown.Y1, shown.Width, -shown.Height), new Rectangle(shown.X0, shown.Y0, shown.Width, shown.Height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DisableColorBlend();
        quads.Flush();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (copy.Id != 0)
            Raylib.UnloadTexture(copy);
        copy = default;
    }

    /// <summary>What the copy can stand for: pictures and filled rectangles, each drawn whole by the quad batch.</summary>
    private static bool Backdrop(in DrawCommand c, bool hasCamera) =>
        (c.Kind == DrawKind.Sprite || (c.Kind == DrawKind.Rect && c.Thickness <= 0f)) && (hasCamera || !c.IsWorld);

    [LibraryImport("libGL.so.1", EntryPoint = "glCopyTexSubImage2D")]
    private static partial void CopyTexSubImage2D(int target, int level, int xOffset, int yOffset, int x, int y, int width, int height);

    /// <summary>Everything about a command that shows in its pixels.</summary>
    private readonly record struct Key(DrawKind Kind, DrawSpace Space, Sprite? Sprite, Vector2 Position, Vector2 Size, Vector2 Pivot, float Rotation,
        Engine.Color Color, bool FlipX, bool FlipY, float Fill, Engine.Color OverlayColor, float OverlayBlend)
    {
        public Key(in DrawCommand c)
            : this(c.Kind, c.Space, c.Sprite, c.Position, c.Size, c.Pivot, c.Rotation, c.Color, c.FlipX, c.FlipY, c.Fill, c.OverlayColor, c.OverlayBlend)
        {
        }
    }

    /// <summary>Everything besides the commands that shows in the copy.</summary>
    private readonly record struct Scene(int Width, int Height, bool HasCamera, Vector2 Camera, float UnitsPerPixel, Engine.Color Background, int AtlasVersion);
}
