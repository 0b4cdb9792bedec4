namespace Gearlane.Engine;

/// <summary>Where a label's lines sit across its rectangle.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
