using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// What the world shows this frame. At the end of each frame the world clears it, asks every
/// <see cref="IDrawSource"/> (renderer components, the interface) for commands, drops world
/// commands that fall outside the main camera's view, and sorts the rest by space (world
/// first), layer, order and submission. The host draws it; tests read it back. Commands are
/// structs in reusable arrays, so steady frames allocate nothing.
/// </summary>
public sealed class DrawList
{
    private const int SequenceBits = 22;
    private const long SequenceMask = (1L << SequenceBits) - 1;
    // Runs of commands up to this long are sorted by depth in place.
    private const int ShortRun = 16;

    // In the order they came; a removed source leaves a hole until the next collection closes it,
    // so switching pooled objects on and off costs no shifting of the whole list.
    private readonly List<IDrawSource?> sources = [];
    private readonly Dictionary<IDrawSource, int> sourceIndex = new(ReferenceEqualityComparer.Instance);
    private readonly List<ILayoutSource> layoutSources = [];
    private int holes;
    private DrawCommand[] commands = new DrawCommand[256];
    private long[] keys = new long[256];
    private readonly KeyGroupSort keySort = new();
    // One long run of commands as it came, and its blocks of one depth (key and length), for sorting it.
    private long[] runKeys = new long[256];
    private long[] blockKeys = new long[256];
    private int[] blockLengths = new int[256];
    private QuadInstance[] quads = new QuadInstance[256];
    private DrawCommand discarded;
    private int count;
    private int quadCount;
    private bool sorted;
    private Aabb cullView;
    private Vector2? sortAxis;
    private float currentDepth;

    /// <summary>
    /// The world's draw list for a reader (a window, a test), made on first use. It is filled
    /// each frame from the first time a reader asks for it; until then nobody sees it, and
    /// the frames skip building it.
    /// </summary>
    public static DrawList Of(World world)
    {
        var list = ForSources(world);
        list.IsRead = true;
        return list;
    }

    /// <summary>The world's draw list for its sources, made (with the system that fills it) on first use.</summary>
    internal static DrawList ForSources(World world)
    {
        if (world.TryGetService<DrawList>() is { } existing)
            return existing;
        var list = new DrawList();
        world.SetService(list);
        world.SetDrawingSystem(new DrawingSystem(list));
        return list;
    }

    /// <summary>Copies this frame's commands, in drawing order, and its view into <paramref name="target"/>, for a reader on another thread.</summary>
    public void CopyTo(DrawList target)
    {
        if (target.commands.Length < count)
            target.commands = new DrawCommand[commands.Length];
        if (target.quads.Length < quadCount)
            target.quads = new QuadInstance[quads.Length];
        for (var i = 0; i < count; i++)
            target.commands[i] = this[i];
        quads.AsSpan(0, quadCount).CopyTo(target.quads);
        target.count = count;
        target.quadCount = quadCount;
        target.sorted = false;
        target.HasCamera = HasCamera;
        target.CameraPosition = CameraPosition;
        target.UnitsPerPixel = UnitsPerPixel;
        target.View = View;
        target.Background = Background;
        target.ScreenWidth = ScreenWidth;
        target.ScreenHeight = ScreenHeight;
    }

    /// <summary>Whether a reader has asked for the list, so each frame builds it.</summary>
    public bool IsRead { get; private set; }

    /// <summary>Commands kept this frame.</summary>
    public int Count => count;

