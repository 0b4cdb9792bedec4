namespace Gearlane.Engine;

/// <summary>
/// Named float and colour values of one drawn object, as a shader would read them. The hit
/// flash reads <see cref="HitEffectOn"/>, <see cref="HitEffectColor"/> and <see cref="HitEffectBlend"/>.
/// </summary>
public sealed class Material
{
    public const string HitEffectOn = "_HitEffectOn";
    public const string HitEffectColor = "_HitEffectColor";
    public const string HitEffectBlend = "_HitEffectBlend";

    // Room for the hit flash's values from the start, so a first flash allocates nothing.
    private readonly Dictionary<string, float> floats = new(2, StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(1, StringComparer.Ordinal);
    // The hit flash as last worked out, until a value changes: every drawn part asks for it every frame.
    private bool overlayKnown;
    private float overlayBlend;
    private Color overlayColor;

    /// <summary>A copy with the same values, changed from then on without touching this one.</summary>
    public Material Copy()
    {
        var copy = new Material();
        foreach (var (name, value) in floats)
            copy.floats[name] = value;
        foreach (var (name, value) in colors)
            copy.colors[name] = value;
        return copy;
    }

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        overlayKnown = false;
    }

    /// <summary>The value, or 0 when it was never set.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public void SetColor(string name, Color value)
    {
        colors[name] = value;
        overlayKnown = false;
    }

    /// <summary>The colour, or <paramref name="fallback"/> when it was never set.</summary>
    public Color GetColor(string name, Color fallback) => colors.TryGetValue(name, out var value) ? value : fallback;

    public bool HasColor(string name) => colors.ContainsKey(name);

    /// <summary>
    /// The hit flash: how far the picture moves toward <paramref name="color"/> (white unless set).
    /// It is on unless <see cref="HitEffectOn"/> was set to 0, so setting the blend alone flashes.
    /// </summary>
    public float HitOverlay(out Color color)
    {
        if (!overlayKnown)
        {
            overlayColor = GetColor(HitEffectColor, Color.White);
            overlayBlend = floats.TryGetValue(HitEffectOn, out var on) && on < 0.5f ? 0f : Math.Clamp(GetFloat(HitEffectBlend), 0f, 1f);
            overlayKnown = true;
        }
        color = overlayColor;
        return overlayBlend;
    }
}
