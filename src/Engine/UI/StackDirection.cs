namespace Gearlane.Engine;

/// <summary>Which way a stack layout lines up its children.</summary>
public enum StackDirection
{
    /// <summary>Top to bottom; lines of a grid go left to right.</summary>
    Vertical,

    /// <summary>Left to right; lines of a grid go top to bottom.</summary>
    Horizontal,
}
