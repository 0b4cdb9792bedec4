using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// Every sprite of the game by name, with a white patch for plain shapes. The art kit adds
/// painters; the host packs the cells and paints them all once into one texture, so the
/// whole frame draws from a single texture. Adding a sprite later makes the host repaint.
/// </summary>
public sealed class SpriteAtlas
{
    /// <summary>Empty pixels around each cell, so filtering never reads a neighbour.</summary>
    public const int Padding = 2;

    public const int WhitePatchSize = 8;

    private readonly List<Sprite> sprites = [];
    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    private int packedVersion = -1;

    /// <summary>The world's atlas, made on first use.</summary>
    public static SpriteAtlas Of(World world)
    {
        if (world.TryGetService<SpriteAtlas>() is { } existing)
            return existing;
        var atlas = new SpriteAtlas();
        world.SetService(atlas);
        return atlas;
    }

    public IReadOnlyList<Sprite> Sprites => sprites;

    /// <summary>Changes whenever a sprite is added.</summary>
    public int Version { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>A patch of opaque white, for shapes drawn from the atlas.</summary>
    public AtlasCell WhitePatch { get; private set; }

    /// <summary>
    /// Adds a sprite of <paramref name="width"/> by <paramref name="height"/> pixels whose picture
    /// <paramref name="paint"/> describes, now, into a fresh painter. A picture that can never
    /// flash (<paramref name="flashes"/> false) gets no white copy, which saves its area again.
    /// </summary>
    public Sprite Add(string name, int width, int height, Action<SpritePainter> paint, Vector2? pivot = null, float pixelsPerUnit = 100f,
        bool flashes = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (width <= 0 || height <= 0)
            throw new ArgumentException($"sprite \"{name}\" needs a positive size, not {width}x{height}");
        if (pixelsPerUnit <= 0f)
            throw new ArgumentException($"sprite \"{name}\" needs positive pixels per unit");
        if (byName.ContainsKey(name))
            throw new InvalidOperationException($"the atlas already has a sprite named \"{name}\"");
        var painter = new SpritePainter(width, height);
        paint(painter);
        var sprite = new Sprite(sprites.Count, name, painter, pivot ?? new Vector2(0.5f), pixelsPerUnit, flashes);
        sprites.Add(sprite);
        byName.Add(name, sprite);
        Version++;
        return sprite;
    }

    public bool Contains(string name) => byName.ContainsKey(name);

    public Sprite Get(string name) =>
        byName.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"the atlas has no sprite named \"{name}\"");

    public Sprite? TryGet(string name) => byName.GetValueOrDefault(name);

    /// <summary>
    /// Gives every sprite its cells (the painted part of the picture and, if it flashes, its white copy),
    /// tallest first, each where it reaches least far down, and sets the atlas size. Does nothing when no
    /// sprite was added since the last pack.
    /// </summary>
    public void Pack()
    {
        if (packedVersion == Version)
            return;
        foreach (var sprite in sprites)
        {
            sprite.Trim = PaintedBounds.Of(sprite.Painting);
            sprite.OpaqueCore = PaintedCore.Of(sprite.Painting, sprite.Trim);
        }
        var order = new List<Sprite>(sprites);
        order.Sort(static (a, b) => b.Trim.Height != a.Trim.Height ? b.Trim.Height.CompareTo(a.Trim.Height) : a.Id.CompareTo(b.Id));
        var widest = WhitePatchSize;
        var area = WhitePatchSize * WhitePatchSize;
        foreach (var sprite in sprites)
        {
            var copies = sprite.Flashes ? 2 : 1;
            widest = Math.Max(widest, (sprite.Trim.Width + Padding * 2) * copies);
            area += (sprite.Trim.Width + Padding * 2) * (sprite.Trim.Height + Padding * 2) * copies;
        }
        var width = 512;
        while (width < widest || (long)width * width < area)
            width *= 2;

        var packer = new SkylinePacker(width);
        AtlasCell Place(int w, int h)
        {
            var (x, y) = packer.Place(w + Padding * 2, h + Padding * 2);
            return new AtlasCell(x + Padding, y + Padding, w, h);
        }
        WhitePatch = Place(WhitePatchSize, WhitePatchSize);
        foreach (var sprite in order)
        {
            sprite.Cell = Place(sprite.Trim.Width, sprite.Trim.Height);
            if (sprite.Flashes)
                sprite.FlashCell = Place(sprite.Trim.Width, sprite.Trim.Height);
        }
        Width = width;
        Height = packer.Height;
        packedVersion = Version;
    }
}
