/*
 * Folds a draw command into one running 64-bit state, a word at a time through Round, and finishes
 * it with Avalanche. The state depends on the order of the words, so the sequence in Of is part of
 * the result. ChangedTiles reuses Round to fold whole fingerprints into its tiles. A property that
 * affects pixels but is not mixed in here would change without its tiles being redrawn.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gearlane.Engine;
using Raylib_cs;

namespace Gearlane.Desktop;

/// <summary>
/// A 64-bit fingerprint of everything about a draw command that shows in its pixels, the clip it
/// is drawn in included: two commands with the same fingerprint draw the same pixels, but for a
/// chance too small to matter.
/// </summary>
internal static class CommandFingerprint
{
    private const ulong Seed = 0x165667B19E3779F9;
    private const ulong Prime1 = 0x9E3779B185EBCA87;
    private const ulong Prime2 = 0xC2B2AE3D27D4EB4F;
    private const ulong Prime3 = 0x165667B19E3779F9;

    public static ulong Of(DrawList list, in DrawCommand c, Rectangle clip)
    {
        var h = Seed;
        // Small fields share one word at separate bit offsets: kind at 0, space at 8, flips at 16
        // and 17, anchor at 24, sprite id at 32. A missing sprite counts as -1, which keeps it
        // apart from id 0.
        h = Round(h, (ulong)(uint)c.Kind | (ulong)(uint)c.Space << 8 | (c.FlipX ? 1UL << 16 : 0) | (c.FlipY ? 1UL << 17 : 0)
            | (ulong)(uint)c.Anchor << 24 | (ulong)(uint)(c.Sprite?.Id ?? -1) << 32);
        h = Round(h, Bits(c.Position));
        h = Round(h, Bits(c.Size));
        h = Round(h, Bits(c.Pivot));
        h = Round(h, Bits(c.Rotation, c.Fill));
        h = Round(h, Bits(c.Color.R, c.Color.G));
        h = Round(h, Bits(c.Color.B, c.Color.A));
        h = Round(h, Bits(c.OverlayColor.R, c.OverlayColor.G));
        h = Round(h, Bits(c.OverlayColor.B, c.OverlayColor.A));
        h = Round(h, Bits(c.OverlayBlend, c.Thickness));
        h = Round(h, Bits(c.End));
        // Length -1 tells null text from empty text, whose characters add nothing below.
        h = Round(h, BitConverter.SingleToUInt32Bits(c.FontSize) | (ulong)(uint)(c.Text?.Length ?? -1) << 32);
        h = Round(h, Bits(clip.X, clip.Y));
        h = Round(h, Bits(clip.Width, clip.Height));
        if (c.Text is { Length: > 0 } text)
            h = Text(h, text);
        // Quads are mixed by content, so a changed quad alters the print even if the command
        // itself is unchanged.
        if (c.Kind == DrawKind.Quads)
        {
            foreach (ref readonly var quad in list.Quads(c))
            {
                h = Round(h, Bits(quad.Position));
                h = Round(h, Bits(quad.Size));
                h = Round(h, Bits(quad.Fill, quad.Rotation));
                h = Round(h, Bits(quad.Color.R, quad.Color.G));
                h = Round(h, Bits(quad.Color.B, quad.Color.A));
                h = Round(h, (ulong)(uint)(quad.Sprite?.Id ?? -1));
            }
        }
        return Avalanche(h);
    }

    /// <summary>
    /// Takes four UTF-16 characters per word, then the rest singly: six characters make one word
    /// and two single rounds.
    /// </summary>
    private static ulong Text(ulong h, string text)
    {
        var chars = text.AsSpan();
        var words = MemoryMarshal.Cast<char, ulong>(chars);
        foreach (var word in words)
            h = Round(h, word);
        for (var i = words.Length * 4; i < chars.Length; i++)
            h = Round(h, chars[i]);
        return h;
    }

    /// <summary>Mixes <paramref name="value"/> into <paramref name="h"/>; the order of the values mixed in counts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Round(ulong h, ulong value) => BitOperations.RotateLeft(h + value * Prime2, 31) * Prime1;

    /// <summary>
    /// Each step is reversible, so distinct states stay distinct while high bits spread into low
    /// ones.
    /// </summary>
    private static ulong Avalanche(ulong h)
    {
        h ^= h >> 33;
        h *= Prime2;
        h ^= h >> 29;
        h *= Prime3;
        return h ^ (h >> 32);
    }

    private static ulong Bits(Vector2 v) => Bits(v.X, v.Y);

    /// <summary>
    /// Compares raw bits, with a in the low half: 0 and -0 therefore differ, which costs at most a
    /// needless redraw.
    /// </summary>
    private static ulong Bits(float a, float b) => BitConverter.SingleToUInt32Bits(a) | (ulong)BitConverter.SingleToUInt32Bits(b) << 32;
}
