/*
 * Builds made-up records of a player far into the game, as fixed data with no randomness, so every
 * call gives equal content. Player returns the player's own record and Location one location's
 * record, which calls Stage for each of its stages. Both make new objects on each call, so a
 * caller can change one without touching another; only the immutable Money string is shared.
 */
using System.Numerics;
using Kandrel.Game;

namespace Kandrel.Benchmarks;

/// <summary>A late-game player: every location played, 20 stages each, money of 300 digits.</summary>
internal static class SaveBenchmarkRecords
{
    /// <summary>
    /// 1 + 298 + 1 = 300 digits, with no zeros at the end that a shorter notation could drop.
    /// </summary>
    private static readonly string Money = "9" + new string('8', 298) + "7";

    public static PlayerData Player() => new()
    {
        totalPlayTime = 2400,
        userID = "482913",
        userName = "Player 482913",
        userHardCurrency = 987654321,
        userGoldCurrency = 5000,
        userBoostCurrency = "1" + new string('0', 60),
        userCashExpressCurrency = 40,
        hasDoneTutorial = true,
        tutorialStep = 33,
        starLocation = [5, 5, 5],
        availableLocation = [true, true, true],
        hasShowUnlockLocation = [true, true, true],
        priceGoldTicker = "1" + new string('0', 60),
        hasUnlockCrown = true,
        hasUnlockEvent = true,
        userLevel = 80,
    };

    /// <summary>
    /// Most of the record's bulk is Money: each stage brings 12 copies, 8 in its StageData, 3 in
    /// manager elements and 1 in an upgrade. Over 20 stages that is 240 copies, or 72,000 digits.
    /// </summary>
    public static LocalData Location()
    {
        var local = new LocalData();
        var location = local.locationData;
        location.isAvailable = true;
        location.userMoney = Money;
        location.lifeTimeEarning = Money;
        location.totalEarnThisPlay = Money;
        location.totalPreEarnThisPlay = Money;
        // Shorter numbers are cut from the front of Money, so this one is a 9 followed by 119
        // eights.
        location.userAngle = Money[..120];
        location.multiProfitOfAngel = Money[..80];
        location.totalResetCount = 35;
        for (int i = 0; i < 20; i++)
        {
            location.stageDatas.Add(Stage(i));
            // Targets run from 0 to 6 and start again, so stage 8 gets 1.
            local.questData.reachTarget.Add(i % 7);
            for (int type = 0; type < 3; type++)
                location.managerDataElement.Add(new LocationManagerConfigElement { StageIndex = i, Type = type, Price = Money, CurrencyType = LocationManagerConfigCurrencyType.UserMoney });
            location.upgradeByMoneyDataElement.Add(new LocationUpgradeConfigElement { Id = i, StageIndex = i, Bonus = "x3", Price = Money, Description = "Product {0} Profit {1}", Power = "1.5", CurrencyType = LocationUpgradeConverterCurrencyType.UserMoney });
            location.upgradeItemsLevel.Add(i);
        }
        local.taskData.currentTaskConfig = new TasksConfigData { ID = 40, BASE_REWARD = [5, 10], TYPE_REWARD = "GOLD,MONEY" };
        local.taskData.rewardData.Add(new RewardData { rewardType = "GOLD", reward = 5 });
        local.dailyChallengesData.currentChallengesConfig = new DailyChallengesConfigData();
        return local;
    }

    /// <summary>
    /// The array lengths belong together: three entries for each per-resource array and for the
    /// manager slots, ten for each per-slot array. Change the arrays of a group together.
    /// </summary>
    private static StageData Stage(int i) => new()
    {
        index = i,
        resourceTopPos = [new Vector3(1.5f, -2.25f, 0), new Vector3(3.25f, -2.25f, 0), new Vector3(5f, -2.25f, 0)],
        stackTop = [3, 4, 5],
        resourceAmountPerResourceObj = [Money, Money, Money],
        slotEslapedTime = Enumerable.Range(0, 10).Select(s => s * 0.137f).ToArray(),
        slotLevel = Enumerable.Range(0, 10).ToArray(),
        tappedOnSlot = new bool[10],
        workerType = (GameDefine.Worker_Type)i,
        workerState = Enumerable.Repeat(Worker.WorkerState.Working, 10).ToArray(),
        slotSpeed = 0.35f,
        internalConveyorSpeed = 2.5f,
        level = 800 + i,
        createScreenOffProductTimePoint = 98765.43f,
        resourcePerSec = Money,
        resourceCreatePerSec = Money,
        resourcePerSlot = Money,
        resourcePerSlotSub = Money,
        goldTickUpgradeCount = 6,
        profitMultiplier = "1" + new string('0', 30),
        speedMultiplierCount = 4,
        managerSlot = [true, true, true],
        lastUgradeFactor = 100,
        lastUpgradePrice = Money,
    };
}
