namespace Gearlane.Engine;

/// <summary>How a canvas maps its units to screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>One unit is one pixel; the canvas covers the whole screen.</summary>
    ConstantPixelSize,

    /// <summary>
    /// The canvas keeps its reference resolution and is scaled to fit the screen, centred;
    /// when the window's shape differs the rest of the screen is left as bars.
    /// </summary>
    ScaleWithScreenSize,
}
