namespace MintRun.Engine.UI;

/// <summary>
/// A stretch of a label's text with one style. <see cref="Color"/> and <see cref="Size"/> are null
/// where the label's own colour and font size apply; a run's text may hold line breaks. Layout and
/// drawing read <see cref="Chars"/>; <see cref="Text"/> makes a string for a run of a label written
/// from characters.
/// </summary>
public readonly record struct TextRun(ReadOnlyMemory<char> Chars, bool Bold, Color? Color, float? Size)
{
    public TextRun(string text, bool bold, Color? color, float? size)
        : this(text.AsMemory(), bold, color, size)
    {
    }

    public string Text => Chars.ToString();
}
