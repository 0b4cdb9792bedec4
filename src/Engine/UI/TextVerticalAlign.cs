namespace Gearlane.Engine;

/// <summary>Where a label's block of lines sits down its rectangle.</summary>
public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}
