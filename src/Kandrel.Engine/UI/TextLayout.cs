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
    private readonly List<Token> tokens = new();
    private bool wrapped;

    // A word, a blank, an inline sprite or a hard break, as the wrap places it.
    private struct Token
    {
        public TokenKind Kind;
        public int Run;
        public int Start;
        public int End;
        public float Width;
    }

    private enum TokenKind { Word, Space, Sprite, Break }

    public IReadOnlyList<Piece> Pieces => pieces;

    public IReadOnlyList<float> LineWidths => lineWidths;

    public int LineCount => lineWidths.Count;

    public float LineHeight { get; private set; }

    public float Width { get; private set; }

    public float Height => LineCount * LineHeight;

    /// <summary>Whether the last build was of right-to-left text (any Arabic letter in it).</summary>
    public bool RightToLeft { get; private set; }

    /// <summary>Makes the string of the piece at that index from its chars.</summary>
    public delegate string PieceText(ReadOnlySpan<char> chars, int index);

    /// <summary>Lays the runs out; unless <paramref name="cutTexts"/> is off the pieces get their texts at once (see <see cref="CutTexts"/>).</summary>
    public void Build(IReadOnlyList<TextRun> runs, float fontSize, float lineSpacing, float maxWidth, ITextMeasurer measurer, bool cutTexts = true)
    {
        pieces.Clear();
        lineWidths.Clear();
        wrapped = false;
        LineHeight = fontSize * lineSpacing;
        RightToLeft = IsRightToLeft(runs);
        Tokenise(runs, fontSize, measurer);
        int from = 0;
        for (int k = 0; k <= tokens.Count; k++)
        {
            if (k < tokens.Count && tokens[k].Kind != TokenKind.Break)
                continue;
            Fill(runs, from, k, RightToLeft, fontSize, maxWidth, measurer);
            from = k + 1;
        }
        Width = 0;
        foreach (var w in lineWidths)
            Width = Math.Max(Width, w);
        if (cutTexts)
            CutTexts(runs);
    }

    // Words are measured once here, whichever way the lines are then filled.
    private void Tokenise(IReadOnlyList<TextRun> runs, float fontSize, ITextMeasurer measurer)
    {
        tokens.Clear();
        float spaceWidth = measurer.Measure(" ", fontSize).X;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (run.IsSprite)
            {
                tokens.Add(new Token { Kind = TokenKind.Sprite, Run = r, Width = fontSize * 1.1f });
                continue;
            }
            var text = run.Text;
            int i = 0;
            while (i < text.Length)
            {
                char ch = text[i];
                if (ch is '\n' or ' ' or '\t')
                {
                    var kind = ch == '\n' ? TokenKind.Break : TokenKind.Space;
                    tokens.Add(new Token { Kind = kind, Run = r, Start = i, End = i + 1, Width = kind == TokenKind.Space ? spaceWidth : 0 });
                    i++;
                    continue;
                }
                int end = i;
                while (end < text.Length && text[end] is not (' ' or '\t' or '\n'))
                    end++;
                tokens.Add(new Token { Kind = TokenKind.Word, Run = r, Start = i, End = end, Width = measurer.Measure(text.AsSpan(i, end - i), fontSize).X });
                i = end;
            }
        }
    }

    // One paragraph (the tokens from..to, up to a hard break or the end) filled in reading order. Right-to-left
    // text arrives already turned for drawing, its words running backwards, so it is read and filled from its end,
    // each piece placed at its distance from the line's right end; the first line then holds the first words.
    private void Fill(IReadOnlyList<TextRun> runs, int from, int to, bool backwards, float fontSize, float maxWidth, ITextMeasurer measurer)
    {
        int firstPiece = pieces.Count;
        int line = lineWidths.Count;
        float x = 0, contentEnd = 0;
        for (int n = 0; n < to - from; n++)
        {
            var t = tokens[backwards ? to - 1 - n : from + n];
            var run = runs[t.Run];
            if (t.Kind == TokenKind.Space)
            {
                // A wrapped line does not start with the space it broke at; spaces after a hard break stay.
                if (!(x == 0 && wrapped))
                {
                    AddText(run, t.Run, t.Start, t.End, x, t.Width, line, backwards);
                    x += t.Width;
                }
                continue;
            }
            if (x > 0 && x + t.Width > maxWidth)
                NewLine(ref line, ref x, ref contentEnd);
            if (t.Kind == TokenKind.Sprite)
                Add(new Piece { IsSprite = true, SpriteIndex = run.SpriteIndex, Color = run.Color, Mark = run.Mark, X = x, Width = t.Width, Line = line, Run = t.Run });
            else if (t.Width > maxWidth && x == 0)
            {
                BreakLetters(run, t.Run, t.Start, t.End, backwards, fontSize, maxWidth, measurer, ref line, ref x, ref contentEnd);
                continue;
            }
            else
                AddText(run, t.Run, t.Start, t.End, x, t.Width, line, backwards);
            x += t.Width;
            contentEnd = x;
        }
        lineWidths.Add(contentEnd);
        wrapped = false;
        if (backwards)
            for (int k = firstPiece; k < pieces.Count; k++)
            {
                var p = pieces[k];
                p.X = lineWidths[p.Line] - p.X - p.Width;
                pieces[k] = p;
            }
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

    private void NewLine(ref int line, ref float x, ref float contentEnd)
    {
        wrapped = true;
        lineWidths.Add(contentEnd);
        line++;
        x = 0;
        contentEnd = 0;
    }

    // A word wider than a line, broken between letters in reading order: a turned word reads from its right end.
    private void BreakLetters(TextRun run, int r, int start, int end, bool backwards, float fontSize, float maxWidth, ITextMeasurer measurer, ref int line, ref float x, ref float contentEnd)
    {
        var text = run.Text.AsSpan();
        int done = backwards ? end : start;
        while (backwards ? done > start : done < end)
        {
            int from = backwards ? done - 1 : done, to = backwards ? done : done + 1;
            float width = measurer.Measure(text[from..to], fontSize).X;
            while (backwards ? from > start : to < end)
            {
                float next = backwards ? measurer.Measure(text[(from - 1)..to], fontSize).X : measurer.Measure(text[from..(to + 1)], fontSize).X;
                if (x + next > maxWidth)
                    break;
                width = next;
                if (backwards)
                    from--;
                else
                    to++;
            }
            AddText(run, r, from, to, x, width, line, backwards);
            x += width;
            contentEnd = x;
            done = backwards ? from : to;
            if (backwards ? done > start : done < end)
                NewLine(ref line, ref x, ref contentEnd);
        }
    }

    // The piece's text is cut out once the layout is done, so a measured word or letter makes no string. Laid
    // out backwards, the next word of a piece lies before it in the run.
    private void AddText(TextRun run, int r, int start, int end, float x, float width, int line, bool backwards)
    {
        if (pieces.Count > 0)
        {
            var last = pieces[^1];
            if (!last.IsSprite && last.Run == r && last.Line == line && (backwards ? last.Start == end : last.End == start))
            {
                if (backwards)
                    last.Start = start;
                else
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
