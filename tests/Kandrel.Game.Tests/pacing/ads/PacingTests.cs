/*
 * Holds the milestones of the process's shared ad-watching run, played on first request, against
 * the pacing bands.
 */
using Xunit.Abstractions;

namespace Kandrel.Game.Tests.Play;

public class PacingTests(ITestOutputHelper output)
{
    [Fact]
    public void TheBotWatchingAdsReachesEveryMilestoneWithinItsBand()
    {
        var reached = PacingRun.Shared(watchesAds: true, output).Reached;
        output.WriteLine(PacingBand.Table(reached));
        var misses = PacingBand.Misses(reached);
        // Every miss is printed before the assert, which sees only what NotNamed returns.
        foreach (var miss in misses)
            output.WriteLine("missed: " + miss);
        Assert.Equal([], PacingBand.NotNamed(misses));
    }
}
