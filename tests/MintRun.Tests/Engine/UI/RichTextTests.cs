/*
 * Checks how a label splits tagged text into styled runs. Describe turns each run into a bracketed
 * string, so a whole label compares as one line, and the same cases are fed once through the Text
 * property and once through the character buffer.
 */
using MintRun.Engine;
using MintRun.Engine.UI;

namespace MintRun.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// A run prints as its text, then b for bold, the colour as RRGGBBAA and the size, leaving out
    /// what is not set. Nested tags add up and closing one restores the outer style: c is bold,
    /// green and 10, and d is bold and green again. A colour without alpha gets FF. An unclosed tag
    /// lasts to the end, and empty text has no runs.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "plain $1.0K", "[plain $1.0K]" },
        { "<b>LEVEL</b> 3", "[LEVEL b][ 3]" },
        { "<color=#FF000080>red</color> and <size=20>small</size>", "[red #FF000080][ and ][small 20]" },
        { "<b>a<color=#00FF00>b<size=10>c</size>d</color>e</b>", "[a b][b b #00FF00FF][c b #00FF00FF 10][d b #00FF00FF][e b]" },
        { "<b>open to the end", "[open to the end b]" },
        { "5 < 6 </b> <i>x</i> <color=red>y</color> <size=-3>z", "[5 < 6 </b> <i>x</i> <color=red>y</color> <size=-3>z]" },
        { "<color=#12345>bad</color>", "[<color=#12345>bad</color>]" },
        { "line\n<b>two</b>", "[line\n][two b]" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tags_become_styled_runs_and_anything_malformed_stays_as_text(string text, string expected)
    {
        var label = new UiFixture().World.CreateObject("label").AddComponent<Label>();
        label.Text = text;

        Assert.Equal(expected, string.Concat(label.Runs.Select(Describe)));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Text_written_from_characters_over_a_longer_one_reads_and_splits_like_the_same_string(string text, string expected)
    {
        var label = new UiFixture().World.CreateObject("label").AddComponent<Label>();
        // Leaves old characters in the buffer that must not leak into the shorter case.
        label.SetText("a longer text than any case, left in the buffer", 8);
        label.SetText(text, 8);

        Assert.Equal((text, expected), (label.Text, string.Concat(label.Runs.Select(Describe))));
    }

    [Fact]
    public void With_rich_text_off_the_tags_are_plain_text()
    {
        var label = new UiFixture().World.CreateObject("label").AddComponent<Label>();
        label.RichText = false;
        label.Text = "<b>x</b>";

        Assert.Equal("[<b>x</b>]", Describe(Assert.Single(label.Runs)));
    }

    private static string Describe(TextRun run)
    {
        var parts = new List<string> { run.Text };
        if (run.Bold)
        {
            parts.Add("b");
        }

        if (run.Color is { } color)
        {
            parts.Add($"#{Byte(color.R)}{Byte(color.G)}{Byte(color.B)}{Byte(color.A)}");
        }

        if (run.Size is { } size)
        {
            parts.Add(size.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return "[" + string.Join(' ', parts) + "]";
    }

    /// <summary>
    /// Rounding brings a channel back to its byte: hex 80 is 128, stored as 128 / 255, and prints
    /// as 80 again.
    /// </summary>
    private static string Byte(float channel) => ((int)MathF.Round(channel * 255f)).ToString("X2");
}
