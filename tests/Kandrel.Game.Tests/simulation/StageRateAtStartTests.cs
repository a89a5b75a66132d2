using Kandrel.Game.Simulation;
using Kandrel.Game.Tests.Economy;

namespace Kandrel.Game.Tests.Simulation;

/// <summary>
/// The views are bound before the main conveyor takes its level speed; the rates they keep must still be the ones
/// a later recompute gives, or offline income, skips and the first income doubling pay by the wrong amount.
/// </summary>
public class StageRateAtStartTests
{
    public static TheoryData<string> Moments => ["first start", "restart with the factory at level 3", "prestige reset"];

    [Theory]
    [MemberData(nameof(Moments))]
    public void TheRateKeptIsTheRateARecomputeGives(string moment)
    {
        using var game = new LocationFixture();
        switch (moment)
        {
            case "restart with the factory at level 3":
                Factory.Instance!.Upgrade();
                Factory.Instance.Upgrade();
                game.Restart();
                break;
            case "prestige reset":
                game.Farm.ResetFarms("1");
                break;
        }
        game.Host.Step(2);
        AssertKeptRateIsRecomputed(game);
    }

    [Fact]
    public void TheBootedGameKeepsTheRateARecomputeGives()
    {
        using var game = new BootedGame();
        game.FinishTutorial();
        AssertKeptRateIsRecomputed(game);
    }

    private static void AssertKeptRateIsRecomputed(RestartableGame game)
    {
        var view = game.ViewOf(0);
        string kept = game.Farm.m_listStageData[0].resourcePerSec!;
        Assert.Equal(kept, view.m_resourcePerSec.ToString());

        var record = game.Farm.m_listStageData[0];
        view.UpdateProductProfit(record.profitMultiplier ?? "1", record);

        Assert.Equal(view.m_resourcePerSec.ToString(), kept);
        Assert.Equal(kept, game.Farm.m_listStageData[0].resourcePerSec);
    }
}