    /// <summary>The <paramref name="index"/>-th command in drawing order (once the frame has been collected).</summary>
    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count)
                throw new ArgumentOutOfRangeException(nameof(index));
            return ref commands[sorted ? (int)(keys[index] & SequenceMask) : index];
        }
    }

    /// <summary>Whether a main camera was on when the frame was collected; world commands show only through one.</summary>
    public bool HasCamera { get; private set; }

    /// <summary>The main camera's position this frame, in world units.</summary>
    public Vector2 CameraPosition { get; private set; }

    /// <summary>World units per screen pixel this frame.</summary>
    public float UnitsPerPixel { get; private set; } = 1f;

    /// <summary>The world rectangle the main camera sees.</summary>
    public Aabb View { get; private set; }

    public Color Background { get; private set; } = Color.Black;

    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    /// <summary>How text is measured for layout; the desktop sets its font's.</summary>
    public ITextMeasure TextMeasure { get; set; } = ApproximateTextMeasure.Shared;

    /// <summary>The per-instance values of a <see cref="DrawKind.Quads"/> command.</summary>
    public ReadOnlySpan<QuadInstance> Quads(in DrawCommand command) =>
        command.Kind == DrawKind.Quads ? quads.AsSpan(command.QuadStart, command.QuadCount) : [];

    public void AddSource(IDrawSource source)
    {
        if (sourceIndex.TryAdd(source, sources.Count))
        {
            sources.Add(source);
            if (source is ILayoutSource layout)
                layoutSources.Add(layout);
        }
    }

    public void RemoveSource(IDrawSource source)
    {
        if (!sourceIndex.Remove(source, out var index))
            return;
        sources[index] = null;
        holes++;
        if (source is ILayoutSource layout)
            layoutSources.Remove(layout);
    }

    private void CloseHoles()
    {
        var kept = 0;
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i] is not { } source)
                continue;
            // Sources ahead of the first hole keep their places.
            if (kept != i)
            {
                sources[kept] = source;
                sourceIndex[source] = kept;
            }
            kept++;
        }
        sources.RemoveRange(kept, sources.Count - kept);
        holes = 0;
    }

    /// <summary>Starts a frame: forgets the last one and takes the camera's view for culling.</summary>
    public void Begin(Camera? camera, Screen screen)
    {
        count = 0;
        quadCount = 0;
        sorted = false;
        ScreenWidth = screen.Width;
        ScreenHeight = screen.Height;
        HasCamera = camera is not null;
        sortAxis = camera?.SortAxis;
        currentDepth = 0f;
        if (camera is not null)
        {
            var position = camera.Transform.Position;
            CameraPosition = new Vector2(position.X, position.Y);
            UnitsPerPixel = camera.UnitsPerPixel;
            View = camera.View;
            Background = camera.Background;
            cullView = View;
        }
    }

    /// <summary>Asks every source for its commands, then sorts them. A source that throws is logged and skipped.</summary>
    public void Collect(World world)
    {
        if (!IsRead)
        {
            LayOutOnly(world);
            return;
        }
        Begin(world.MainCamera, world.Screen);
        if (holes > 0)
            CloseHoles();
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i] is not { } source)
                continue;
            currentDepth = DepthOf(source);
            try
            {
                source.Draw(this);
            }
            catch (Exception error)
            {
                world.ReportError(source as Component, error);
            }
        }
        Sort();
    }

    // Nobody reads the list: only what drawing also lays out for the rest of the game is done.
    private void LayOutOnly(World world)
    {
        for (var i = 0; i < layoutSources.Count; i++)
        {
            var source = layoutSources[i];
            try
            {
                source.LayOut();
            }
            catch (Exception error)
            {
                world.ReportError(source as Component, error);
            }
        }
    }

    /// <summary>Puts the commands in drawing order: space, layer, order, submission.</summary>
    public void Sort()
    {
        for (var i = 0; i < count; i++)
        {
            ref readonly var c = ref commands[i];
            keys[i] = ((long)c.Space << 62)
                | ((long)(Math.Clamp(c.Layer, short.MinValue, short.MaxValue) - short.MinValue) << 46)
                | ((long)(Math.Clamp(c.Order, -(1 << 23), (1 << 23) - 1) + (1 << 23)) << SequenceBits)
                | (uint)i;
        }
        keySort.Sort(ref keys, count, SequenceBits);
        if (sortAxis is not null)
            OrderTiesByDepth();
        sorted = true;
    }

    private float DepthOf(IDrawSource source)
    {
        if (sortAxis is not { } axis || source is not Component { SceneObject: var owner })
            return 0f;
        var position = owner.Transform.Position;
        return position.X * axis.X + position.Y * axis.Y;
    }

    /// <summary>Within each run of world commands of one layer and order, the deepest first; submission order breaks ties.</summary>
    private void OrderTiesByDepth()
    {
        var start = 0;
        while (start < count)
        {
            var group = keys[start] >> SequenceBits;
            var end = start + 1;
            while (end < count && keys[end] >> SequenceBits == group)
                end++;
            if (end - start > 1 && commands[keys[start] & SequenceMask].Space == DrawSpace.World)
                SortByDepth(start, end);
            start = end;
        }
    }

    // A crowd puts hundreds of parts in one run, each renderer's side by side at one depth: those
    // blocks are sorted on one key of depth and place and moved whole, rather than each command
    // moved one place at a time. Runs holding a depth that is not a number keep the step-by-step
    // sort, which is what decides where such a command goes.
    private void SortByDepth(int start, int end)
    {
        var length = end - start;
        if (length <= ShortRun)
        {
            InsertionSortByDepth(start, end);
            return;
        }
        if (runKeys.Length < length)
        {
            runKeys = new long[Math.Max(length, runKeys.Length * 2)];
            blockKeys = new long[runKeys.Length];
            blockLengths = new int[runKeys.Length];
        }
        var blocks = 0;
        for (var i = start; i < end;)
        {
            var depth = commands[keys[i] & SequenceMask].Depth;
            if (float.IsNaN(depth))
            {
                InsertionSortByDepth(start, end);
                return;
            }
            var blockEnd = i + 1;
            while (blockEnd < end && commands[keys[blockEnd] & SequenceMask].Depth == depth)
                blockEnd++;
            // Equal depths keep their order: the block's place in the run breaks the tie.
            blockKeys[blocks++] = ((long)DeepestFirst(depth) << SequenceBits) | (uint)(i - start);
            blockLengths[i - start] = blockEnd - i;
            i = blockEnd;
        }
        if (blocks == 1)
            return;
        Array.Sort(blockKeys, 0, blocks);
        Array.Copy(keys, start, runKeys, 0, length);
        var to = start;
        for (var b = 0; b < blocks; b++)
        {
            var from = (int)(blockKeys[b] & SequenceMask);
            Array.Copy(runKeys, from, keys, to, blockLengths[from]);
            to += blockLengths[from];
        }
    }

    /// <summary>A number that grows as <paramref name="depth"/> shrinks; both zeros give the same one.</summary>
    private static uint DeepestFirst(float depth)
    {
        var bits = BitConverter.SingleToUInt32Bits(depth == 0f ? 0f : depth);
        var ascending = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        return ~ascending;
    }

    private void InsertionSortByDepth(int start, int end)
    {
        for (var i = start + 1; i < end; i++)
        {
            var key = keys[i];
            var depth = commands[key & SequenceMask].Depth;
            var j = i - 1;
            while (j >= start && commands[keys[j] & SequenceMask].Depth < depth)
            {
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = key;
        }
    }

    /// <summary>
    /// Adds a command as given and returns it for further values; a world command outside
    /// the view is dropped and the returned slot goes nowhere.
    /// </summary>
    public ref DrawCommand Add(scoped in DrawCommand command)
    {
        if (command.Space == DrawSpace.World && HasCamera && !IsVisible(command))
        {
            discarded = command;
            return ref discarded;
        }
        ref var slot = ref NextSlot();
        slot = command;
        slot.Sequence = count - 1;
        slot.Depth = currentDepth;
        return ref slot;
    }

    /// <summary>A sprite quad of <paramref name="size"/> with its pivot at <paramref name="position"/>.</summary>
    /// <remarks>Written straight into its slot rather than built and copied in: a crowd adds thousands a frame.</remarks>
    public ref DrawCommand AddSprite(DrawSpace space, Sprite? sprite, Vector2 position, Vector2 size, Color color, int layer = 0, int order = 0)
    {
        var pivot = sprite?.Pivot ?? new Vector2(0.5f);
        var shown = space != DrawSpace.World || !HasCamera || Visible(position, QuadReach(size, pivot));
        ref var slot = ref shown ? ref NextSlot() : ref discarded;
        slot = default;
        slot.Kind = DrawKind.Sprite;
        slot.Space = space;
        slot.Sprite = sprite;
        slot.Position = position;
        slot.Size = size;
        slot.Pivot = pivot;
        slot.Color = color;
        slot.Fill = 1f;
        slot.OverlayColor = Color.White;
        slot.Layer = layer;
        slot.Order = order;
        if (shown)
        {
            slot.Sequence = count - 1;
            slot.Depth = currentDepth;
        }
        return ref slot;
    }

    /// <summary>The next command's slot, counted in.</summary>
    private ref DrawCommand NextSlot()
    {
        if (count == commands.Length)
        {
            if (count >= SequenceMask)
                throw new InvalidOperationException("too many draw commands in one frame");
            Array.Resize(ref commands, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        sorted = false;
        return ref commands[count++];
    }

    /// <summary>A sprite stretched over a screen rectangle (pixels, origin top-left).</summary>
    public ref DrawCommand AddScreenSprite(Sprite? sprite, in Rect rect, Color color, int layer = 0, int order = 0)
    {
        ref var command = ref AddSprite(DrawSpace.Screen, sprite, rect.Center, rect.Size, color, layer, order);
        command.Pivot = new Vector2(0.5f);
        return ref command;
    }

    /// <summary>A rectangle centred on <paramref name="center"/>; a positive thickness outlines it.</summary>
    public ref DrawCommand AddRect(DrawSpace space, Vector2 center, Vector2 size, Color color, float thickness = 0f, int layer = 0, int order = 0) =>
        ref Add(new DrawCommand
        {
            Kind = DrawKind.Rect,
            Space = space,
            Position = center,
            Size = size,
            Pivot = new Vector2(0.5f),
            Color = color,
            Thickness = thickness,
            Fill = 1f,
            Layer = layer,
            Order = order,
        });

    public ref DrawCommand AddScreenRect(in Rect rect, Color color, float thickness = 0f, int layer = 0, int order = 0) =>
        ref AddRect(DrawSpace.Screen, rect.Center, rect.Size, color, thickness, layer, order);

    /// <summary>A circle; a positive thickness draws only its ring.</summary>
    public ref DrawCommand AddCircle(DrawSpace space, Vector2 center, float radius, Color color, float thickness = 0f, int layer = 0, int order = 0) =>
        ref Add(new DrawCommand
        {
            Kind = DrawKind.Circle,
            Space = space,
            Position = center,
            Size = new Vector2(radius * 2f),
            Pivot = new Vector2(0.5f),
            Color = color,
            Thickness = thickness,
            Layer = layer,
            Order = order,
        });

    public ref DrawCommand AddLine(DrawSpace space, Vector2 from, Vector2 to, float thickness, Color color, int layer = 0, int order = 0) =>
        ref Add(new DrawCommand
        {
            Kind = DrawKind.Line,
            Space = space,
            Position = from,
            End = to,
            Size = new Vector2(MathF.Abs(to.X - from.X), MathF.Abs(to.Y - from.Y)),
            Color = color,
            Thickness = thickness,
            Layer = layer,
            Order = order,
        });

    /// <summary>Text whose <paramref name="anchor"/> point sits at <paramref name="position"/>; the size is the line height in the space's units.</summary>
    public ref DrawCommand AddText(DrawSpace space, string text, Vector2 position, float fontSize, Color color, TextAnchor anchor = TextAnchor.UpperLeft, int layer = 0, int order = 0) =>
        ref Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Space = space,
            Text = text,
            Position = position,
            FontSize = fontSize,
            Color = color,
            Anchor = anchor,
            Layer = layer,
            Order = order,
        });

    /// <summary>Many quads in one command; world quads outside the view are left out.</summary>
    public ref DrawCommand AddQuads(DrawSpace space, ReadOnlySpan<QuadInstance> instances, int layer = 0, int order = 0)
    {
        var start = quadCount;
        foreach (ref readonly var quad in instances)
        {
            if (space == DrawSpace.World && HasCamera && !Visible(quad.Position, quad.Size.Length() / 2f))
                continue;
            if (quadCount == quads.Length)
                Array.Resize(ref quads, quads.Length * 2);
            quads[quadCount++] = quad;
        }
        ref var command = ref Add(new DrawCommand
        {
            Kind = DrawKind.Quads,
            Space = space,
            QuadStart = start,
            QuadCount = quadCount - start,
            Color = Color.White,
            Layer = layer,
            Order = order,
        });
        return ref command;
    }

    /// <summary>Shows only <paramref name="rect"/> (screen pixels) of what follows, up to <see cref="AddClipEnd"/> at a later order.</summary>
    public void AddClipBegin(in Rect rect, int layer, int order) =>
        Add(new DrawCommand { Kind = DrawKind.ClipBegin, Space = DrawSpace.Screen, Position = rect.Position, Size = rect.Size, Layer = layer, Order = order });

    public void AddClipEnd(int layer, int order) =>
        Add(new DrawCommand { Kind = DrawKind.ClipEnd, Space = DrawSpace.Screen, Layer = layer, Order = order });

    private bool IsVisible(in DrawCommand command) => command.Kind switch
    {
        DrawKind.Line => Visible((command.Position + command.End) / 2f, command.Size.Length() / 2f + command.Thickness),
        DrawKind.Text => Visible(command.Position, command.FontSize * (command.Text?.Length ?? 0) + command.FontSize),
        DrawKind.Quads => true,
        _ => Visible(command.Position, QuadReach(command.Size, command.Pivot)),
    };

    /// <summary>How far a quad of <paramref name="size"/> reaches from its pivot at most, turned any way.</summary>
    private static float QuadReach(Vector2 size, Vector2 pivot) => (size * new Vector2(
        MathF.Max(MathF.Abs(pivot.X), MathF.Abs(1f - pivot.X)),
        MathF.Max(MathF.Abs(pivot.Y), MathF.Abs(1f - pivot.Y)))).Length();

    private bool Visible(Vector2 center, float reach) =>
        center.X + reach >= cullView.Min.X && center.X - reach <= cullView.Max.X
        && center.Y + reach >= cullView.Min.Y && center.Y - reach <= cullView.Max.Y;
}
