using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.MonoGame;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Layout;

/// <summary>An Arabic sentence of the tables in a label too narrow for it, measured and drawn with the window's fonts.</summary>
public sealed class ArabicWrapTests : IDisposable
{
    // The star dialog's line, as the tables write it (in reading order).
    private const string Sentence = "حصل مصنعك على نجمة جديدة: يتضاعف الربح!";
    private const float FontSize = 24;

    private readonly FontSet? fonts = FontSet.Load();
    private readonly HeadlessHost host = new(HostOptions.Temporary(null));

    public ArabicWrapTests()
    {
        if (fonts is not null)
            host.TextMeasurer = fonts;
        SceneManager.Register(new SceneDefinition(0, "Main", _ => { }));
        SceneManager.LoadScene(0);
    }

    public void Dispose()
    {
        host.Dispose();
        fonts?.Dispose();
    }

    [Theory]
    [InlineData(TextAnchor.MiddleLeft, 180)]
    [InlineData(TextAnchor.MiddleLeft, 320)]
    [InlineData(TextAnchor.UpperRight, 250)]
    public void EachLineHoldsTheNextWordsInReadingOrderAgainstTheRightSide(TextAnchor alignment, float width)
    {
        if (fonts is null)
            return;
        var canvas = Ui.CreateCanvas("ui");
        var label = Ui.CreateLabel("content", canvas.Transform, RtlFixer.Fix(Sentence), FontSize, new Vector2(width, 200));
        label.Alignment = alignment;
        var box = label.RectTransform.WorldRect;

        var lines = DrawnLines();
        Assert.True(lines.Count >= 2, $"the sentence did not wrap at {width} px");
        var words = Sentence.Split(' ');
        int next = 0;
        foreach (var (text, left) in lines)
        {
            // The line is the run of words that comes next in the sentence, turned for drawing.
            int end = next + 1;
            while (end <= words.Length && RtlFixer.Fix(string.Join(' ', words[next..end])) != text)
                end++;
            Assert.True(end <= words.Length, $"the line \"{text}\" is not the sentence's next words after {next}");
            // The line was full: the next word did not fit beside it.
            if (end < words.Length)
                Assert.True(fonts.Measure(RtlFixer.Fix(string.Join(' ', words[next..(end + 1)])), FontSize).X > width,
                    $"the word after line \"{text}\" would have fitted on it");
            Assert.Equal(box.XMax, left + fonts.Measure(text, FontSize).X, 1);
            next = end;
        }
        Assert.Equal(words.Length, next);
    }

    // The drawn texts top to bottom, each line's pieces left to right, with where the line starts.
    private List<(string Text, float Left)> DrawnLines()
    {
        var items = host.BuildDrawList().Items.ToArray().Where(i => i.Kind == DrawKind.Text).ToList();
        return items.GroupBy(i => MathF.Round(i.Matrix.M32)).OrderByDescending(g => g.Key)
            .Select(g => g.OrderBy(i => i.Matrix.M31).ToList())
            .Select(g => (string.Concat(g.Select(i => i.Text)).Trim(), g[0].Matrix.M31 + LeadingBlank(g[0].Text!)))
            .ToList();
    }

    private float LeadingBlank(string text) => fonts!.Measure(text[..(text.Length - text.TrimStart().Length)], FontSize).X;
}
