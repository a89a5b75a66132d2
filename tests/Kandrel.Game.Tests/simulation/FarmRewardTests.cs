/*
 * Checks how the farm turns grants into money or player records, how the factory interval reacts
 * to upgrades and drags, and how a speed boost ends. Every test builds its own LocationFixture and
 * then works through the farm, the factory or the conveyor. The speed boost also changes the
 * static time scale and tween clock, so its test steps past the boost's end and checks both are
 * back.
 */
using Kandrel.Game.Simulation;
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests.Simulation;

public class FarmRewardTests
{
    /// <summary>
    /// Leaves stage 0 as the one unlocked earner. The locked stages get 1000 per second, so a grant
    /// that counted them would miss the expected sums by far.
    /// </summary>
    private static void SetRevenue(Farm farm, string perSec)
    {
        for (int i = 0; i < farm.m_listStageData.Count; i++)
        {
            var r = farm.m_listStageData[i];
            r.resourcePerSec = i == 0 ? perSec : "1000";
            r.isLocked = i != 0;
            farm.m_listStageData[i] = r;
        }
    }

    /// <summary>
    /// With 3 per second, SKIP_30min gives 3 × 1800 = 5400 and two SKIP_1D give 3 × 86400 × 2 =
    /// 518400. MONEY pays its amount whatever the revenue.
    /// </summary>
    [Theory]
    [InlineData(GameDefine.ITEM_ID.SKIP_30min, "1", "5400", 5)]
    [InlineData(GameDefine.ITEM_ID.SKIP_1D, "2", "518400", 10)]
    [InlineData(GameDefine.ITEM_ID.SKIP_7D, "1", "1814400", 20)]
    [InlineData(GameDefine.ITEM_ID.SKIP_14D, "1", "3628800", 30)]
    [InlineData(GameDefine.ITEM_ID.MONEY, "777", "777", 30)]
    public void MoneyAndSkipGrantsCreditAtOnce(GameDefine.ITEM_ID id, string amount, string expected, int icons)
    {
        using var game = new LocationFixture();
        SetRevenue(game.Farm, "3");
        game.Farm.ClaimReward(id, amount);
        Assert.Equal(expected, game.Money.ToString());
        Assert.Equal(icons, Farm.RewardIconCount(id, amount));
    }

    [Fact]
    public void CountedGrantsRaiseThePlayerRecordAndZeroGrantsNothing()
    {
        using var game = new LocationFixture();
        var player = game.Data.PlayerData;
        long tickets = player.userGoldCurrency, diamonds = player.userHardCurrency;
        game.Farm.ClaimReward(GameDefine.ITEM_ID.GOLD_TICKET, "3");
        game.Farm.ClaimReward(GameDefine.ITEM_ID.GOLD, "50");
        game.Farm.ClaimReward(GameDefine.ITEM_ID.MEDAL, "5");
        game.Farm.ClaimReward(GameDefine.ITEM_ID.MONEY, "0");
        game.Farm.ClaimReward(GameDefine.ITEM_ID.CROWN, "1");
        Assert.Equal(tickets + 3, player.userGoldCurrency);
        Assert.Equal(diamonds + 50, player.userHardCurrency);
        Assert.Equal(20, Farm.RewardIconCount(GameDefine.ITEM_ID.GOLD, "50"));
        Assert.Equal(3, Farm.RewardIconCount(GameDefine.ITEM_ID.GOLD_TICKET, "3"));
        Assert.True(game.Money.IsZero);
        Assert.True(game.Data.LocalData.locationData.isGoldAngel);
    }

    [Fact]
    public void FactoryIntervalShortensPerUpgradeAndDragsNeverGoBelowTheFloor()
    {
        using var game = new LocationFixture();
        var factory = Factory.Instance!;
        factory.ResetFactory();
        factory.baseFactoryCreateProductTime = factory.timeToCreateProduct = 2;
        for (int i = 0; i < 3; i++)
            factory.Upgrade();
        // Upgrades compound by 5 %: 2 × 0.95³ = 1.71475.
        Assert.Equal(1.71475f, factory.timeToCreateProduct, 0.0001f);
        factory.SetSpeedUp(true);
        // A drag recomputes the interval from the level instead of the compounded value: 2 × (1 −
        // 3 × 0.05) = 1.7, and a quarter of it while the drag lasts.
        Assert.Equal(0.425f, factory.timeToCreateProduct, 0.0001f);
        factory.SetSpeedUp(false);
        Assert.Equal(1.7f, factory.timeToCreateProduct, 0.0001f);
        factory.m_Level = 30;
        factory.SetSpeedUp(true);
        // At level 30 the same linear formula would fall below zero, so the floor decides.
        Assert.Equal(Factory.MinTimeCreateProduct, factory.timeToCreateProduct);
    }

    [Fact]
    public void TheSpeedBoostEndRestoresTheConveyorSpeedsOfBeforeIt()
    {
        using var game = new LocationFixture();
        var conveyor = ResourceTransfer.Instance!;
        float main = conveyor.lastTransferSpeed;
        game.Farm.GainSpeedBoost(2, 3);
        Assert.Equal(5f, Kandrel.Engine.Time.TimeScale);
        Assert.True(TweenClock.IgnoreTimeScale);
        // Steps past the 2 second boost, so the restored values are read after it has ended.
        game.Host.StepSeconds(2.5);
        Assert.False(game.Farm.isGainBoostSpeed);
        Assert.Equal(1f, Kandrel.Engine.Time.TimeScale);
        Assert.Equal(main, conveyor.lastTransferSpeed);
        Assert.False(TweenClock.IgnoreTimeScale);
        Assert.Equal(1f, game.Farm.paramGoldenPig);
    }
}
