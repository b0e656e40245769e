namespace MintRun.Engine.UI;

/// <summary>The host's font metrics, in the units of <paramref name="fontSize"/>.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);
}
