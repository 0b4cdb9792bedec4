/*
 * Take has import write the X root window to a temporary file and keeps its bytes; the two
 * measures then walk them pixel by pixel, to tell a drawn screen from a blank one.
 */
namespace Gearlane.Desktop.Tests;

/// <summary>The whole X screen as RGB bytes, taken with ImageMagick's import.</summary>
internal sealed class Screenshot
{
    private Screenshot(byte[] rgb) => Rgb = rgb;

    public byte[] Rgb { get; }

    public static Screenshot Take(string display)
    {
        var file = Path.Combine(Path.GetTempPath(), $"gearlane-shot-{Guid.NewGuid():N}.rgb");
        try
        {
            var env = new Dictionary<string, string?> { ["DISPLAY"] = display };
            // Depth 8 and the rgb format give three bytes a pixel with no header, so the bytes can
            // be read in threes from the start.
            var (code, _, error) = Tools.Run("import", ["-window", "root", "-depth", "8", "rgb:" + file], env);
            Assert.True(code == 0, "import failed: " + error);
            return new Screenshot(File.ReadAllBytes(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    public int DistinctColours
    {
        get
        {
            var seen = new HashSet<int>();
            for (var i = 0; i + 2 < Rgb.Length; i += 3)
                seen.Add(Rgb[i] << 16 | Rgb[i + 1] << 8 | Rgb[i + 2]);
            return seen.Count;
        }
    }

    /// <summary>The share of pixels that differ from the most common colour.</summary>
    public double ShareOffBackground
    {
        get
        {
            var counts = new Dictionary<int, int>();
            for (var i = 0; i + 2 < Rgb.Length; i += 3)
            {
                var colour = Rgb[i] << 16 | Rgb[i + 1] << 8 | Rgb[i + 2];
                counts[colour] = counts.GetValueOrDefault(colour) + 1;
            }
            // With 90 of 100 pixels in the commonest colour the share is 0.1; a screen of one
            // colour gives 0. An empty picture makes Max throw.
            return 1.0 - counts.Values.Max() / (double)(Rgb.Length / 3);
        }
    }
}
