using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>The saved record of one location: its economy, quests, task and daily challenge.</summary>
public class LocalData : DataObject
{
    public LocationData locationData = new();
    public QuestData questData = new();
    public TaskData taskData = new();
    public DailyChallengesData dailyChallengesData = new();

    /// <summary>Sets up a location that has never been played: managers, upgrades and one record per stage.</summary>
    /// <remarks>Appends to the lists, so it belongs on a new or cleared record only.</remarks>
    public void RefeshData(ILocationSetup setup)
    {
        var location = locationData;
        location.isAvailable = true;
        location.managerDataElement.AddRange(setup.GetCurrentLocationManagerConfig());
        foreach (var upgrade in setup.GetCurrentUpgradeConfig())
        {
            if (upgrade.CurrencyType == LocationUpgradeConverterCurrencyType.UserMoney)
                location.upgradeByMoneyDataElement.Add(upgrade);
            else if (upgrade.CurrencyType == LocationUpgradeConverterCurrencyType.Angle)
                location.upgradeByAngelDataElement.Add(upgrade);
        }
        for (int i = 0; i < setup.LegacyUpgradeRowCount; i++)
            location.upgradeItemsLevel.Add(0);

        location.totalResetCount = 0;
        AddStages(setup);
    }

    /// <summary>Gives a set-up location whose stage records were lost the stages of a new one; the rest is kept.</summary>
    public void RebuildStages(ILocationSetup setup)
    {
        locationData.stageDatas = [];
        AddStages(setup);
    }

    // One record per stage, the first one working; quest targets kept from before are not added again.
    private void AddStages(ILocationSetup setup)
    {
        var prices = setup.GetStageBaseUpgradePrices();
        for (int i = 0; i < prices.Count; i++)
        {
            locationData.stageDatas.Add(i == 0 ? FirstStage(setup, prices[0]) : LockedStage(i, prices[i]));
            if (i >= questData.reachTarget.Count)
                questData.reachTarget.Add(0);
        }
    }

    /// <summary>Replaces the economy by a new default one; quests, task, challenge and uuid stay.</summary>
    public void ClearData() => locationData = new LocationData();

    private static StageData FirstStage(ILocationSetup setup, string basePrice) => new()
    {
        index = 0,
        isLocked = false,
        slotEslapedTime = [0f],
        tappedOnSlot = [false],
        workerType = GameDefine.Worker_Type.Worker1,
        workerState = [WorkerState.CreateResource],
        workerSpeed = setup.GetWorkerWorkSpeed(0, 1),
        slotSpeed = setup.GetSlotFillSpeed(0, 1),
        internalConveyorSpeed = setup.GetInternalConveyorSpeed(0, 1),
        level = 1,
        createScreenOffProductTimePoint = setup.GameTime,
        resourcePerSec = "1",
        resourcePerSlot = "0",
        resourcePerSlotSub = "0",
        profitMultiplier = "1",
        maxLevelCanGet = 2,
        managerSlot = [false, false, false],
        lastUgradeFactor = -1,
        lastUpgradePrice = basePrice,
    };

    private static StageData LockedStage(int index, string basePrice) => new()
    {
        index = index,
        isLocked = true,
        workerType = GameDefine.Worker_Type.Worker1,
        resourcePerSlot = "0",
        resourcePerSlotSub = "0",
        profitMultiplier = "1",
        managerSlot = [false, false, false],
        lastUgradeFactor = 1,
        lastUpgradePrice = basePrice,
    };
}
