/*
 * Checks that a label's character buffer and its string property stay in agreement whichever was
 * written last.
 */
using MintRun.Engine;
using MintRun.Engine.Rendering;

namespace MintRun.Tests.Rendering;

public class TextLabelTests
{
    [Fact]
    public void Text_written_into_the_buffer_reads_back_as_chars_and_as_a_string_until_a_string_replaces_it()
    {
        var world = new World();
        var label = world.CreateObject("Label").AddComponent<TextLabel>();

        label.SetText("$12345");
        // Shorter than the text before it, so leftover characters would show if the length were
        // not cut back.
        label.SetText("$9");

        Assert.Equal("$9", label.Chars.ToString());
        Assert.Equal("$9", label.Text);
        label.Text = "MAX";
        Assert.Equal("MAX", label.Chars.ToString());
        label.SetText("$1234567");
        Assert.Equal("$1234567", label.Text);
    }
}
