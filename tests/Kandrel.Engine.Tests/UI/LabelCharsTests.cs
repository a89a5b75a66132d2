/*
 * Checks that a Label can be given new text again and again without allocating, and that the
 * result matches setting the same text as a string. Allocation is measured by running the update
 * once over a set of texts to warm the label, then counting bytes over a second round. Reading
 * TextBounds forces the layout inside the measured part, so its cost is counted too. Drawn output
 * is compared as lines of text taken from the host's draw list.
 */
using System.Numerics;
using Kandrel.Engine.UI;

namespace Kandrel.Engine.Tests.UI;

/// <summary>A label fed chars every frame, as a countdown is: the same picture as a string would give, and no garbage.</summary>
public sealed class LabelCharsTests : IDisposable
{
    private readonly EngineFixture f = new();
    private readonly Canvas canvas = Ui.CreateCanvas("ui");

    public void Dispose() => f.Dispose();

    private Label Make(string name, float width, bool autoSize)
    {
        var label = Ui.CreateLabel(name, canvas.Transform, "", 16, new Vector2(width, 22));
        label.AutoSize = autoSize;
        return label;
    }

    /// <summary>
    /// Flattens each text item to its words, size, position and colour, so two labels can be
    /// compared with plain string equality.
    /// </summary>
    private string[] Drawn() => f.Host.BuildDrawList().Items.ToArray().Where(i => i.Kind == DrawKind.Text)
        .Select(i => $"{i.Text} {i.FontSize} {i.Matrix.M31},{i.Matrix.M32} {i.Color.ToHtml()}").ToArray();

    // Warm first: the label's own buffers are made on the first text of each length.
    private static long Allocated(Action action, int times)
    {
        for (int i = 0; i < times; i++)
            action();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < times; i++)
            action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public static TheoryData<string, float, bool> Countdowns => new()
    {
        { "04:23:03", 200, false },
        { "<color #005C00>End in 04:23:03</color>", 200, false },
        { "<color #005C00>End in 04:23:03</color>", 88, false },  // wraps
        { "<color #FF0000>Start in 04:23:03</color>", 88, true }, // wraps and shrinks
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void ANewSecondMakesNoGarbageAndDrawsAsTheStringWould(string first, float width, bool autoSize)
    {
        var byChars = Make("chars", width, autoSize);
        var byString = Make("string", width, autoSize);
        // Built before measuring, since Replace allocates. The three texts differ in the last
        // digit and have the same length.
        var seconds = new[] { first, first.Replace("03", "02"), first.Replace("03", "01") };
        // The counter runs on from the warm round into the measured one, and the remainder starts
        // the texts over, so both rounds show the same three.
        int n = 0;

        long bytes = Allocated(() =>
        {
            byChars.SetText(seconds[n++ % seconds.Length]);
            _ = byChars.TextBounds; // lays it out, pieces and all, as a draw does
        }, seconds.Length);

        Assert.Equal(0, bytes);
        // One label is off while the other draws. They stand at the same place, and both in the
        // list would double the lines.
        byString.Enabled = false;
        var viaChars = new List<string>();
        var viaString = new List<string>();
        foreach (var second in seconds)
        {
            byChars.SetText(second);
            viaChars.AddRange(Drawn());
        }
        byChars.Enabled = false;
        byString.Enabled = true;
        foreach (var second in seconds)
        {
            byString.Text = second;
            viaString.AddRange(Drawn());
        }
        Assert.Equal(viaString, viaChars);
        Assert.Equal(seconds[^1], byChars.Text);
    }

    [Fact]
    public void WhatOthersHoldOfTheTextNeverChangesUnderThem()
    {
        var label = Make("chars", 200, false);
        label.SetText("<color #005C00>End in 04:23:03</color>");
        string held = label.Text;
        // The string and the copy are taken before the text changes. If the label wrote the new
        // chars into memory they share, both would turn to :02 as well.
        var copy = EngineObject.Instantiate(label);

        label.SetText("<color #005C00>End in 04:23:02</color>");
        _ = label.TextBounds;

        Assert.Equal("<color #005C00>End in 04:23:03</color>", held);
        Assert.Equal("<color #005C00>End in 04:23:03</color>", copy.Text);
        Assert.Equal("End in 04:23:03", copy.Runs[0].Text);
        Assert.Equal("End in 04:23:02", label.Runs[0].Text);
        Assert.True(label.TextEquals("<color #005C00>End in 04:23:02</color>"));
        label.Text = "plain";
        Assert.Equal("plain", label.Text);
        // Two reads give the same string object, so reading Text does not build a new one each
        // time.
        Assert.Same(label.Text, label.Text);
    }

    // Floating amounts grow and shrink by a char ("+$999.99K", "+$1.00M"): each length keeps its own string.
    [Fact]
    public void TextsOfLengthsShownBeforeMakeNoGarbage()
    {
        var label = Make("amount", 200, false);
        // The lengths are 9, 7, 7, 3 and 9. The two of length 7 follow each other, so new content
        // of an old length is tried as well as a change of length.
        var amounts = new[] { "+$999.99K", "+$1.00M", "+$12.5M", "+ 7", "+$999.99K" };
        int n = 0;

        long bytes = Allocated(() =>
        {
            label.SetText(amounts[n++ % amounts.Length]);
            _ = label.TextBounds;
        }, amounts.Length);

        Assert.Equal(0, bytes);
        // Goes from 9 chars back to 7, where nothing of the longer text may be left at the end of
        // the runs or of Text.
        label.SetText("+$1.00M");
        _ = label.TextBounds;
        Assert.Equal("+$1.00M", label.Runs[0].Text);
        Assert.Equal("+$1.00M", label.Text);
    }
}
