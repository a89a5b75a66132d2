/*
 * Checks how a stage's view, its saved record and the farm's price totals agree when stages are
 * unlocked, upgraded and summed. Tests that buy in bulk first set the upgrade factor, then deposit
 * about what the purchase costs, so the money left over shows what was charged.
 */
using Kandrel.Game.MainScreen;
using Kandrel.Game.Simulation;
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests.Simulation;

public class StageViewTests
{
    /// <summary>
    /// Sets how many levels one purchase asks for, creating a gameplay view if there is none to
    /// hold the factor. The price update must follow, or the stages would go on showing the price
    /// for the previous factor.
    /// </summary>
    private static void SetFactor(int factor)
    {
        var view = GameplayView.Instance ?? new Kandrel.Engine.GameObject("GameplayView").AddComponent<GameplayView>();
        view.currentUpgradeFactor = factor;
        Farm.Instance!.UpdateUpgradePrice();
    }

    [Fact]
    public void UnlockingWithX10OpensTheStageAtLevel10ForTheTotalOfTenLevels()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        var view = farm.m_listStage[1];
        Assert.True(view.bIslock);
        SetFactor(10);
        var price = farm.GetTotalMoneyUpgradeStageToLevel(1, 10);
        Assert.Equal(price, view.m_currentUpgradePrice);
        // The 5 on top of the price must be exactly what remains, which proves the charge to the
        // unit.
        game.Data.AddMoney(price + 5);

        farm.OnStageUnlock(view);

        Assert.False(view.bIslock);
        Assert.Equal(10, view.m_iLevel);
        Assert.Equal(10, view.m_iTotalSlot);
        Assert.Equal(10, farm.m_listStageData[1].level);
        Assert.Equal("5", game.Money.ToString());
        Assert.Equal(2, Factory.Instance!.m_Level);
        Assert.Equal(2, farm.countStageWorking);
    }

    [Fact]
    public void X10NearTheCapChargesOnlyTheLevelsGranted()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        var view = farm.m_listStage[0];
        // The stage starts at level 1, so this lands three below the cap: with a cap of 100, 1 +
        // 96 = 97. A factor of ten then has three levels left to grant.
        farm.UpgradeStageByFactor(0, farm.stageLevelMax - 4);
        Assert.Equal(farm.stageLevelMax - 3, view.m_iLevel);
        SetFactor(10);
        // Totals count from the first level, so the difference between two of them is the cost of
        // the levels in between.
        var threeLevels = farm.GetTotalMoneyUpgradeStageToLevel(0, farm.stageLevelMax) - farm.GetTotalMoneyUpgradeStageToLevel(0, view.m_iLevel);
        Assert.Equal(threeLevels.RoundFixed(2), view.m_currentUpgradePrice);
        game.Data.AddMoney(threeLevels);

        view.Upgrade();

        Assert.Equal(farm.stageLevelMax, view.m_iLevel);
        Assert.Equal("MAX", view.txtStageUpgradePrice!.Text);
        Assert.Equal("Lv. Max", view.lblLevel!.Text);
        Assert.False(game.Money.Sign < 0);
    }

    [Fact]
    public void ALockedViewSnapshotHasNoSlotsAndLevelZero()
    {
        using var game = new LocationFixture();
        var data = game.Farm.m_listStage[3].GetSaveData();
        Assert.True(data.isLocked);
        Assert.Equal(0, data.level);
        Assert.Equal(1, data.maxLevelCanGet);
        Assert.Equal("0", data.resourcePerSlot);
        Assert.Null(data.slotEslapedTime);
        Assert.Equal(3, data.index);
    }

    [Fact]
    public void Level15SplitsItsSlotsIntoTwoStackSizes()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        farm.UpgradeStageByFactor(0, 14);
        var view = farm.m_listStage[0];
        // Fifteen levels over ten slots: the first five hold 2 and the others 1, since 5 × 2 + 5 ×
        // 1 = 15.
        Assert.All(view.m_currentSlotList.Take(5), s => Assert.Equal(2, s.m_limitStackCount));
        Assert.All(view.m_currentSlotList.Skip(5), s => Assert.Equal(1, s.m_limitStackCount));
        var record = farm.m_listStageData[0];
        Assert.Equal(Farm.GetResourcePerSlotWithSlotLevel(0, 2).ToString(), record.resourcePerSlot);
        Assert.Equal(Farm.GetResourcePerSlotWithSlotLevel(0, 1).ToString(), record.resourcePerSlotSub);
    }

    [Fact]
    public void TotalRevenueCountsOnlyUnlockedStages()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        var first = BigNumber.Parse(farm.m_listStageData[0].resourcePerSec);
        var locked = farm.m_listStageData[5];
        locked.resourcePerSec = "1000000";
        // The changed record is put back into the list so the farm's sum reads the large rate; the
        // total must still equal the first stage's rate alone.
        farm.m_listStageData[5] = locked;
        Assert.Equal(first, farm.GetTotalRevenuePerSec());
    }
}
