namespace MintRun.Engine.UI;

/// <summary>
/// A stretch of a label's text with one style. <see cref="Color"/> and <see cref="Size"/> are null
/// where the label's own colour and font size apply; a run's text may hold line breaks.
/// </summary>
public readonly record struct TextRun(string Text, bool Bold, Color? Color, float? Size);
