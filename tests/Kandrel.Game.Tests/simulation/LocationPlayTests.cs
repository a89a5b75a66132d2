/*
 * Plays a whole location through its public operations and checks money, levels and managers after
 * longer runs. Tests start from a LocationFixture, change stages through the farm, step game time
 * and compare the outcome with the stage records. m_listStageData holds the records by stage
 * index, while m_listStage holds the views, which leave a stage out once it is scrolled away. The
 * off-screen tests share ManageAndScrollAway, and the save test relies on the fixture's data
 * folder surviving Restart.
 */
using Kandrel.Engine;
using Kandrel.Game.Data;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.Simulation;

public class LocationPlayTests
{
    [Fact]
    public void AFreshLocationEarnsItsFirstMoneyWithinSeconds()
    {
        using var game = new LocationFixture();
        Assert.True(game.Money.IsZero);
        var first = game.Farm.m_listStage[0];
        // Without a manager the stage needs a tap for its work, so it is tapped every half second:
        // 40 × 0.5 s gives the 20 s limit, and the loop stops at the first money.
        for (int tap = 0; tap < 40 && game.Money.IsZero; tap++)
        {
            first.OnTapForWork();
            game.StepGameSeconds(0.5f);
        }
        Assert.True(game.Money.Sign > 0, "no money after 20 s of tapping");
    }

    /// <summary>
    /// Time is counted in game seconds, so all three scales cover the same 240 seconds, with larger
    /// time steps at higher scales. The whole gain is compared with one stage's rate, which works
    /// because no other stage is managed or tapped.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    [InlineData(20f)]
    public void AManagedStageOffScreenKeepsDeliveringAtItsRate(float timeScale)
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        const int stage = 2;
        ManageAndScrollAway(game, stage);
        var rate = BigNumber.Parse(farm.m_listStageData[stage].resourceCreatePerSec);
        Assert.True(rate.Sign > 0);

        Time.TimeScale = timeScale;
        // A minute of warm-up lets deliveries reach a steady flow before the measurement begins.
        game.StepGameSeconds(60);
        var before = game.Money;
        game.StepGameSeconds(240);
        var earned = (game.Money - before).ToDouble();
        double expected = rate.ToDouble() * 240;
        Assert.InRange(earned, expected * 0.9, expected * 1.1);
    }

    [Fact]
    public void AnOffScreenStageWithoutARateSaysSoOnceAndStillDelivers()
    {
        using var game = new LocationFixture();
        const int stage = 2;
        ManageAndScrollAway(game, stage);
        var record = game.Farm.m_listStageData[stage];
        // The rate is set to zero after the stage has left the view, so the off-screen path is the
        // one that meets it.
        record.resourceCreatePerSec = "0";
        game.Farm.m_listStageData[stage] = record;
        using var log = new LogRecorder();
        var before = game.Money;

        game.StepGameSeconds(60);

        Assert.True(game.Money > before, "the stage delivered nothing");
        Assert.Single(log.Lines, l => l.Message == "Wrong calc resource persec!!!!!!!" && l.Level == LogLevel.Error);
    }

    /// <summary>Unlocks the stage, raises it, hires its manager and scrolls its floor out of the picture.</summary>
    private static void ManageAndScrollAway(LocationFixture game, int stage)
    {
        var farm = game.Farm;
        farm.OnStageUnlock(farm.m_listStage[stage]);
        farm.UpgradeStageByFactor(stage, 24);
        // The price is 0 because a fresh location has no money to pay with.
        farm.BuyManager(new LocationManagerConfigElement { StageIndex = stage, Type = 0, Price = "0", CurrencyType = LocationManagerConfigCurrencyType.UserMoney });
        Camera.Main!.Transform.Position = new System.Numerics.Vector3(0, -30, 0);
        game.Host.Step(2);
        // Both must hold, or the callers would be measuring a stage that still runs through its
        // view.
        Assert.DoesNotContain(stage, farm.visibleData);
        Assert.DoesNotContain(farm.m_listStage, v => v.m_refDataIndex == stage);
    }

    [Fact]
    public void ASaveAndRestoreMidProductionLosesNothingThatWasSaved()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        farm.UpgradeStageByFactor(0, 14);
        farm.BuyManager(new LocationManagerConfigElement { StageIndex = 0, Type = 0, Price = "0", CurrencyType = LocationManagerConfigCurrencyType.UserMoney });
        farm.UpgradeStageByFactor(12, 5);
        Factory.Instance!.Upgrade();
        game.StepGameSeconds(30);
        game.Data.ForceSave();
        var money = game.Money;
        // Copied into arrays before the restart, so later changes to the records cannot alter what
        // is compared. A record without manager slots counts as having no manager.
        var levels = farm.m_listStageData.Select(r => r.level).ToArray();
        var managers = farm.m_listStageData.Select(r => r.managerSlot?[0] ?? false).ToArray();

        game.Restart();
        // Not an exact match, since the restored location may already have earned something more.
        Assert.True(game.Money >= money);
        Assert.Equal(levels, game.Farm.m_listStageData.Select(r => r.level).ToArray());
        Assert.Equal(managers, game.Farm.m_listStageData.Select(r => r.managerSlot?[0] ?? false).ToArray());
        Assert.Equal(2, Factory.Instance!.m_Level);
        // Level 1 plus the 14 upgrades; the factory likewise went from 1 to 2.
        Assert.Equal(15, game.Farm.m_listStage[0].m_iLevel);
    }

    /// <summary>
    /// A reset returns stages, money, factory and camera to their start, but goldTickUpgradeCount
    /// survives it. Stage 3 gets a count of 2 beforehand to prove that.
    /// </summary>
    [Fact]
    public void APrestigeResetRebuildsTheLocation()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        farm.UpgradeStageByFactor(0, 30);
        farm.UpgradeStageByFactor(3, 10);
        var record = farm.m_listStageData[3];
        record.goldTickUpgradeCount = 2;
        farm.m_listStageData[3] = record;
        game.Data.AddMoney(BigNumber.Parse("123456"));
        Factory.Instance!.Upgrade();

        farm.ResetFarms("1");
        // The rebuild is spread over frames, and isWaitForResetDone below shows that it has
        // finished.
        game.Host.Step(12);

        var records = farm.m_listStageData;
        Assert.False(records[0].isLocked);
        Assert.Equal(1, records[0].level);
        Assert.Single(records[0].slotEslapedTime!);
        Assert.All(records.Skip(1), r => Assert.True(r.isLocked && r.level == 0));
        Assert.Equal(2, records[3].goldTickUpgradeCount);
        Assert.True(game.Money.IsZero);
        Assert.Equal(1, Factory.Instance.m_Level);
        Assert.Equal(Camera.Main!.GetComponent<CameraBoundary>()!.TopBoundary, Camera.Main.Transform.Position.Y);
        Assert.Equal(1, farm.m_listStage[0].m_iLevel);
        Assert.False(farm.isWaitForResetDone);
    }
}
