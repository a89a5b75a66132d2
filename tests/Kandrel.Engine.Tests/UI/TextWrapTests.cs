using Kandrel.Engine.UI;

namespace Kandrel.Engine.Tests.UI;

public sealed class TextWrapTests
{
    private static readonly EstimatedTextMeasurer Measure = new();

    // Arabic words of three letters each, as the renderer draws them.
    private const string One = "\uFEE1\uFEE1\uFEE1", Two = "\uFE91\uFE91\uFE91", Three = "\uFEB3\uFEB3\uFEB3", Four = "\uFED7\uFED7\uFED7";

    private static TextLayout Build(string text, float maxWidth, IReadOnlyList<TextRun>? runs = null)
    {
        var layout = new TextLayout();
        layout.Build(runs ?? [new TextRun(text)], 10, 1.2f, maxWidth, Measure);
        return layout;
    }

    private static string[] Lines(TextLayout layout) =>
        Enumerable.Range(0, layout.LineCount)
            .Select(l => string.Concat(layout.Pieces.Where(p => p.Line == l).OrderBy(p => p.X).Select(p => p.Text)).Trim())
            .ToArray();

    private static string[] Lines(string text, float maxWidth) => Lines(Build(text, maxWidth));

    [Fact]
    public void Left_to_right_text_wraps_from_the_left()
        => Assert.Equal(["aaa bbb", "ccc"], Lines("aaa bbb ccc", 45));

    // Each text is in drawing order, a turned sentence whose first word is on the right; the lines are
    // written as drawn, so each reads from its right end.
    public static TheoryData<string, float, string[]> TurnedTexts => new()
    {
        // "one two three": the first line is filled from the first word on, the rest goes below.
        { $"{Three} {Two} {One}", 45, [$"{Two} {One}", Three] },
        { $"{Four} {Three} {Two} {One}", 45, [$"{Two} {One}", $"{Four} {Three}"] },
        // Paragraphs stay in their order, each filled from its own start.
        { $"{Three} {Two} {One}\n{Two} {One}", 45, [$"{Two} {One}", Three, $"{Two} {One}"] },
        // A word wider than the line keeps its first letters (its right end) on the first line.
        { "\uFE91\uFE91" + new string('\uFEE1', 8), 45, [new string('\uFEE1', 8), "\uFE91\uFE91"] },
        // A short text is one line.
        { $"{Two} {One}", 200, [$"{Two} {One}"] },
    };

    [Theory]
    [MemberData(nameof(TurnedTexts))]
    public void Turned_right_to_left_text_breaks_into_lines_in_reading_order(string drawn, float maxWidth, string[] lines)
    {
        var layout = Build(drawn, maxWidth);
        Assert.True(layout.RightToLeft);
        Assert.Equal(lines, Lines(layout));
    }

    [Fact]
    public void The_ink_of_a_turned_line_starts_at_its_left_edge_and_fills_its_width()
    {
        var layout = Build($"{Four} {Three} {Two} {One}", 45);
        float space = Measure.Measure(" ", 10).X;
        for (int line = 0; line < layout.LineCount; line++)
        {
            var pieces = layout.Pieces.Where(p => p.Line == line && p.Text.Trim().Length > 0).ToList();
            // A piece may carry the blank it broke at, drawn outside the line.
            Assert.Equal(0, pieces.Min(p => p.X + space * (p.Text.Length - p.Text.TrimStart().Length)), 3);
            Assert.Equal(layout.LineWidths[line], pieces.Max(p => p.X + p.Width - space * (p.Text.Length - p.Text.TrimEnd().Length)), 3);
        }
    }

    [Fact]
    public void Styled_runs_of_a_turned_text_keep_their_own_words()
    {
        // A coloured first word, drawn at the right end after the plain rest.
        var red = new Color(1, 0, 0, 1);
        var layout = Build("", 45, [new TextRun($"{Three} {Two} "), new TextRun(One, red)]);
        Assert.Equal([$"{Two} {One}", Three], Lines(layout));
        var coloured = Assert.Single(layout.Pieces, p => p.Color == red);
        Assert.Equal((One, 0), (coloured.Text, coloured.Line));
        Assert.Equal(layout.LineWidths[0], coloured.X + coloured.Width, 3);
    }

    [Fact]
    public void A_label_aligned_to_the_start_draws_turned_text_against_its_right_side()
    {
        using var f = new EngineFixture();
        var label = Ui.CreateLabel("l", Ui.CreateCanvas("ui").Transform, One, 16, new System.Numerics.Vector2(200, 22));
        label.Alignment = TextAnchor.MiddleLeft;
        Assert.Equal(TextAnchor.MiddleRight, label.DrawnAlignment);
        label.Text = "one";
        Assert.Equal(TextAnchor.MiddleLeft, label.DrawnAlignment);
        label.Alignment = TextAnchor.UpperCenter;
        label.Text = One;
        Assert.Equal(TextAnchor.UpperCenter, label.DrawnAlignment);
    }
}
