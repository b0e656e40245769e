using MintRun.Engine.Rendering;
namespace MintRun.Engine.UI;

/// <summary>
/// Text on the canvas. With <see cref="RichText"/> on, the text's bold, colour and size tags are
/// parsed into <see cref="Runs"/> when the text is set (see <see cref="UI.RichText"/>); otherwise
/// the text is one run as written. Sizes are canvas units; a label is no raycast target unless told.
/// </summary>
public class Label : Graphic
{
    private readonly List<TextRun> mRuns = new(1);
    private readonly TextBuffer mText = new();
    private bool mRichText = true;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => mText.Text;
        set
        {
            mText.Text = value;
            Reparse();
        }
    }

    /// <summary>
    /// Shows a copy of <paramref name="text"/> without making a string (a count that changes every
    /// frame); the label's buffer is made room for <paramref name="capacity"/> characters on the first
    /// text, so it never grows later. Rich text with tags is parsed from a string made of it.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text, int capacity)
    {
        mText.Copy(text, capacity);
        Reparse();
    }

    public bool RichText
    {
        get => mRichText;
        set
        {
            mRichText = value;
            Reparse();
        }
    }

    public float FontSize { get; set; } = 40f;

    /// <summary>Bold for the whole label; a &lt;b&gt; tag makes its run bold either way.</summary>
    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at spaces to keep within the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Line height as a multiple of the line's largest font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    public IReadOnlyList<TextRun> Runs => mRuns;

    private void Reparse()
    {
        var chars = mText.Chars;
        if (mRichText && chars.Span.Contains('<'))
        {
            UI.RichText.Parse(mText.Text, mRuns);
            return;
        }

        mRuns.Clear();
        if (chars.Length > 0)
        {
            mRuns.Add(new TextRun(chars, false, null, null));
        }
    }
}
