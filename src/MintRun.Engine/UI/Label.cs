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
    private string mText = string.Empty;
    private bool mRichText = true;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => mText;
        set
        {
            mText = value ?? string.Empty;
            Reparse();
        }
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
        if (mRichText)
        {
            UI.RichText.Parse(mText, mRuns);
            return;
        }

        mRuns.Clear();
        if (mText.Length > 0)
        {
            mRuns.Add(new TextRun(mText, false, null, null));
        }
    }
}
