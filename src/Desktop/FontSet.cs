using System.Diagnostics;
using System.Numerics;
using Gearlane.Engine;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// The one font all text is drawn with: the system's sans font found through fontconfig,
/// loaded with a generous Latin and symbol range, reloaded with any further character the
/// texts on screen need; the built-in font when no TrueType font can be had. Texts are
/// measured with the base size's metrics and drawn glyph by glyph from the band of
/// <see cref="GlyphBands"/> that suits their size, as raylib lays them out.
/// </summary>
internal sealed unsafe class FontSet : ITextMeasure, IDisposable
{
    public const int BaseSize = 48;

    private static readonly (int First, int Last)[] StartRanges =
    [
        (0x20, 0x7E), (0xA0, 0x17F), (0x1A0, 0x1B0), (0x300, 0x303), (0x1EA0, 0x1EF9),
        (0x2010, 0x2027), (0x2030, 0x203A), (0x20A0, 0x20BF), (0x2190, 0x2199), (0x2212, 0x2212),
        (0x221E, 0x221E), (0x25A0, 0x25FF), (0x2600, 0x266F), (0x2713, 0x2718), (0x2764, 0x2764),
    ];

    private readonly HashSet<int> loaded = [];
    private readonly Dictionary<int, int> glyphIndex = [];
    private readonly List<int> wanted = [];
    private readonly Utf8Text utf8 = new();
    private readonly string? path;
    private GlyphBands? bands;
    private GlyphBatch? batch;
    private float[] advances = [];
    private int fallbackGlyph;
    private float lineSpacing;
    private bool ownsFont;
    private bool needsReload;

    private FontSet(string? path)
    {
        this.path = path;
        foreach (var (first, last) in StartRanges)
        {
            for (var c = first; c <= last; c++)
                Want(c);
        }
    }

    public Font Font { get; private set; }

    /// <summary>Counts the loads of the font: texts drawn after one may show other pixels than before it.</summary>
    public int Version { get; private set; }

    public bool IsBuiltIn => !ownsFont;

    /// <summary>Finds and loads the font; one line says so when it falls back to the built-in one.</summary>
    public static FontSet Load(TextWriter messages)
    {
        var path = FindSystemFont();
        var set = new FontSet(path);
        if (path is null)
            messages.WriteLine("gearlane: no TrueType font found through fontconfig (fc-match); text uses the built-in font");
        else if (!set.TryLoad())
            messages.WriteLine($"gearlane: the font \"{path}\" cannot be loaded; text uses the built-in font");
        if (set.IsBuiltIn)
            set.Font = Raylib.GetFontDefault();
        return set;
    }

    /// <summary>Notes characters of <paramref name="text"/> the font lacks; they are loaded at the end of the frame.</summary>
    public void Require(string text)
    {
        if (IsBuiltIn)
            return;
        for (var i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                c = char.ConvertToUtf32(text[i], text[++i]);
            if (c >= 0x20 && !loaded.Contains(c))
            {
                Want(c);
                needsReload = true;
            }
        }
    }

    /// <summary>Reloads the font when texts asked for characters it did not have.</summary>
    public void EndFrame()
    {
        if (!needsReload)
            return;
        needsReload = false;
        var previous = Font;
        var previousBands = bands;
        if (TryLoad())
        {
            UnloadFont(previous);
            previousBands?.Dispose();
        }
    }

    public float Spacing(float fontSize) => IsBuiltIn ? fontSize / 10f : 0f;

    public Vector2 Measure(string text, float fontSize) => Measure(text, fontSize, utf8);

    /// <summary>Measures with a buffer of the caller's, so that another thread can measure while the font stays loaded.</summary>
    public Vector2 Measure(string text, float fontSize, Utf8Text buffer)
    {
        fixed (byte* bytes = buffer.Encode(text))
            return Raylib.MeasureTextEx(Font, (sbyte*)bytes, fontSize, Spacing(fontSize));
    }

    /// <summary>Draws as raylib's DrawTextPro does: the same pen advance, turned by <paramref name="rotation"/> degrees about <paramref name="position"/>.</summary>
    public void Draw(string text, Vector2 position, Vector2 origin, float rotation, float fontSize, Raylib_cs.Color tint)
    {
        Add(text, position, origin, rotation, fontSize, tint);
        Flush();
    }

