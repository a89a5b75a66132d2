/*
 * Checks that a small set of stage views, rebound to different records as the camera moves, keeps
 * showing the right data. Tests move the camera, step frames so the farm can rebind, and compare
 * views with records through m_refDataIndex. Changes made while no view shows a stage go to its
 * record and must appear once a view is bound to it again. Indexes past the last record stand for
 * the coming-soon floor.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Simulation;
using Kandrel.Game.Data;

namespace Kandrel.Game.Tests.Simulation;

public class ViewRecyclingTests
{
    private static void MoveCamera(LocationFixture game, float y)
    {
        // The position is set directly, without a drag; the two frames after it let the farm react
        // before anything is asserted.
        Camera.Main!.Transform.Position = new Vector3(0, y, 0);
        game.Host.Step(2);
    }

    private static void AssertEveryViewShowsItsOwnRecord(Farm farm)
    {
        foreach (var view in farm.m_listStage)
        {
            // Such a view has no record to compare with, and reading the list at its index would
            // throw.
            if (view.m_refDataIndex >= farm.m_listStageData.Count)
            {
                Assert.True(view.bIsVisibleComingSoon);
                continue;
            }
            var record = farm.m_listStageData[view.m_refDataIndex];
            Assert.Equal(record.index, view.currentData.index);
            // A record's level may lie above the cap, while the view shows at most the cap.
            Assert.Equal(Math.Min(record.level, farm.stageLevelMax), view.m_iLevel);
            Assert.Equal(record.isLocked, view.bIslock);
        }
    }

    [Fact]
    public void ScrollingDownAndBackShowsEachFloorsOwnRecordWithChangesMadeOffScreen()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        farm.UpgradeStageByFactor(0, 9);
        MoveCamera(game, -30);
        // Makes sure the first record really is off screen, otherwise the changes below would go
        // through a bound view and prove nothing.
        Assert.DoesNotContain(farm.m_listStage, v => v.m_refDataIndex == 0);
        AssertEveryViewShowsItsOwnRecord(farm);

        farm.BuyManager(new LocationManagerConfigElement { StageIndex = 0, Type = 0, Price = "0", CurrencyType = LocationManagerConfigCurrencyType.UserMoney });
        // The second stage is still at level 0 here, so three levels bring it to 3, whereas the
        // first went from 1 to 10.
        farm.UpgradeStageByFactor(1, 3);
        MoveCamera(game, 0);

        Assert.True(farm.hasReachRoof);
        var top = farm.m_listStage.Single(v => v.iStageIndex == 0);
        Assert.Equal(0, top.m_refDataIndex);
        Assert.Equal(10, top.m_iLevel);
        Assert.True(top.m_managerSlot[0]);
        Assert.Equal(3, farm.m_listStage.Single(v => v.m_refDataIndex == 1).m_iLevel);
        AssertEveryViewShowsItsOwnRecord(farm);
    }

    [Fact]
    public void AMilestonePassedOffScreenIsToldOnceTheViewIsWholeSoASaveThenWritesItsSlots()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        MoveCamera(game, -30);
        // Past the first milestone (level 10) while no view shows the stage, as the shop's level upgrade does.
        farm.UpgradeStageByFactor(0, 15);
        // The error is kept and asserted after the scroll, so the test doesn't depend on how the
        // notifier treats a listener that throws.
        Exception? failed = null;
        int told = 0;
        void SaveOnNotice(StageLevelReached n)
        {
            told++;
            try
            {
                game.Data.ForceSave();
            }
            catch (InvalidOperationException e)
            {
                failed = e;
            }
        }
        // Listening starts after the upgrade, so the one notice counted must come while the view
        // is being bound again.
        GameNotifications.Listen<StageLevelReached>(SaveOnNotice);
        try
        {
            MoveCamera(game, 0);
        }
        finally
        {
            // Unhooked even when the scroll throws, so the listener does not outlive the test.
            GameNotifications.Unlisten<StageLevelReached>(SaveOnNotice);
        }
        Assert.Equal(1, told);
        Assert.Null(failed);
        Assert.All(farm.m_listStageData[0].slotLevel!, q => Assert.True(q >= 1));
    }

    [Fact]
    public void ACameraResting_between_floorsNeverSwapsViewsBackAndForth()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        MoveCamera(game, -30);
        var bound = farm.m_listStage.Select(v => v.m_refDataIndex).ToArray();
        game.Host.Step(30);
        Assert.Equal(bound, farm.m_listStage.Select(v => v.m_refDataIndex).ToArray());
    }

    [Fact]
    public void ScrollingPastTheLastRecordShowsComingSoonAndNeverIndexesOutOfRange()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        // The depth grows with the record count, so the camera ends below the last floor: 30
        // records give -82.2.
        MoveCamera(game, -2.64f * farm.m_listStageData.Count - 3);
        Assert.Contains(farm.m_listStage, v => v.bIsVisibleComingSoon);
        Assert.All(farm.m_listStage, v => Assert.True(v.m_refDataIndex <= farm.m_listStageData.Count));
    }

    [Fact]
    public void FewerThanSixRecordsBindTheRestAsComingSoon()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        farm.m_listStageData.RemoveRange(4, farm.m_listStageData.Count - 4);
        farm.InitFarmFromData();
        MoveCamera(game, -12);
        MoveCamera(game, 0);
        // Six views over four records leave two without data, and scrolling must not add records
        // to fill them.
        Assert.Equal(2, farm.m_listStage.Count(v => v.bIsVisibleComingSoon));
        Assert.Equal(4, farm.m_listStageData.Count);
    }

    [Fact]
    public void RecordsBeyondTheStageConfigurationsAreTrimmedInTheNextFrame()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        int n = farm.m_listStageData.Count;
        var extra = farm.m_listStageData[n - 1];
        // The copy gets the next free index, making it a record with no stage configuration behind
        // it.
        extra.index = n;
        farm.m_listStageData.Add(extra);
        game.Host.Step();
        Assert.Equal(n, farm.m_listStageData.Count);
    }

    [Fact]
    public void AStageOffScreenWithoutItsFirstManagerProducesNothing()
    {
        using var game = new LocationFixture();
        var farm = game.Farm;
        farm.UpgradeStageByFactor(0, 20);
        MoveCamera(game, -30);
        game.StepGameSeconds(60);
        Assert.True(game.Money.IsZero);
        // Goods still on the conveyor would not show up as money, so it is checked as well.
        Assert.Empty(ResourceTransfer.Instance!.resourceObjs);
    }
}
