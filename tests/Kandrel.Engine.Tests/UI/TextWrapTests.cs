using Kandrel.Engine.UI;

namespace Kandrel.Engine.Tests.UI;

public sealed class TextWrapTests
{
    private static readonly EstimatedTextMeasurer Measure = new();

    private static string[] Lines(string text, float maxWidth)
    {
        var layout = new TextLayout();
        layout.Build([new TextRun(text)], 10, 1.2f, maxWidth, Measure);
        return Enumerable.Range(0, layout.LineCount)
            .Select(l => string.Concat(layout.Pieces.Where(p => p.Line == l).OrderBy(p => p.X).Select(p => p.Text)).Trim())
            .ToArray();
    }

    [Fact]
    public void Left_to_right_text_wraps_from_the_left()
        => Assert.Equal(["aaa bbb", "ccc"], Lines("aaa bbb ccc", 45));

    [Fact]
    public void Turned_right_to_left_text_keeps_the_start_of_each_paragraph_on_top()
    {
        // Drawing order of a turned sentence whose reading order is "one two three": the first word is on the right.
        const string one = "\uFEE1\uFEE1\uFEE1", two = "\uFE91\uFE91\uFE91", three = "\uFEB3\uFEB3\uFEB3";
        var lines = Lines($"{three} {two} {one}\n{two} {one}", 45);
        // Read from the right, line by line: "one", then "two three", then the second paragraph.
        Assert.Equal([one, $"{three} {two}", $"{two} {one}"], lines);
    }
}
