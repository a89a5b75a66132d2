using System.Numerics;

namespace Kandrel.Engine.UI;

/// <summary>
/// Runs broken into lines: words wrap at the width (a word wider than a line breaks between
/// letters), and neighbouring words of one run on one line are joined into one piece so each styled
/// run of a line is one draw item. Built when the text or the width changes, read every frame.
/// </summary>
internal sealed class TextLayout
{
    internal struct Piece
    {
        public string Text;
        public bool IsSprite;
        public int SpriteIndex;
        public Color? Color;
        public Color? Mark;
        public float X;
        public float Width;
        public int Line;
        internal int Run;
        internal int Start;
        internal int End;
    }

    private readonly List<Piece> pieces = new();
    private readonly List<float> lineWidths = new();
    private readonly HashSet<int> hardBreakAfter = new();
    private bool wrapped;

    public IReadOnlyList<Piece> Pieces => pieces;

    public IReadOnlyList<float> LineWidths => lineWidths;

    public int LineCount => lineWidths.Count;

    public float LineHeight { get; private set; }

    public float Width { get; private set; }

    public float Height => LineCount * LineHeight;

    /// <summary>Makes the string of the piece at that index from its chars.</summary>
    public delegate string PieceText(ReadOnlySpan<char> chars, int index);

    /// <summary>Lays the runs out; unless <paramref name="cutTexts"/> is off the pieces get their texts at once (see <see cref="CutTexts"/>).</summary>
    public void Build(IReadOnlyList<TextRun> runs, float fontSize, float lineSpacing, float maxWidth, ITextMeasurer measurer, bool cutTexts = true)
    {
        pieces.Clear();
        lineWidths.Clear();
        hardBreakAfter.Clear();
        wrapped = false;
        LineHeight = fontSize * lineSpacing;
        float spaceWidth = measurer.Measure(" ", fontSize).X;
        int line = 0;
        float x = 0, contentEnd = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.IsSprite)
            {
                float w = fontSize * 1.1f;
                if (x > 0 && x + w > maxWidth)
                    NewLine(ref line, ref x, ref contentEnd);
                Add(new Piece { IsSprite = true, SpriteIndex = run.SpriteIndex, Color = run.Color, Mark = run.Mark, X = x, Width = w, Line = line, Run = r });
                x += w;
                contentEnd = x;
                continue;
            }
            var text = run.Text;
            int i = 0;
            while (i < text.Length)
            {
                char ch = text[i];
                if (ch == '\n')
                {
                    NewLine(ref line, ref x, ref contentEnd, hard: true);
                    i++;
                    continue;
                }
                if (ch == ' ' || ch == '\t')
                {
                    // A wrapped line does not start with the space it broke at; spaces after a hard break stay.
                    if (!(x == 0 && wrapped))
                    {
                        AddText(run, r, i, i + 1, x, spaceWidth, line);
                        x += spaceWidth;
                    }
                    i++;
                    continue;
                }
                int end = i;
                while (end < text.Length && text[end] is not (' ' or '\t' or '\n'))
                    end++;
                float width = measurer.Measure(text.AsSpan(i, end - i), fontSize).X;
                if (x > 0 && x + width > maxWidth)
                    NewLine(ref line, ref x, ref contentEnd);
                if (width > maxWidth && x == 0)
                {
                    BreakLetters(run, r, i, end, fontSize, maxWidth, measurer, ref line, ref x, ref contentEnd);
                    i = end;
                    continue;
                }
                AddText(run, r, i, end, x, width, line);
                x += width;
                contentEnd = x;
                i = end;
            }
        }
        lineWidths.Add(contentEnd);
        if (IsRightToLeft(runs))
            ReverseWrappedLines();
        Width = 0;
        foreach (var w in lineWidths)
            Width = Math.Max(Width, w);
        if (cutTexts)
            CutTexts(runs);
    }

    /// <summary>
    /// Gives the pieces of the last build their texts, cut out of the runs it was built from: once, after the
    /// builds a shrink to fit tries. A piece that is its whole run takes the run's string; <paramref name="pieceText"/>,
    /// when given, makes the others.
    /// </summary>
    public void CutTexts(IReadOnlyList<TextRun> runs, PieceText? pieceText = null)
    {
        for (int k = 0; k < pieces.Count; k++)
            if (!pieces[k].IsSprite && pieces[k].Text is null)
            {
                var p = pieces[k];
                var whole = runs[p.Run].Text;
                p.Text = p.Start == 0 && p.End == whole.Length ? whole
                    : p.End - p.Start == 1 && whole[p.Start] == ' ' ? " "
                    : pieceText?.Invoke(whole.AsSpan(p.Start, p.End - p.Start), k) ?? whole[p.Start..p.End];
                pieces[k] = p;
            }
    }

    // Right-to-left text arrives already turned for drawing, so its words run backwards: wrapping from the
    // left puts the end of a sentence on the first line. Flipping the wrapped lines of each paragraph puts
    // its beginning back on top.
    private static bool IsRightToLeft(IReadOnlyList<TextRun> runs)
    {
        // By index: a foreach over the list's interface would box its enumerator at every build.
        for (int r = 0; r < runs.Count; r++)
            if (!runs[r].IsSprite && runs[r].Text is { } t)
                foreach (char c in t)
                    if (c is >= '\u0600' and <= '\u06FF' or >= '\uFE70' and <= '\uFEFF')
                        return true;
        return false;
    }

    private void ReverseWrappedLines()
    {
        var newIndex = new int[lineWidths.Count];
        int start = 0;
        for (int line = 0; line <= lineWidths.Count; line++)
        {
            if (line < lineWidths.Count && !hardBreakAfter.Contains(line))
                continue;
            int end = Math.Min(line, lineWidths.Count - 1);
            for (int k = start; k <= end; k++)
                newIndex[k] = start + end - k;
            start = end + 1;
        }
        var widths = lineWidths.ToArray();
        for (int k = 0; k < widths.Length; k++)
            lineWidths[newIndex[k]] = widths[k];
        for (int k = 0; k < pieces.Count; k++)
        {
            var p = pieces[k];
            p.Line = newIndex[p.Line];
            pieces[k] = p;
        }
    }

    private void NewLine(ref int line, ref float x, ref float contentEnd, bool hard = false)
    {
        if (hard)
            hardBreakAfter.Add(line);
        wrapped = !hard;
        lineWidths.Add(contentEnd);
        line++;
        x = 0;
        contentEnd = 0;
    }

    private void BreakLetters(TextRun run, int r, int start, int end, float fontSize, float maxWidth, ITextMeasurer measurer, ref int line, ref float x, ref float contentEnd)
    {
        int from = start;
        while (from < end)
        {
            int to = from + 1;
            var text = run.Text.AsSpan();
            float width = measurer.Measure(text[from..to], fontSize).X;
            while (to < end)
            {
                float next = measurer.Measure(text[from..(to + 1)], fontSize).X;
                if (x + next > maxWidth)
                    break;
                width = next;
                to++;
            }
            AddText(run, r, from, to, x, width, line);
            x += width;
            contentEnd = x;
            from = to;
            if (from < end)
                NewLine(ref line, ref x, ref contentEnd);
        }
    }

    // The piece's text is cut out once the layout is done, so a measured word or letter makes no string.
    private void AddText(TextRun run, int r, int start, int end, float x, float width, int line)
    {
        if (pieces.Count > 0)
        {
            var last = pieces[^1];
            if (!last.IsSprite && last.Run == r && last.Line == line && last.End == start)
            {
                last.End = end;
                last.Width = x + width - last.X;
                pieces[^1] = last;
                return;
            }
        }
        Add(new Piece { Text = null!, Color = run.Color, Mark = run.Mark, X = x, Width = width, Line = line, Run = r, Start = start, End = end });
    }

    private void Add(Piece piece) => pieces.Add(piece);

    /// <summary>Size the text needs on one line per hard break.</summary>
    public Vector2 Size => new(Width, Height);
}
