/*
 * Checks wrapping, alignment, line breaks and mixed font sizes in `TextLayout.Layout` with a fake
 * fixed-width font, so that expected positions can be worked out by hand. `Label` builds the
 * input, the layout fills a list of segments, and `Lines` turns those back into text with
 * positions.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;

namespace MintRun.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character is half the font size wide.</summary>
    private sealed class HalfWidthFont : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * 0.5f;
    }

    [Fact]
    public void Words_wrap_at_the_width_and_lines_align_in_the_rectangle()
    {
        var label = Label("tap to play now", TextAnchor.MiddleCenter);

        // "tap to" is 120 wide and centres at (170 - 120) / 2 = 25; "play now" is 160 wide and
        // centres at 5.
        var lines = Lines(label, new Vector2(170f, 100f));

        // 20 units a character: "tap to play" would be 220 wide; two lines of 46 sit 4 below the top.
        Assert.Equal([("tap to", 25f, 4f), ("play now", 5f, 50f)], lines);
    }

    [Fact]
    public void Line_breaks_runs_and_sizes_are_kept_and_a_long_word_overflows_on_its_own_line()
    {
        var label = Label("ab <size=20>cd</size>\nextraordinary", TextAnchor.UpperRight);
        label.LineSpacing = 1f;

        var segments = new List<TextSegment>();
        TextLayout.Layout(label, new Vector2(100f, 100f), new HalfWidthFont(), segments);

        Assert.Equal(3, segments.Count);
        // The first line is 60 + 20 = 80 wide, so it starts at 20. The smaller run follows at 80,
        // lowered by 20 to end level with the 40-high text.
        Assert.Equal((0, 0, 3, 20f, 0f), (segments[0].RunIndex, segments[0].Start, segments[0].Length, segments[0].X, segments[0].Y));
        Assert.Equal((1, 80f, 20f, 20f), (segments[1].RunIndex, segments[1].X, segments[1].Y, segments[1].FontSize));
        Assert.Equal((2, 100f - 260f, 40f), (segments[2].RunIndex, segments[2].X, segments[2].Y));
    }

    private static Label Label(string text, TextAnchor alignment)
    {
        var label = new UiFixture().World.CreateObject("label").AddComponent<Label>();
        label.FontSize = 40f;
        label.LineSpacing = 1.15f;
        label.Alignment = alignment;
        label.Text = text;
        return label;
    }

    private static List<(string Text, float X, float Y)> Lines(Label label, Vector2 size)
    {
        var segments = new List<TextSegment>();
        TextLayout.Layout(label, size, new HalfWidthFont(), segments);
        // `Start` and `Length` index the text of the segment's run, not the whole label text.
        return segments.Select(s => (label.Runs[s.RunIndex].Text.Substring(s.Start, s.Length), s.X, MathF.Round(s.Y, 3))).ToList();
    }
}
