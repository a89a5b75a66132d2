using Kandrel.Game.Simulation;
using Kandrel.Game.Data;
namespace Kandrel.Game.Tests.Simulation;

public class GoldenPigTests
{
    private static void RevenueOf10(Farm farm)
    {
        var r = farm.m_listStageData[0];
        r.resourcePerSec = "10";
        farm.m_listStageData[0] = r;
    }

    private static BalloonBooster Launch(Farm farm, GameDefine.BoosterType type, GameDefine.SpecialGift gift, int time, long param)
    {
        var pig = BalloonBooster.Instance!;
        pig.SetBooster(type, new GoldenPigConfigData { BOOSTERTYPE = type, TIME_BOOST = time, PARAM = param, SPECIALGIFT = gift, COUNT_DOWN_NEXT_BOOST = 5 });
        return pig;
    }

    [Fact]
    public void AMoneyPigPaysRevenueTimesItsTimeAndParamAndMovesTheRowOn()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        RevenueOf10(farm);
        int row = farm.indexGoldenPigConfig;
        var pig = Launch(farm, GameDefine.BoosterType.Money, GameDefine.SpecialGift.NONE, 60, 2);
        Assert.Equal(BalloonBooster.State.FlyingUp, pig.currentStage);

        pig.OnGetBooster();

        Assert.Equal("1200", game.Money.ToString());
        Assert.Equal(row + 1, farm.indexGoldenPigConfig);
        Assert.True(farm.isWaitForBoost);
    }

    [Fact]
    public void AnX5PigOffersOneFiveAndTwentyFiveTimesTheAmount()
    {
        using var game = new LocationFixture();
        RevenueOf10(game.Farm);
        object? shown = null;
        var previous = SimulationPorts.ShowDialog;
        SimulationPorts.ShowDialog = (name, param) => shown = name == DialogNames.X5PigDialog ? param : shown;
        try
        {
            Launch(game.Farm, GameDefine.BoosterType.Money, GameDefine.SpecialGift.X5MONEY, 60, 2).OnGetBooster();
        }
        finally
        {
            SimulationPorts.ShowDialog = previous;
        }
        var offer = Assert.IsType<X5PigDialogParam>(shown);
        Assert.Equal(("1200", "6000", "30000"), (offer.curGoldReward.ToString(), offer.curGoldRewardX5.ToString(), offer.curGoldRewardX25.ToString()));
        Assert.True(game.Money.IsZero);
    }

    [Fact]
    public void APigIsRefusedWhileABoostRunsAndAMissedPigMovesTheRowOnByOne()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        farm.GainSpeedBoost(30, 2);
        var pig = Launch(farm, GameDefine.BoosterType.Money, GameDefine.SpecialGift.NONE, 60, 2);
        Assert.Equal(BalloonBooster.State.Idle, pig.currentStage);
        farm.ResetBoosters();

        int row = farm.indexGoldenPigConfig;
        Launch(farm, GameDefine.BoosterType.Money, GameDefine.SpecialGift.NONE, 60, 2);
        game.Host.StepUntil(() => pig.currentStage == BalloonBooster.State.Idle, 60 * 60);
        Assert.Equal(BalloonBooster.State.Idle, pig.currentStage);
        Assert.Equal(row + 1, farm.indexGoldenPigConfig);
        Assert.True(game.Money.IsZero);
    }

    [Fact]
    public void ACaughtSpeedPigSpeedsTheGameUpAndPaysProductsByItsParam()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        Launch(farm, GameDefine.BoosterType.SpeedWork, GameDefine.SpecialGift.NONE, 20, 2).OnGetBooster();
        Assert.True(farm.isGainBoostSpeed);
        Assert.Equal(5f, Kandrel.Engine.Time.TimeScale);
        Assert.Equal(2f, farm.paramGoldenPig);
    }
}
