using System.Numerics;
using System.Text;

namespace Kandrel.Engine.UI;

/// <summary>
/// Text in a rectangle: plain or rich (see <see cref="RichTextParser"/>), aligned, wrapped at the
/// rectangle's width or kept on one line, optionally shrunk to fit. Text that comes from players or
/// servers must be shown with <see cref="RichText"/> off (or <see cref="SetPlainText"/>) so it is never read as tags.
/// </summary>
public sealed class Label : Graphic
{
    private TextLayout layout = new();
    private List<TextRun> runs = new();
    private string text = "";
    private bool richText = true;
    private IReadOnlyList<string>? spriteNames;
    private bool runsDirty = true;
    private string? laidText;
    private float laidWidth = float.NaN;
    private float laidHeight = float.NaN;
    private float laidFontSize = float.NaN;
    private float laidSpacing = float.NaN;
    private bool laidWrap;
    private bool laidAutoSize;
    private ITextMeasurer? laidMeasurer;
    // Set through chars, the text lives in a string of the label's own that it writes over in place, so a
    // countdown's new second makes no string; its runs and wrapped pieces are kept the same way. Only this
    // frame's draw items (and Runs) see those strings: Text hands out a copy.
    private bool ownsText;
    // One own string per length shown: an amount whose short form grows and shrinks again (a floating "+$")
    // finds its string of that length still there.
    private OwnedTextsByLength? ownTexts;
    private const int LongestKeptText = 47;
    private string? textCopy;
    private List<string>? ownRunTexts;
    private RichTextParser.RunText? ownRunText;
    private List<string>? ownPieceTexts;
    private TextLayout.PieceText? ownPieceText;

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => ownsText ? textCopy ??= new string(text) : text;
        set
        {
            value ??= "";
            if (value == text)
                return;
            text = value;
            ownsText = false;
            runsDirty = true;
        }
    }

    /// <summary>
    /// Sets the text from chars, for texts that change often (countdowns): the label copies them into a
    /// buffer of its own and makes no string unless the length changes; the same chars again change nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(text))
            return;
        text = (ownTexts ??= new OwnedTextsByLength(LongestKeptText)).Write(value) ?? new string(value);
        ownsText = true;
        textCopy = null;
        runsDirty = true;
    }

    /// <summary>Whether the label shows exactly these chars, without making its text a string.</summary>
    public bool TextEquals(ReadOnlySpan<char> value) => value.SequenceEqual(text);

    // A run of an owned text: the run's string of the last parse when it has the length, else a new one.
    private string OwnRunText(StringBuilder chars, int index)
    {
        var texts = ownRunTexts ??= new List<string>();
        if (index < texts.Count && texts[index].Length == chars.Length)
        {
            var into = OwnedText.Writable(texts[index]);
            foreach (var chunk in chars.GetChunks())
            {
                chunk.Span.CopyTo(into);
                into = into[chunk.Length..];
            }
            return texts[index];
        }
        return Keep(texts, index, chars.ToString());
    }

    // A wrapped line's piece of an owned text, kept the same way.
    private string OwnPieceText(ReadOnlySpan<char> chars, int index)
    {
        var texts = ownPieceTexts ??= new List<string>();
        if (index < texts.Count && texts[index].Length == chars.Length)
        {
            chars.CopyTo(OwnedText.Writable(texts[index]));
            return texts[index];
        }
        return Keep(texts, index, new string(chars));
    }

    private static string Keep(List<string> texts, int index, string made)
    {
        if (index < texts.Count)
            texts[index] = made;
        else
            texts.Add(made);
        return made;
    }

    /// <summary>Off: the text is shown exactly as written, tags included.</summary>
    public bool RichText
    {
        get => richText;
        set
        {
            if (value == richText)
                return;
            richText = value;
            runsDirty = true;
        }
    }

    public float FontSize { get; set; } = 28;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>
    /// The alignment the lines are drawn with: right-to-left text starts at the right, so a label aligned to the
    /// start draws it against its right side.
    /// </summary>
    public TextAnchor DrawnAlignment
    {
        get
        {
            Layout();
            return layout.RightToLeft && (int)Alignment % 3 == 0 ? Alignment + 2 : Alignment;
        }
    }

    /// <summary>Off: every line stays whole however wide it is.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Shrinks the font (down to <see cref="FontSizeMin"/>) until the text fits the rectangle.</summary>
    public bool AutoSize { get; set; }

    public float FontSizeMin { get; set; } = 12;

    /// <summary>Sprites that <c>&lt;sprite=N&gt;</c> draws, by index.</summary>
    public IReadOnlyList<string>? SpriteNames
    {
        get => spriteNames;
        set
        {
            spriteNames = value;
            runsDirty = true;
        }
    }

    /// <summary>Shows text exactly as given: for names and messages from players or servers.</summary>
    public void SetPlainText(string value)
    {
        RichText = false;
        Text = value;
    }

    /// <summary>The font size drawn, after shrinking to fit.</summary>
    public float DrawnFontSize
    {
        get
        {
            Layout();
            return laidAutoSize ? appliedFontSize : FontSize;
        }
    }

    /// <summary>Size of the laid-out text (its widest line by all its lines).</summary>
    public Vector2 TextBounds
    {
        get
        {
            Layout();
            return layout.Size;
        }
    }

    /// <summary>Width the text needs on one line per hard break, whatever the rectangle.</summary>
    public float PreferredWidth
    {
        get
        {
            var probe = new TextLayout();
            probe.Build(Runs, FontSize, LineSpacing, float.PositiveInfinity, Measurer);
            return probe.Width;
        }
    }

    /// <summary>Height the text needs at the rectangle's width.</summary>
    public float PreferredHeight => TextBounds.Y;

    public int LineCount
    {
        get
        {
            Layout();
            return layout.LineCount;
        }
    }

    /// <summary>The runs the markup gave, for tests and tools; of a text set by chars, valid until the text changes.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (runsDirty)
            {
                // The list is reused, so a changed text makes only its runs' texts; text without markup is one run.
                if (richText && text.Contains('<'))
                {
                    RichTextParser.ParseInto(runs, text, spriteNames, ownsText ? ownRunText ??= OwnRunText : null);
                }
                else
                {
                    runs.Clear();
                    runs.Add(new TextRun(text));
                }
                runsDirty = false;
                laidText = null;
            }
            return runs;
        }
    }

    private float appliedFontSize;

    private static ITextMeasurer Measurer => EngineHost.Current?.TextMeasurer ?? FallbackMeasurer;

    private static readonly ITextMeasurer FallbackMeasurer = new EstimatedTextMeasurer();

    private void Layout()
    {
        var current = Runs;
        var size = RectTransform.Size;
        float width = WordWrap ? Math.Max(1, size.X) : float.PositiveInfinity;
        var measurer = Measurer;
        if (ReferenceEquals(laidText, text) && laidWidth == width && laidHeight == size.Y && laidFontSize == FontSize
            && laidSpacing == LineSpacing && laidWrap == WordWrap && laidAutoSize == AutoSize && ReferenceEquals(laidMeasurer, measurer))
            return;
        laidText = text;
        laidWidth = width;
        laidHeight = size.Y;
        laidFontSize = FontSize;
        laidSpacing = LineSpacing;
        laidWrap = WordWrap;
        laidAutoSize = AutoSize;
        laidMeasurer = measurer;
        appliedFontSize = FontSize;
        layout.Build(current, FontSize, LineSpacing, width, measurer, cutTexts: false);
        if (AutoSize && !Fits(size))
            ShrinkToFit(current, size, width, measurer);
        layout.CutTexts(current, ownsText ? ownPieceText ??= OwnPieceText : null);
    }

    private void ShrinkToFit(IReadOnlyList<TextRun> current, Vector2 size, float width, ITextMeasurer measurer)
    {
        // Largest whole size that fits, found by halving the range.
        int lo = (int)MathF.Floor(FontSizeMin), hi = (int)MathF.Ceiling(FontSize) - 1;
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            layout.Build(current, mid, LineSpacing, width, measurer, cutTexts: false);
            if (Fits(size)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        appliedFontSize = best;
        layout.Build(current, best, LineSpacing, width, measurer, cutTexts: false);
    }

    private bool Fits(Vector2 size) => layout.Height <= size.Y + 0.01f && layout.Width <= size.X + 0.01f;

    protected internal override void Submit(in UiDrawContext context)
    {
        var color = DrawColor;
        if (color.A <= 0 || text.Length == 0)
            return;
        Layout();
        var rt = RectTransform;
        var rect = rt.Rect;
        var world = rt.WorldMatrix;
        float fontSize = appliedFontSize;
        float lineHeight = layout.LineHeight;
        var alignment = DrawnAlignment;
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + layout.Height / 2,
            _ => rect.YMin + layout.Height,
        };
        var pieces = layout.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            float lineWidth = layout.LineWidths[p.Line];
            float left = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - lineWidth / 2,
                _ => rect.XMax - lineWidth,
            };
            float x = left + p.X;
            float lineTop = top - p.Line * lineHeight;
            if (p.Mark is { } mark)
                context.Quad(Texture2D.WhitePixel, new Rect(0, 0, 1, 1), new Rect(x, lineTop - lineHeight, p.Width, lineHeight), world, mark * Tint, false);
            if (p.IsSprite)
            {
                if (spriteNames is not null && p.SpriteIndex >= 0 && p.SpriteIndex < spriteNames.Count)
                {
                    var sprite = SpriteLibrary.Get(spriteNames[p.SpriteIndex]);
                    float s = fontSize;
                    var area = new Rect(x + (p.Width - s) / 2, lineTop - lineHeight + (lineHeight - s) / 2, s, s);
                    context.Quad(sprite.Texture, sprite.Source, area, world, (p.Color ?? Color.White).WithAlpha(color.A) * Tint, DrawGray);
                }
                continue;
            }
            if (p.Text.Length == 0 || p.Text == " ")
                continue;
            var runColor = p.Color is { } c ? c with { A = c.A * color.A } * Tint : color;
            if (DrawGray)
                runColor = Grey(runColor);
            context.Text(p.Text, fontSize, new Vector2(x, lineTop), world, runColor);
        }
    }

    /// <summary>Text has no greyscale material, so a greyed label takes the grey of its colour's brightness.</summary>
    private static Color Grey(Color c)
    {
        float l = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        return new Color(l, l, l, c.A);
    }

    protected internal override void OnCloned(Component original)
    {
        var source = (Label)original;
        runs = new List<TextRun>(source.runs);
        layout = new TextLayout();
        laidText = null;
        // The copy must not share the strings the original writes over.
        ownRunTexts = null;
        ownRunText = null;
        ownPieceTexts = null;
        ownPieceText = null;
        ownTexts = null;
        textCopy = null;
        if (source.ownsText)
        {
            text = new string(source.text);
            ownsText = false;
            runsDirty = true;
        }
    }
}
