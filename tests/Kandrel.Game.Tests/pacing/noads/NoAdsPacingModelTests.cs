using Xunit.Abstractions;

namespace Kandrel.Game.Tests.Play;

public class NoAdsPacingModelTests(ITestOutputHelper output)
{
    [Fact]
    public void TheModelPredictsEveryMilestoneOfTheBotNeverWatchingAnAdWithin30Percent()
    {
        var play = PacingRun.Shared(watchesAds: false, output);
        var (table, misses) = PacingModel.Compare(PacingModel.InMinutes(play.Reached), play.PlayedSeconds / 60, PacingModel.Predict(watchesAds: false));
        output.WriteLine(table);
        Assert.Equal([], misses);
    }
}
