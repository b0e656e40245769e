/*
 * Checks that a label gives back the same text through its character view and its string, whether
 * the text was set as a string or written into the buffer. Each test creates its own world, since
 * a label is a component and needs an object to sit on.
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
        // The shorter text must hide the leftovers: "$9", not "$92345".
        label.SetText("$9");

        Assert.Equal("$9", label.Chars.ToString());
        Assert.Equal("$9", label.Text);
        label.Text = "MAX";
        Assert.Equal("MAX", label.Chars.ToString());
        label.SetText("$1234567");
        Assert.Equal("$1234567", label.Text);
    }

    [Fact]
    public void Text_written_with_room_for_a_longer_text_reads_back_before_and_after_the_longer_one()
    {
        var world = new World();
        var label = world.CreateObject("Label").AddComponent<TextLabel>();

        label.SetText("$9", capacity: 16);
        Assert.Equal("$9", label.Chars.ToString());
        label.SetText("$1234567", capacity: 16);
        Assert.Equal("$1234567", label.Text);
        // Three characters against a capacity of 2 must still come back whole.
        label.SetText("$12", capacity: 2);
        Assert.Equal("$12", label.Chars.ToString());
    }
}
