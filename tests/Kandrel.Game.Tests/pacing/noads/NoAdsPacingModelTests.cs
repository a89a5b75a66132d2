/*
 * Checks the model's no-ads prediction against the shared ad-free run, skipped where python3
 * cannot start.
 */
using Xunit.Abstractions;

namespace Kandrel.Game.Tests.Play;

public class NoAdsPacingModelTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void TheModelPredictsEveryMilestoneOfTheBotNeverWatchingAnAdWithin30Percent() =>
        Assert.Equal([], PacingModel.Check(watchesAds: false, output));
}
