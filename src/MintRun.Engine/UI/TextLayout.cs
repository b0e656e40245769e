using System.Numerics;
using MintRun.Engine.Rendering;

namespace MintRun.Engine.UI;

/// <summary>
/// Lays a label's runs out in its rectangle: lines break at line breaks and, with word wrap, before a
/// word that would cross the right edge (a word wider than the whole line stays on its own line and
/// overflows); spaces at a wrap are dropped, spaces after a line break kept. Each line is as tall as its largest font times the line
/// spacing, smaller runs sit on its bottom, and the lines are aligned as a block by the label's
/// alignment. Text that does not fit overflows the rectangle. Allocates nothing.
/// </summary>
public static class TextLayout
{
    /// <summary>Replaces <paramref name="segments"/> with the laid-out pieces of <paramref name="label"/> in a rectangle of <paramref name="rectSize"/> canvas units.</summary>
    public static void Layout(Label label, Vector2 rectSize, ITextMeasurer measurer, List<TextSegment> segments)
    {
        segments.Clear();
        var state = new LineState(label, rectSize, measurer, segments);
        var runs = label.Runs;
        for (var runIndex = 0; runIndex < runs.Count; runIndex++)
        {
            state.AddRun(runIndex, runs[runIndex]);
        }

        state.Finish();
    }

    private struct LineState(Label label, Vector2 rectSize, ITextMeasurer measurer, List<TextSegment> segments)
    {
        private int mLineStart;
        private float mLineWidth;
        private float mLineFont;
        private float mTop;
        private TextSegment mPendingSpace;
        private float mPendingWidth;

        public void AddRun(int runIndex, TextRun run)
        {
            var text = run.Chars.Span;
            var font = run.Size ?? label.FontSize;
            var bold = run.Bold || label.Bold;
            var index = 0;
            while (index < text.Length)
            {
                if (text[index] == '\n')
                {
                    EndLine(font);
                    index++;
                    continue;
                }

                var isSpace = text[index] == ' ';
                var end = index;
                while (end < text.Length && text[end] != '\n' && (text[end] == ' ') == isSpace)
                {
                    end++;
                }

                var piece = new TextSegment(runIndex, index, end - index, 0f, 0f, font, bold, run.Color);
                var width = measurer.MeasureWidth(text.Slice(index, end - index), font, bold);
                if (isSpace)
                {
                    mPendingSpace = piece;
                    mPendingWidth = width;
                }
                else
                {
                    AddWord(piece, width);
                }

                index = end;
            }
        }

        public void Finish()
        {
            if (segments.Count > mLineStart || mLineFont > 0f)
            {
                EndLine(label.FontSize);
            }

            var spare = rectSize.Y - mTop;
            var shift = label.Alignment switch
            {
                TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => spare * 0.5f,
                TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => spare,
                _ => 0f,
            };
            for (var i = 0; i < segments.Count; i++)
            {
                segments[i] = segments[i] with { Y = segments[i].Y + shift };
            }
        }

        private void AddWord(TextSegment word, float width)
        {
            var hasContent = segments.Count > mLineStart;
            if (label.WordWrap && hasContent && mLineWidth + mPendingWidth + width > rectSize.X)
            {
                mPendingWidth = 0f;
                EndLine(word.FontSize);
            }
            else if (mPendingWidth > 0f)
            {
                Place(mPendingSpace, mPendingWidth);
            }

            mPendingWidth = 0f;
            Place(word, width);
        }

        private void Place(TextSegment piece, float width)
        {
            mLineFont = MathF.Max(mLineFont, piece.FontSize);
            var last = segments.Count - 1;
            if (last >= mLineStart && segments[last].RunIndex == piece.RunIndex && segments[last].Start + segments[last].Length == piece.Start)
            {
                segments[last] = segments[last] with { Length = segments[last].Length + piece.Length };
            }
            else
            {
                segments.Add(piece with { X = mLineWidth });
            }

            mLineWidth += width;
        }

        /// <summary>Closes the current line (an empty one is as tall as <paramref name="emptyFont"/>) and aligns it.</summary>
        private void EndLine(float emptyFont)
        {
            var font = mLineFont > 0f ? mLineFont : emptyFont;
            var spare = rectSize.X - mLineWidth;
            var shift = label.Alignment switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => spare * 0.5f,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => spare,
                _ => 0f,
            };
            var height = font * label.LineSpacing;
            for (var i = mLineStart; i < segments.Count; i++)
            {
                var segment = segments[i];
                segments[i] = segment with { X = segment.X + shift, Y = mTop + (height - segment.FontSize * label.LineSpacing) };
            }

            mTop += height;
            mLineStart = segments.Count;
            mLineWidth = 0f;
            mLineFont = 0f;
            mPendingWidth = 0f;
        }
    }
}
