using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.Simulation;

public class FactoryFloatingTextTests
{
    // Sales seldom repeat an amount: once the labels have shown texts of these lengths, new amounts make no string.
    [Fact]
    public void NewAmountsShowTheirShortTextsWithoutMakingStrings()
    {
        using var game = new LocationFixture();
        var factory = Factory.Instance!;
        for (int i = 0; i < 2 * factory.poolText.Length; i++)
            Delivered(factory, BigNumber.Parse("207360000000") + i * 1_000_000_000L);

        var amounts = Enumerable.Range(0, factory.poolText.Length).Select(i => BigNumber.Parse("215000000000") + i * 1_000_000_000L).ToArray();
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var amount in amounts)
        {
            HideTexts(factory);
            factory.AddResource(amount);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("+ 207,360M", Delivered(factory, BigNumber.Parse("207360000000")));
        Assert.Equal("+ 1,234", Delivered(factory, 1234));
        Assert.Equal(0, bytes);
    }

    // Deliveries land faster than a text fades from their spot: while one shows, the next add to it, so the spot
    // shows one growing amount and never a pile of texts drawn on each other.
    [Fact]
    public void DeliveriesWhileTheirTextShowsAddToItAndNeverStack()
    {
        using var game = new LocationFixture();
        var factory = Factory.Instance!;
        HideTexts(factory);
        long sinceShown = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            long amount = frame % 3 + 1;
            var shown = Shown(factory);
            sinceShown = shown.Count == 0 ? amount : sinceShown + amount;
            factory.AddResource(amount);
            shown = Shown(factory);
            Assert.Single(shown);
            Assert.Equal("+ " + sinceShown.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), shown[0].Text);
            game.Host.Step();
        }
        Assert.True(factory.poolText.Count(l => l.GameObject.ActiveSelf) > 1, "every delivery of two seconds went into one text");
    }

    // What a caller read stays as it was, though the label writes its own text over in place.
    [Fact]
    public void ALabelsTextReadEarlierKeepsWhatItSaid()
    {
        using var game = new LocationFixture();
        var label = new GameObject("label").AddComponent<WorldLabel>();
        label.SetText("+ 207,360M");
        string read = label.Text;
        label.SetText("+ 999,999M");

        Assert.Equal("+ 207,360M", read);
        Assert.Equal("+ 999,999M", label.Text);
        var copy = EngineObject.Instantiate(label);
        label.SetText("+ 111,111M");
        Assert.Equal("+ 999,999M", copy.Text);
    }

    // The width is measured when the text changes, not each frame: a text written over in place must still be
    // centred on its new letters.
    [Fact]
    public void ALabelIsCentredOnTheWidthOfTheLettersItShowsNow()
    {
        using var game = new LocationFixture();
        var measurer = new NarrowOnes();
        game.Host.TextMeasurer = measurer;
        var label = new GameObject("label").AddComponent<WorldLabel>();
        float Left(string expected)
        {
            var item = game.Host.BuildDrawList().Items.ToArray().Single(i => i.Text == expected);
            Assert.Equal(label.Bounds.XMin, item.Matrix.M31, 4);
            return item.Matrix.M31;
        }

        // Texts no other label shows; a '1' is half as wide as any other letter.
        label.SetText("1#1");
        float narrow = Left("1#1");
        label.SetText("9#9");
        Assert.Equal(1.5f * narrow, Left("9#9"), 4);
        label.Text = "1#";
        Assert.Equal(0.75f * narrow, Left("1#"), 4);
        int measured = measurer.Calls;
        game.Host.Step(3);
        Left("1#");
        Assert.Equal(measured, measurer.Calls);
    }

    private sealed class NarrowOnes : ITextMeasurer
    {
        public int Calls;

        public System.Numerics.Vector2 Measure(string text, float fontSize)
        {
            Calls++;
            return new(text.Sum(c => c == '1' ? fontSize / 4 : fontSize / 2), fontSize);
        }
    }

    private static string Delivered(Factory factory, BigNumber amount)
    {
        HideTexts(factory);
        factory.AddResource(amount);
        return factory.poolText.Single(label => label.GameObject.ActiveSelf).Text;
    }

    // The texts still to be seen: shown and not yet faded out.
    private static List<WorldLabel> Shown(Factory factory) =>
        factory.poolText.Where(l => l.GameObject.ActiveSelf && l.Color.A > 0).ToList();

    private static void HideTexts(Factory factory)
    {
        foreach (var label in factory.poolText)
            label.GameObject.SetActive(false);
    }
}
