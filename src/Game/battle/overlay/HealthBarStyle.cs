using Gearlane.Engine;

namespace Gearlane.Game.Overlay;

/// <summary>The colours of a health bar: fill, frame and background.</summary>
public sealed class HealthBarStyle
{
    public Color baseColor = new(0f, 1f, 0f, 1f);
    public Color frameColor = new(0f, 0f, 0f, 1f);
    public Color backColor = new(0.2f, 0.2f, 0.2f, 1f);
}
