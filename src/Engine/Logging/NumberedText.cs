namespace Gearlane.Engine;

/// <summary>
/// Texts made of a fixed start and a count ("hit 0", "hit 1", …). Each text of a small count
/// is built once and kept, so a line logged again and again makes no new string.
/// </summary>
public sealed class NumberedText(string start)
{
    private const int Kept = 32;

    private readonly string?[] texts = new string?[Kept];

    public string For(int number) =>
        (uint)number < Kept ? texts[number] ??= start + number : start + number;
}
