using Xunit.Abstractions;

namespace Kandrel.Game.Tests.Play;

public class PacingTests(ITestOutputHelper output)
{
    [Fact]
    public void TheBotWatchingAdsReachesEveryMilestoneWithinItsBand()
    {
        var reached = PacingRun.Play(watchesAds: true, output);
        output.WriteLine(PacingBand.Table(reached));
        Assert.Equal([], PacingBand.NotNamed(PacingBand.Misses(reached)));
    }
}
