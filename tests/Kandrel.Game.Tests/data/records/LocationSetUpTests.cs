/*
 * Covers what RefeshData writes into a fresh LocalData from a location setup, and what ClearData
 * removes again. The setup is a fake with known stages, managers and upgrades, so the results can
 * be compared by value and by reference.
 */
using Kandrel.Game.Data;
namespace Kandrel.Game.Tests.Data;

/// <summary>Setting up a never-played location and clearing an ended event.</summary>
public class LocationSetUpTests
{
    [Fact]
    public void A_location_of_twenty_stages_gets_twenty_records_with_only_the_first_unlocked()
    {
        var setup = new FakeLocationSetup { StageCount = 20 };
        var local = new LocalData();
        // A leftover count, which the set-up must bring back to 0.
        local.locationData.totalResetCount = 5;

        local.RefeshData(setup);

        var stages = local.locationData.stageDatas;
        Assert.Equal(20, stages.Count);
        Assert.Equal(Enumerable.Range(0, 20), stages.Select(s => s.index));
        Assert.Equal((false, 1), (stages[0].isLocked, stages[0].level));
        Assert.All(stages.Skip(1), s => Assert.Equal((true, 0, 1), (s.isLocked, s.level, s.lastUgradeFactor)));
        // One zero target per stage, so the quest list stays in step with the stage list.
        Assert.Equal(new int[20], local.questData.reachTarget);
        Assert.Equal(0, local.locationData.totalResetCount);
        Assert.Equal("200", stages[19].lastUpgradePrice);
        Assert.Equal(new int[4], local.locationData.upgradeItemsLevel);
    }

    [Fact]
    public void The_set_up_holds_the_configuration_own_elements()
    {
        var setup = new FakeLocationSetup();
        var local = new LocalData();

        local.RefeshData(setup);

        // The record refers to the configuration's objects and not to copies, so a change made
        // through one is seen through the other.
        Assert.Same(setup.Managers[0], local.locationData.managerDataElement[0]);
        // The two upgrades are split by list: the first is paid with money, the second with
        // angels, and neither list holds both.
        Assert.Same(setup.Upgrades[0], Assert.Single(local.locationData.upgradeByMoneyDataElement));
        Assert.Same(setup.Upgrades[1], Assert.Single(local.locationData.upgradeByAngelDataElement));
    }

    [Fact]
    public void Clearing_keeps_quests_task_challenge_and_id()
    {
        var local = new LocalData();
        local.RefeshData(new FakeLocationSetup());
        // Values unlike the expected cleared ones, so that kept and cleared fields can be told
        // apart.
        local.locationData.userMoney = "500";
        local.questData.targetAll = 3;
        local.taskData.target = 7;
        string uuid = local.uuid;

        local.ClearData();

        Assert.Equal(("0", false), (local.locationData.userMoney, local.locationData.isAvailable));
        Assert.Empty(local.locationData.stageDatas);
        Assert.Empty(local.locationData.managerDataElement);
        Assert.Equal((3, 7, uuid), (local.questData.targetAll, local.taskData.target, local.uuid));
    }
}
