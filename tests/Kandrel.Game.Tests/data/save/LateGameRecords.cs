/*
 * Builds player and location records with large, varied values for tests that need a heavily used
 * save. Player and Location make new objects on each call, so a test may change its record without
 * touching another's. Location takes the number of stages and adds one matching entry per stage to
 * the lists of stages, quest targets, managers and upgrades.
 */
using System.Numerics;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Data;

/// <summary>Records of a player far into the game: every field filled, big amounts, many stages.</summary>
internal static class LateGameRecords
{
    /// <summary>
    /// 300 digits: a 9, 298 eights and a 7. A double has the range for it but not the precision, so
    /// passing it through one would lose the final 7.
    /// </summary>
    public static string Money => "9" + new string('8', 298) + "7";

    public static PlayerData Player()
    {
        // The user name holds a non-ASCII letter, a tab and quotation marks, characters that a
        // JSON writer and reader must carry through unchanged.
        var player = new PlayerData
        {
            totalPlayTime = 812,
            userID = "482913",
            userName = "Player 482913 é\t\"x\"",
            facebookID = "fb-1",
            userHardCurrency = 123456789,
            userGoldCurrency = 4321,
            userBoostCurrency = "1" + new string('0', 40),
            userCashExpressCurrency = 17,
            tutorialStep = 33,
            hasDoneTutorial = true,
            currentLocationID = GameDefine.LocationID.Event3,
            currentEventType = GameDefine.TypeEvent.Daily,
            starLocation = [5, 4, 3],
            availableLocation = [true, true, true],
            userXP = 1234.5,
        };
        // The galleries are those a new PlayerData already has; they are filled in place.
        foreach (var gallery in player.galleryDatas)
        {
            gallery.star = [3, 2, 1];
            gallery.fragment = [10, 20, 30];
        }
        return player;
    }

    public static LocalData Location(int stages)
    {
        var local = new LocalData();
        var location = local.locationData;
        location.isAvailable = true;
        location.userMoney = Money;
        // The 1 is appended as text, so this amount has 301 digits: ten times Money plus one.
        location.lifeTimeEarning = Money + "1";
        location.totalEarnThisPlay = Money;
        location.userAngle = "12345678901234567890";
        location.multiProfitOfAngel = "1.25";
        location.totalTimeBoostProfit = 14400;
        location.boostProfitTimePoint = new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);
        for (int i = 0; i < stages; i++)
        {
            // Slot arrays have 10 entries each. The slot times are steps of 0.1f, which have no
            // exact binary form, so they also exercise how floats are written. The cast to
            // Worker_Type does not check that the enum names the value i.
            location.stageDatas.Add(new StageData
            {
                index = i,
                isLocked = false,
                resourceTopPos = [new Vector3(1.5f, -2.25f, 0), new Vector3(3, 4, 0)],
                stackTop = [3, 4],
                resourceAmountPerResourceObj = [Money, "12.5"],
                slotEslapedTime = Enumerable.Range(0, 10).Select(s => s * 0.1f).ToArray(),
                slotLevel = Enumerable.Range(0, 10).ToArray(),
                tappedOnSlot = new bool[10],
                workerType = (GameDefine.Worker_Type)i,
                workerState = Enumerable.Repeat(WorkerState.Working, 10).ToArray(),
                slotSpeed = 1.75f,
                internalConveyorSpeed = 2.5f,
                level = 400 + i,
                createScreenOffProductTimePoint = 123.456f,
                resourcePerSec = Money,
                resourceCreatePerSec = Money,
                resourcePerSlot = Money,
                resourcePerSlotSub = Money,
                goldTickUpgradeCount = 3,
                profitMultiplier = "1024",
                speedMultiplierCount = 2,
                managerSlot = [true, true, false],
                lastUgradeFactor = 10,
                lastUpgradePrice = Money,
            });
            local.questData.reachTarget.Add(i);
            // i is the stage index here as in the stage list, so the entries refer to existing
            // stages. Type cycles through 0, 1 and 2: stage 4 gets 1.
            location.managerDataElement.Add(new LocationManagerConfigElement { StageIndex = i, Type = i % 3, Price = Money, CurrencyType = LocationManagerConfigCurrencyType.UserMoney });
            location.upgradeByMoneyDataElement.Add(new LocationUpgradeConfigElement { Id = i, StageIndex = i, Bonus = "x3", Price = Money, Description = "Product {0} Profit {1}", Power = "1.5" });
            location.upgradeItemsLevel.Add(i);
        }
        // Two reward amounts go with two comma-separated reward names; keep the counts equal when
        // changing either.
        local.taskData.currentTaskConfig = new TasksConfigData { ID = 12, BASE_REWARD = [5, 10], TYPE_REWARD = "GOLD,MONEY" };
        local.taskData.rewardData.Add(new RewardData { rewardType = "GOLD", reward = 5 });
        // Set to an object with default values, so the field is not null in the record.
        local.dailyChallengesData.currentChallengesConfig = new DailyChallengesConfigData();
        return local;
    }
}
