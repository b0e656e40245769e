/*
 * Turns a tagged string into a flat list of runs, overwriting the list the caller passes in. Text
 * without '<' becomes one run directly; otherwise a Parser scans it once, gathering literal
 * characters in a buffer and tracking open styles in a bold counter and two stacks. Each accepted
 * tag flushes the buffer before changing a style, so a run keeps the styles its characters were
 * written under.
 */
using System.Globalization;
using System.Text;

namespace MintRun.Engine.UI;

/// <summary>
/// Splits rich text into styled runs. Tags: &lt;b&gt;…&lt;/b&gt;, &lt;color=#RRGGBB&gt; or
/// &lt;color=#RRGGBBAA&gt;…&lt;/color&gt;, &lt;size=N&gt;…&lt;/size&gt;; they nest, and a tag left open
/// lasts to the end. Anything that is not a well-formed tag (unknown names, bad values, a closing
/// tag with nothing open) stays in the text as it is written.
/// </summary>
internal static class RichText
{
    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        if (text.Length == 0)
        {
            return;
        }

        if (!text.Contains('<'))
        {
            runs.Add(new TextRun(text, false, null, null));
            return;
        }

        new Parser(text, runs).Run();
    }

    private sealed class Parser(string text, List<TextRun> runs)
    {
        private readonly StringBuilder mPending = new();
        private readonly List<Color> mColors = new();
        private readonly List<float> mSizes = new();
        private int mBoldDepth;

        public void Run()
        {
            var index = 0;
            while (index < text.Length)
            {
                // A refused tag gives up only its '<', and scanning resumes at the next character:
                // in "<<b>" the first '<' stays as text and the bold tag still applies.
                var close = text[index] == '<' ? text.IndexOf('>', index + 1) : -1;
                if (close > index && TryApply(text.AsSpan(index + 1, close - index - 1)))
                {
                    index = close + 1;
                    continue;
                }

                mPending.Append(text[index]);
                index++;
            }

            Flush();
        }

        private bool TryApply(ReadOnlySpan<char> tag)
        {
            if (tag is "b")
            {
                Flush();
                mBoldDepth++;
                return true;
            }

            // The value is parsed before the flush, so a bad tag neither splits the run nor
            // changes a style.
            if (tag.StartsWith("color=") && TryParseColor(tag[6..], out var color))
            {
                Flush();
                mColors.Add(color);
                return true;
            }

            if (tag.StartsWith("size=") && TryParseSize(tag[5..], out var size))
            {
                Flush();
                mSizes.Add(size);
                return true;
            }

            return TryClose(tag);
        }

        /// <summary>
        /// Each style closes independently, so tags may overlap: a "/b" inside an open size ends
        /// bold and leaves the size on.
        /// </summary>
        private bool TryClose(ReadOnlySpan<char> tag)
        {
            if (tag is "/b" && mBoldDepth > 0)
            {
                Flush();
                mBoldDepth--;
                return true;
            }

            if (tag is "/color" && mColors.Count > 0)
            {
                Flush();
                mColors.RemoveAt(mColors.Count - 1);
                return true;
            }

            if (tag is "/size" && mSizes.Count > 0)
            {
                Flush();
                mSizes.RemoveAt(mSizes.Count - 1);
                return true;
            }

            return false;
        }

        private void Flush()
        {
            // Adjacent tags have no text between them and must not produce empty runs.
            if (mPending.Length == 0)
            {
                return;
            }

            // The innermost colour and size win; a null size makes the layout use the label's font
            // size.
            runs.Add(new TextRun(
                mPending.ToString(),
                mBoldDepth > 0,
                mColors.Count > 0 ? mColors[^1] : null,
                mSizes.Count > 0 ? mSizes[^1] : null));
            mPending.Clear();
        }

        private static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
        {
            color = default;
            if (value.Length is not (7 or 9) || value[0] != '#' ||
                !uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
            {
                return false;
            }

            if (value.Length == 7)
            {
                // Appends an opaque alpha so both lengths share one byte order: FF8000 becomes
                // FF8000FF.
                bits = (bits << 8) | 0xFF;
            }

            color = Color.FromBytes((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
            return true;
        }

        /// <summary>
        /// The comparison with zero also rejects NaN; infinity needs the separate finite check.
        /// </summary>
        private static bool TryParseSize(ReadOnlySpan<char> value, out float size) =>
            float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0f && float.IsFinite(size);
    }
}
