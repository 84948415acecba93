using System.Globalization;
using System.Text;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Breaks text into lines that fit a width: at spaces between words, anywhere between CJK characters
/// (closing punctuation stays on the line before), and inside a word only when the word alone is too wide.
/// No-break spaces never break; they are measured and drawn as plain spaces, since many fonts give them no advance.
/// </summary>
public static class TextLayout
{
    /// <summary>Lays out <paramref name="text"/> into <paramref name="runs"/>; answers each line's width in <paramref name="lineWidths"/>.</summary>
    public static void Build(string text, IReadOnlyList<Color?> colors, float size, float maxWidth, bool wrap, IUiPainter measurer,
        List<TextRun> runs, List<float> lineWidths)
    {
        runs.Clear();
        lineWidths.Clear();
        var line = new LineBuilder(text, colors, size, measurer, runs, lineWidths);
        int start = 0;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            int paragraphEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            LayParagraph(text, start, paragraphEnd, wrap ? maxWidth : float.PositiveInfinity, line);
            line.Finish();
            start = end + 1;
        }
    }

    private static void LayParagraph(string text, int start, int end, float maxWidth, LineBuilder line)
    {
        int at = start;
        while (at < end)
        {
            int tokenEnd = TokenEnd(text, at, end, out var kind);
            if (kind == TokenKind.Space)
            {
                if (!line.IsWrapped || !line.IsEmpty) line.AddSpace(at, tokenEnd);
                at = tokenEnd;
                continue;
            }
            float width = line.Measure(at, tokenEnd);
            bool hangs = kind == TokenKind.Wide && CjkText.MayNotStartLine(RuneAt(text, at));
            if (!line.IsEmpty && line.Width + line.PendingSpaceWidth + width > maxWidth && !hangs && !line.EndsWithOpening)
                line.Break();
            if (line.IsEmpty && width > maxWidth)
            {
                LayLongWord(text, at, tokenEnd, maxWidth, line);
            }
            else
            {
                line.AddWord(at, tokenEnd, width, kind == TokenKind.Wide && CjkText.MayNotEndLine(RuneAt(text, at)));
            }
            at = tokenEnd;
        }
    }

    private static void LayLongWord(string text, int start, int end, float maxWidth, LineBuilder line)
    {
        int at = start;
        while (at < end)
        {
            int next = at + Math.Max(1, StringInfo.GetNextTextElementLength(text, at));
            if (next > end) next = end;
            float width = line.Measure(at, next);
            if (!line.IsEmpty && line.Width + width > maxWidth) line.Break();
            line.AddWord(at, next, width, false);
            at = next;
        }
    }

    private static int TokenEnd(string text, int at, int end, out TokenKind kind)
    {
        if (IsBreakingSpace(text[at]))
        {
            kind = TokenKind.Space;
            while (at < end && IsBreakingSpace(text[at])) at++;
            return at;
        }
        var rune = RuneAt(text, at);
        if (CjkText.IsWide(rune))
        {
            kind = TokenKind.Wide;
            return at + rune.Utf16SequenceLength;
        }
        kind = TokenKind.Word;
        while (at < end && !IsBreakingSpace(text[at]))
        {
            if (!Rune.TryGetRuneAt(text, at, out rune))
            {
                at++;
                continue;
            }
            if (CjkText.IsWide(rune)) break;
            at += rune.Utf16SequenceLength;
        }
        return at;
    }

    /// <summary>The character at <paramref name="at"/>; a broken surrogate reads as one replacement character.</summary>
    private static Rune RuneAt(string text, int at) => Rune.TryGetRuneAt(text, at, out var rune) ? rune : Rune.ReplacementChar;

    private static bool IsBreakingSpace(char c) => c is ' ' or '\t' or '\u3000';

    /// <summary>The text as the painter gets it; the same string when it holds no no-break space.</summary>
    private static string Shown(string piece) => piece.Replace('\u00A0', ' ');

    private enum TokenKind
    {
        Space,
        Word,
        Wide,
    }

    /// <summary>Collects one line at a time and turns it into runs of one colour each.</summary>
    private sealed class LineBuilder(string text, IReadOnlyList<Color?> colors, float size, IUiPainter measurer, List<TextRun> runs, List<float> lineWidths)
    {
        private int lineIndex;
        private int pendingSpaceStart = -1;
        private int pendingSpaceEnd;

        public float Width { get; private set; }
        public float PendingSpaceWidth { get; private set; }
        public bool IsEmpty { get; private set; } = true;
        public bool IsWrapped { get; private set; }
        public bool EndsWithOpening { get; private set; }

        public float Measure(int start, int end) => measurer.MeasureText(Shown(text[start..end]), size).X;

        public void AddSpace(int start, int end)
        {
            if (pendingSpaceStart < 0) pendingSpaceStart = start;
            pendingSpaceEnd = end;
            PendingSpaceWidth = Measure(pendingSpaceStart, pendingSpaceEnd);
        }

        public void AddWord(int start, int end, float width, bool opening)
        {
            if (pendingSpaceStart >= 0)
            {
                Emit(pendingSpaceStart, pendingSpaceEnd);
                pendingSpaceStart = -1;
                PendingSpaceWidth = 0f;
            }
            Emit(start, end, width);
            IsEmpty = false;
            EndsWithOpening = opening;
        }

        /// <summary>Ends the line because the next word does not fit; spaces at the break are dropped.</summary>
        public void Break()
        {
            Finish();
            IsWrapped = true;
        }

        /// <summary>Ends the line at a paragraph's end (spaces kept) or at a break.</summary>
        public void Finish()
        {
            if (pendingSpaceStart >= 0 && !IsWrapped && IsEmpty) Emit(pendingSpaceStart, pendingSpaceEnd);
            pendingSpaceStart = -1;
            PendingSpaceWidth = 0f;
            lineWidths.Add(Width);
            lineIndex++;
            Width = 0f;
            IsEmpty = true;
            IsWrapped = false;
            EndsWithOpening = false;
        }

        private void Emit(int start, int end, float width = -1f)
        {
            // Split at colour changes; a run that continues the previous colour joins it.
            int at = start;
            while (at < end)
            {
                var color = colors[at];
                int stop = at + 1;
                while (stop < end && colors[stop] == color) stop++;
                float w = width >= 0f && at == start && stop == end ? width : Measure(at, stop);
                var piece = Shown(text[at..stop]);
                if (runs.Count > 0 && runs[^1] is var last && last.Line == lineIndex && last.Color == color)
                    runs[^1] = last with { Text = last.Text + piece, Width = last.Width + w };
                else
                    runs.Add(new TextRun(piece, color, lineIndex, Width, w));
                Width += w;
                at = stop;
            }
        }
    }
}
