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
        Assert.Equal([], PacingBand.NotNamed(PacingBand.Misses(reached, Slack)));
    }
}
