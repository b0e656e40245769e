using MintRun.Engine.UI;

namespace MintRun.Engine.Rendering;

/// <summary>
/// Text in the world, lying in its object's local x–y plane and read from the object's −z side (a
/// viewer looking along the object's forward sees it upright). <see cref="FontSize"/> is the height
/// of one line in the object's local units; <see cref="Alignment"/> places the text block around the
/// object's origin (middle centre: the block is centred on it). Lines break at '\n'. Data only: the
/// host draws it, reading <see cref="Chars"/>. Text that changes all the time (a growing count) can
/// be written with <see cref="SetText(ReadOnlySpan{char})"/> into a buffer the label keeps, which
/// allocates nothing; <see cref="Text"/> then makes its string only when it is read.
/// </summary>
public class TextLabel : Behaviour
{
    private readonly TextBuffer mText = new();

    public string Text
    {
        get => mText.Text;
        set => mText.Text = value;
    }

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlySpan<char> Chars => mText.Chars.Span;

    /// <summary>Shows a copy of <paramref name="text"/>; the buffer grows only for a longer text than any before.</summary>
    public void SetText(ReadOnlySpan<char> text) => mText.Copy(text, 0);

    /// <summary>
    /// Shows a copy of <paramref name="text"/>, first making the buffer room for <paramref name="capacity"/>
    /// characters: a label whose writer knows its longest text grows once, on its first text, and
    /// never later in play when a count gains a digit.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text, int capacity) => mText.Copy(text, capacity);

    public Color Color { get; set; } = Color.White;

    public float FontSize { get; set; } = 1f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; }

    internal sealed override void HandleLive(bool live)
    {
        if (live)
        {
            World.Rendering.Labels.Add(this);
        }
        else
        {
            World.Rendering.Labels.Remove(this);
        }
    }
}
