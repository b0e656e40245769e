namespace MintRun.Engine.UI;

/// <summary>The host's font metrics for the UI text layout.</summary>
public interface ITextMeasurer
{
    /// <summary>The pen advance of <paramref name="text"/>, in the units of <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);
}
