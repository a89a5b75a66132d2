using Xunit.Abstractions;

namespace Kandrel.Game.Tests.Play;

public class PacingModelTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void TheModelPredictsEveryMilestoneOfTheBotWatchingAdsWithin30Percent() =>
        Assert.Equal([], PacingModel.Check(watchesAds: true, output));

    // The bot's milestones: the first claim at 40 min, the second 30 min later, Kandrel 3.0 bought at 50 min; its run played 130 min.
    private static readonly Dictionary<string, double> Bot = new() { ["first prestige"] = 40, ["prestige 2"] = 70, ["Kandrel 3.0 bought"] = 50 };

    [Theory]
    [InlineData("first prestige", 52, true)]            // 30 % late
    [InlineData("first prestige", 52.5, false)]         // later than that
    [InlineData("first prestige", 28, true)]            // 30 % early
    [InlineData("first prestige", 27.5, false)]
    [InlineData("prestige 2", 61, true)]                // measured after the first claim: 21 min for the bot's 30
    [InlineData("prestige 2", 60, false)]               // near enough from the start, but 20 min after the claim
    [InlineData("prestige 3", 70 + 0.7 * 60, true)]     // the bot took more than the 60 min left of its run
    [InlineData("prestige 3", 70 + 0.7 * 60 - 1, false)]
    [InlineData("Kandrel 2.0 last stage", 91, true)]    // the bot never got there in 130 min
    [InlineData("Kandrel 2.0 last stage", 90, false)]
    public void AMilestoneIsJudgedWithin30PercentOfTheBots(string milestone, double modelMinutes, bool within)
    {
        var model = new Dictionary<string, double>(Bot) { [milestone] = modelMinutes };
        var (_, misses) = PacingModel.Compare(Bot, 130, model);
        Assert.Equal(within, !misses.Any(m => m.StartsWith(milestone + ":", StringComparison.Ordinal)));
    }

    [Fact]
    public void AMilestoneTheModelNeverReachesIsOffWhenTheBotReachedIt()
    {
        var model = new Dictionary<string, double>(Bot);
        model.Remove("Kandrel 3.0 bought");
        var (table, misses) = PacingModel.Compare(Bot, 130, model);
        Assert.Equal(["Kandrel 3.0 bought: bot 50.0, model -"], misses);
        Assert.Contains("not judged: the bot never reached prestige 3", table);
    }

    [Fact]
    public void AProgramNotOnThePathIsNotFound() => Assert.False(PacingModel.Found("kandrel-no-such-program"));

    [Fact]
    public void TheModelsLinesAreReadAsMinutesOfPlay() =>
        Assert.Equal(new Dictionary<string, double> { ["first money"] = 0.2, ["Kandrel 3.0 bought"] = 51.23 },
            PacingModel.Parse("first money\t0.20\nKandrel 3.0 bought\t51.23\n"));
}
