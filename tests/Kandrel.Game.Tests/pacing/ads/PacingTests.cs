using Xunit.Abstractions;

namespace Kandrel.Game.Tests.Play;

public class PacingTests(ITestOutputHelper output)
{
    [Fact]
    public void TheBotWatchingAdsReachesEveryMilestoneWithinItsBand()
    {
        var reached = PacingRun.Shared(watchesAds: true, output).Reached;
        output.WriteLine(PacingBand.Table(reached));
        Assert.Equal([], PacingBand.NotNamed(PacingBand.Misses(reached)));
    }
}
