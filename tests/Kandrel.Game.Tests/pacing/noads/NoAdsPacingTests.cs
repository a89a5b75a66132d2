using Xunit.Abstractions;

namespace Kandrel.Game.Tests.Play;

public class NoAdsPacingTests(ITestOutputHelper output)
{
    // A player who never watches an ad may be up to twice as late as the bands.
    private const double Slack = 2;

    [Fact]
    public void TheBotNeverWatchingAnAdIsAtMostTwiceAsLate()
    {
        var reached = PacingRun.Shared(watchesAds: false, output).Reached;
        output.WriteLine(PacingBand.Table(reached, Slack));
        var misses = PacingBand.Misses(reached, Slack);
        foreach (var miss in misses)
            output.WriteLine("missed: " + miss);
        Assert.Equal([], PacingBand.NotNamed(misses));
    }
}
