/*
 * Checks the path from markup to drawn text: RichTextParser cuts a string into styled runs and
 * sprites, and a Label lays those out, wraps them, sizes them and emits draw items. The parser
 * tests need no engine and compare runs through the one-line form that Describe gives them. The
 * label tests open an EngineFixture first, because they create engine objects, and read line
 * counts and sizes straight after setting a property.
 */
using Kandrel.Engine.UI;

namespace Kandrel.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// Joins the runs with " | " and appends only colour and mark, so a bold or size tag shows up
    /// merely as a break between runs. Colours print as eight hex digits.
    /// </summary>
    private static string Describe(string markup, IReadOnlyList<string>? sprites = null)
        => string.Join(" | ", RichTextParser.Parse(markup, sprites).Select(r =>
            r.IsSprite ? $"[sprite {r.SpriteIndex}]" : r.Text + (r.Color is { } c ? " @" + c.ToHtml() : "") + (r.Mark is { } m ? " mark" + m.ToHtml() : "")));

    /// <summary>
    /// Six-digit colours come out with an alpha of FF. A br tag becomes a newline inside the
    /// current run and does not split it.
    /// </summary>
    [Theory]
    [InlineData("a <color=#FF0000>b</color> c", "a  | b @#FF0000FF |  c")]
    [InlineData("<color=\"green\">ok</color>", "ok @#00FF00FF")]
    [InlineData("<color #005C00>x</color>", "x @#005C00FF")]
    [InlineData("<color=yellow>y</color>", "y @#FFEB04FF")]
    [InlineData("<color=#f3f700>lower</color>", "lower @#F3F700FF")]
    [InlineData("<mark =#FFFF0080>hi</mark>", "hi mark#FFFF0080")]
    [InlineData("<b>bold</b> and <size=40>big</size>", "bold |  and  | big")]
    [InlineData("one<br>two", "one\ntwo")]
    public void EveryTagFormIsRead(string markup, string expected) => Assert.Equal(expected, Describe(markup));

    [Fact]
    public void NestedColoursReturnToTheOuterOneWhenClosed()
        => Assert.Equal("a @#FF0000FF | b @#0000FFFF | c @#FF0000FF | d",
            Describe("<color #FF0000>a<color #0000FF>b</color>c</color>d"));

    /// <summary>
    /// An opening tag that can't be read stays in the text, while a closing colour or mark tag is
    /// dropped even with nothing open. In the last row the first bracket is plain text, the tag
    /// after it still counts, and the leftover bracket is drawn red.
    /// </summary>
    [Theory]
    [InlineData("<color=#GGHHII>x</color>", "<color=#GGHHII>x")]
    [InlineData("<color=>x", "<color=>x")]
    [InlineData("<color=#FF0000 x", "<color=#FF0000 x")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("</color></mark>plain", "plain")]
    [InlineData("<unknown>tag", "<unknown>tag")]
    [InlineData("<<color=red>>", "< | > @#FF0000FF")]
    public void MalformedTagsNeverThrowAndShowAsText(string markup, string expected) => Assert.Equal(expected, Describe(markup));

    [Fact]
    public void InlineSpritesTakeTheirIndexOrTheirNameFromTheLabelsSet()
    {
        string[] sheet = ["coin", "crown", "gem", "ticket"];
        Assert.Equal("x | [sprite 3] | y", Describe("x<sprite=3>y", sheet));
        Assert.Equal("[sprite 1]", Describe("<sprite name=\"crown\">", sheet));
        // An unknown name still yields a sprite run, with index -1, rather than falling back to
        // text.
        Assert.Equal("[sprite -1]", Describe("<sprite name=\"missing\">", sheet));
        Assert.Equal("[sprite 2]", Describe("<sprite index=2>", sheet));
    }

    [Fact]
    public void PlainTextShowsTagsLiterally()
    {
        using var f = new EngineFixture();
        var label = Ui.Create<Label>("name");
        label.SetPlainText("<color=red>Bob</color><sprite=1>");

        var runs = label.Runs;

        Assert.Single(runs);
        Assert.Equal("<color=red>Bob</color><sprite=1>", runs[0].Text);
        Assert.Null(runs[0].Color);
    }

    [Fact]
    public void ALabelDrawsOneTextItemPerStyledRunPerLineAndItsSprites()
    {
        using var f = new EngineFixture();
        var canvas = Ui.CreateCanvas("ui");
        var label = Ui.CreateLabel("l", canvas.Transform, "Buy <color=#00FF00>now</color> <sprite=0>\nsecond line", 20, new System.Numerics.Vector2(400, 100));
        label.SpriteNames = ["coin"];

        var items = f.Host.BuildDrawList().Items.ToArray();

        // The blank between "now" and the sprite must make no text item, or an empty string would
        // appear in this list.
        Assert.Equal(["Buy", "now", "second line"], items.Where(i => i.Kind == DrawKind.Text).Select(i => i.Text!.Trim()).ToArray());
        Assert.Single(items, i => i.Kind == DrawKind.Quad);
        Assert.Equal(2, label.LineCount);
    }

    [Fact]
    public void WordsWrapAtTheWidthAndNoWrapKeepsOneLine()
    {
        using var f = new EngineFixture();
        // The headless measurer gives 11 pixels a letter at size 20.
        var label = Ui.CreateLabel("l", null!, "alpha beta gamma delta", 20, new System.Numerics.Vector2(130, 100));

        // "alpha beta" takes 10 * 11 = 110 of the 130 pixels and a third word would need 176, so
        // the text breaks there. "gamma delta" fits at 121.
        Assert.Equal(2, label.LineCount);
        label.WordWrap = false;
        Assert.Equal(1, label.LineCount);
        Assert.Equal(22 * 11, label.PreferredWidth, 1);
    }

    [Fact]
    public void AutoSizeShrinksTheFontUntilTheTextFits()
    {
        using var f = new EngineFixture();
        var label = Ui.CreateLabel("l", null!, "1234567890", 40, new System.Numerics.Vector2(110, 40));
        label.WordWrap = false;
        label.AutoSize = true;

        // Ten letters need 220 pixels at size 40 and exactly 110 at size 20, so a text that just
        // fills the width counts as fitting.
        Assert.Equal(20, label.DrawnFontSize);
        Assert.True(label.TextBounds.X <= 110);
    }
}
