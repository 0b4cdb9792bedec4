using System.Numerics;
using System.Text;

namespace Gearlane.Engine;

/// <summary>
/// A text label drawn in its rectangle. Labels do not take hits unless asked, so text on a
/// button or over the field never stands in the pointer's way.
/// </summary>
public sealed class Label : Graphic
{
    private string wrappedFrom = "";
    private float wrappedWidth = -1f;
    private float wrappedSize = -1f;
    private ITextMeasure? wrappedMeasure;
    private string wrapped = "";

    public Label() => TakesHits = false;

    public string Text { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlign Align { get; set; } = TextAlign.Left;

    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;

    /// <summary>Breaks lines between words to keep within the rectangle's width; otherwise only at line breaks.</summary>
    public bool Wrap { get; set; }

    /// <summary>The text as drawn: with the line breaks wrapping adds.</summary>
    public string Lines(ITextMeasure measure, float width)
    {
        if (!Wrap || Text.Length == 0)
            return Text;
        if (!ReferenceEquals(Text, wrappedFrom) || width != wrappedWidth || FontSize != wrappedSize || measure != wrappedMeasure)
        {
            wrappedFrom = Text;
            wrappedWidth = width;
            wrappedSize = FontSize;
            wrappedMeasure = measure;
            wrapped = WrapText(Text, measure, FontSize, width);
        }
        return wrapped;
    }

    /// <summary>Where the first line starts across the rectangle, in its own units.</summary>
    internal float LineStart(in UiFrame frame, float lineWidth)
    {
        var box = frame.LocalBox;
        return Align switch
        {
            TextAlign.Center => (box.Min.X + box.Max.X - lineWidth) / 2f,
            TextAlign.Right => box.Max.X - lineWidth,
            _ => box.Min.X,
        };
    }

    internal override void Draw(DrawList list, in UiItem item, int layer, int order)
    {
        if (Text.Length == 0)
            return;
        var frame = item.Frame;
        var box = frame.LocalBox;
        var x = Align switch
        {
            TextAlign.Center => (box.Min.X + box.Max.X) / 2f,
            TextAlign.Right => box.Max.X,
            _ => box.Min.X,
        };
        var y = VerticalAlign switch
        {
            TextVerticalAlign.Top => box.Min.Y,
            TextVerticalAlign.Bottom => box.Max.Y,
            _ => (box.Min.Y + box.Max.Y) / 2f,
        };
        var anchor = (TextAnchor)((int)VerticalAlign * 3 + (int)Align);
        var text = Lines(list.TextMeasure, frame.Size.X);
        ref var command = ref list.AddText(frame.Space, text, frame.LocalToOutput(new Vector2(x, y)), FontSize * frame.Scale.Y, DrawnColor, anchor, layer, order);
        command.Rotation = frame.Rotation;
    }

    private static string WrapText(string text, ITextMeasure measure, float fontSize, float width)
    {
        var result = new StringBuilder(text.Length + 8);
        var line = new StringBuilder();
        foreach (var paragraph in text.Split('\n'))
        {
            if (result.Length > 0)
                result.Append('\n');
            line.Clear();
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure.Measure(candidate, fontSize).X > width)
                {
                    result.Append(line).Append('\n');
                    line.Clear().Append(word);
                }
                else
                {
                    line.Clear().Append(candidate);
                }
            }
            result.Append(line);
        }
        return result.ToString();
    }
}
