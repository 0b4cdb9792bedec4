namespace Gearlane.Engine;

/// <summary>
/// A text label drawn in its rectangle. Labels do not take hits unless asked, so text on a
/// button or over the field never stands in the pointer's way.
/// </summary>
public sealed class Label : Graphic
{
    public Label() => TakesHits = false;

    public string Text { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlign Align { get; set; } = TextAlign.Left;

    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;

    /// <summary>Breaks lines at the rectangle's width; otherwise only at line breaks.</summary>
    public bool Wrap { get; set; }
}