    /// <summary>Like <see cref="Draw"/>, but the glyphs wait, after those added before, until <see cref="Flush"/>.</summary>
    public void Add(string text, Vector2 position, Vector2 origin, float rotation, float fontSize, Raylib_cs.Color tint)
    {
        if (bands is null)
        {
            fixed (byte* bytes = utf8.Encode(text))
                Raylib.DrawTextPro(Font, (sbyte*)bytes, position, origin, rotation, fontSize, Spacing(fontSize), tint);
            return;
        }
        var band = bands[GlyphBands.BandFor(fontSize, BaseSize)];
        var quads = band.Quads;
        var scale = fontSize / BaseSize;
        batch ??= new GlyphBatch();
        batch.Begin(band.Texture, position, rotation, origin, tint);
        float penX = 0f, penY = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (c == '\n')
            {
                penY += fontSize + lineSpacing;
                penX = 0f;
                continue;
            }
            if (char.IsSurrogate(text[i]))
                c = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? char.ConvertToUtf32(text[i], text[++i]) : 0xFFFD;
            var glyph = glyphIndex.TryGetValue(c, out var found) ? found : fallbackGlyph;
            ref readonly var quad = ref quads[glyph];
            if (c != ' ' && c != '\t' && quad.Paints)
                batch.Glyph(penX + quad.Left * scale, penY + quad.Top * scale, penX + quad.Right * scale, penY + quad.Bottom * scale, quad);
            penX += advances[glyph] * scale + Spacing(fontSize);
        }
    }

    /// <summary>Draws the glyphs added since the last flush.</summary>
    public void Flush() => batch?.Flush();

    public void Dispose()
    {
        if (ownsFont)
            UnloadFont(Font);
        bands?.Dispose();
        bands = null;
        batch?.Dispose();
        batch = null;
        ownsFont = false;
    }

    /// <summary>Unloads a font of ours; its texture belongs to the bands.</summary>
    private static void UnloadFont(Font font)
    {
        font.Texture = default;
        Raylib.UnloadFont(font);
    }

    private void Want(int codepoint)
    {
        if (loaded.Add(codepoint))
            wanted.Add(codepoint);
    }

    private bool TryLoad()
    {
        if (path is null || !File.Exists(path))
            return false;
        var codepoints = wanted.ToArray();
        var glyphs = LoadGlyphs(path, codepoints);
        if (glyphs is null)
            return false;
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(Rectangle)));
        var built = GlyphBands.Build(glyphs, codepoints.Length, recs);
        // The glyphs' own bitmaps are in the bands now; raylib keeps them only to draw text into images.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var font = new Font { BaseSize = BaseSize, GlyphCount = codepoints.Length, Texture = built?.BaseTexture ?? default, Recs = recs, Glyphs = glyphs };
        if (built is null)
        {
            UnloadFont(font);
            return false;
        }
        Font = font;
        bands = built;
        ownsFont = true;
        Version++;
        IndexGlyphs(codepoints);
        return true;
    }

    /// <summary>Each loaded character's glyph and advance, found as raylib finds them when it draws.</summary>
    private void IndexGlyphs(int[] codepoints)
    {
        glyphIndex.Clear();
        advances = new float[codepoints.Length];
        fallbackGlyph = 0;
        for (var i = codepoints.Length - 1; i >= 0; i--)
        {
            var glyph = Font.Glyphs[i];
            glyphIndex[glyph.Value] = i;
            if (glyph.Value == '?')
                fallbackGlyph = i;
            advances[i] = glyph.AdvanceX == 0 ? Font.Recs[i].Width : glyph.AdvanceX;
        }
        // raylib adds its own line spacing (pixels, whatever the size) between lines; the measure shows it.
        lineSpacing = Measure("A\nA", BaseSize).Y - 2 * BaseSize;
    }

    /// <summary>The font's glyphs for <paramref name="codepoints"/>, or null when the file is no font raylib can read.</summary>
    private static GlyphInfo* LoadGlyphs(string path, int[] codepoints)
    {
        var size = 0;
        var data = Raylib.LoadFileData(path, ref size);
        if (data is null)
            return null;
        try
        {
            fixed (int* wanted = codepoints)
                return Raylib.LoadFontData(data, size, BaseSize, wanted, codepoints.Length, FontType.Default);
        }
        finally
        {
            Raylib.UnloadFileData(data);
        }
    }

    private static string? FindSystemFont()
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
                return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 && output.Length > 0 && File.Exists(output)
                && (output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                ? output
                : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
