namespace Gearlane.Engine;

/// <summary>How an image shows less than its whole when its fill amount is below 1.</summary>
public enum ImageFill
{
    /// <summary>The fill amount is ignored.</summary>
    None,

    /// <summary>Filled from the left edge.</summary>
    Horizontal,

    /// <summary>Filled from the bottom edge.</summary>
    Vertical,

    /// <summary>Filled clockwise from the top, like a clock hand.</summary>
    Radial,
}
