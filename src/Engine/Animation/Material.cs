namespace Gearlane.Engine;

/// <summary>
/// Named float and colour values that tell a renderer how to shade what it draws (a hit
/// flash, for one). Figures share their skeleton's material until one takes a copy.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material()
    {
    }

    /// <summary>A copy with the same values, changed from then on without touching the original.</summary>
    public Material(Material original)
    {
        foreach (var (name, value) in original.floats)
            floats[name] = value;
        foreach (var (name, value) in original.colors)
            colors[name] = value;
    }

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The value set under this name, or 0.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetColor(string name, Color value) => colors[name] = value;

    /// <summary>The colour set under this name, or clear.</summary>
    public Color GetColor(string name) => colors.GetValueOrDefault(name, Color.Clear);

    public bool HasProperty(string name) => floats.ContainsKey(name) || colors.ContainsKey(name);
}
