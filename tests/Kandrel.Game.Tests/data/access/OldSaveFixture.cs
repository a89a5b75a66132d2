/*
 * Provides the input of the migration tests: one JSON text in the older layout and a method that
 * writes it under the old file name. WriteTo must run before a manager is initialised over the
 * folder, since start-up looks for that file. The bytes start with the UTF-8 mark, so the reader
 * has to cope with it. The text is encoded as ASCII, which would turn any other character into a
 * question mark, so it must stay plain ASCII.
 */
namespace Kandrel.Game.Tests.Data;

/// <summary>A single-file save as the older version wrote it: one player with one location.</summary>
internal static class OldSaveFixture
{
    /// <summary>
    /// MigrationTests repeats these values in its asserts, so a change here needs the same change
    /// there. Player and location fields lie together in playerData, and the migration has to
    /// separate them. Values meant to be dropped, such as level 8 and star 4, differ from the
    /// expected results, so copying them would be noticed. Large amounts are quoted strings because
    /// they may exceed a 64-bit integer. The second stage leaves out managerSlot and
    /// resourcePerSec, so missing keys are read as well. The text must stay longer than 300 bytes
    /// for the test that cuts it short.
    /// </summary>
    public const string Text =
        "{\"playerData\":{\"totalPlayTime\":9,\"userID\":\"654321\",\"userName\":\"Player 654321\",\"facebookID\":null,"
        + "\"userRank\":\"12\",\"userData\":\"d\",\"userScore\":77,\"settingSoundON\":false,\"settingMusicON\":true,"
        + "\"userHardCurrency\":12,\"userGoldCurrency\":3,\"userBoostCurrency\":\"4\",\"userCashExpressCurrency\":2,"
        + "\"userAngle\":\"999\",\"AngelEffectivenessPercent\":15,\"userLevel\":8,\"userExp\":12.5,"
        + "\"userMoney\":\"5000\",\"lifeTimeEarning\":\"90000\",\"totalResetCount\":2,\"indexPerformanceProfile\":1,"
        + "\"totalEarnThisPlay\":\"7000\",\"totalPreEarnThisPlay\":\"8000\",\"prestigeAngel\":\"300\",\"isGoldAngel\":true,"
        + "\"isBoostingSpeed\":true,\"isBoostingProfit\":true,\"totalTimeBoostSpeed\":600.0,\"totalTimeBoostProfit\":3600.0,"
        + "\"boostSpeedTimePoint\":\"2025-01-01T00:00:00.0000000Z\",\"boostProfitTimePoint\":\"2025-01-02T03:04:05.0000000Z\","
        + "\"totalCompleteChallInDay\":1,\"createChallTime\":\"2025-01-02T00:00:00.0000000Z\","
        + "\"timeCheckNewDay\":\"2025-01-02T00:00:00.0000000Z\",\"indexDailyReward\":4,\"isClaimedDailyReward\":true,"
        + "\"curProgressTaskChest\":6,\"timeCDTimeChest\":\"2025-01-02T05:00:00.0000000Z\","
        + "\"priceGoldTicker\":\"1000000000000000000000000000000000000\",\"isRated\":true,"
        + "\"stageDatas\":[{\"index\":0,\"isLocked\":false,\"level\":25,\"workerType\":\"Worker1\",\"profitMultiplier\":\"2\","
        + "\"managerSlot\":[true,false,false],\"resourcePerSec\":\"40\"},"
        + "{\"index\":1,\"isLocked\":false,\"level\":3,\"workerType\":\"Worker2\",\"profitMultiplier\":\"1\"}],"
        + "\"factoryData\":{\"level\":3,\"totalResourceAmount\":\"12\",\"resourcePerProduct\":\"6\","
        + "\"resourcePerProductIncreaseOffset\":\"2\",\"currentUpgradePrice\":\"500\"},"
        + "\"productTransferData\":{\"level\":2,\"weightIncreaseOffset\":\"10\",\"weight\":\"20\",\"currentUpgradePrice\":\"60\"},"
        + "\"managerData\":[{\"stageindex\":0,\"type\":0,\"price\":\"100\",\"currencytype\":\"UserMoney\",\"level\":1}],"
        + "\"upgradeByMoneyData\":[],\"upgradeByAngelData\":[],\"upgradeItemsLevel\":[1,2],"
        + "\"lastSpinTime\":\"2025-01-02T01:00:00.0000000Z\",\"lastSkipTime\":\"2025-01-02T02:00:00.0000000Z\","
        + "\"isStatusSound\":true,\"isStatusMusic\":false,\"isHapticAvailabe\":false,"
        + "\"timeOffline\":\"2025-01-02T06:00:00.0000000Z\",\"hasDoneTutorial\":true,\"tutorialStep\":20,\"tutorialPhase\":3,"
        + "\"userStar\":4,\"startPlayingTime\":638712345678901234},"
        + "\"questData\":{\"targetAll\":2,\"reachTarget\":[1,0]},"
        + "\"taskData\":{\"currentTaskConfig\":{\"id\":4,\"type\":0,\"quest_detail\":\"Upgrade {0}\",\"base_reward\":[5],"
        + "\"type_reward\":\"GOLD\",\"type_task\":\"Upgrade\",\"base_target\":10},\"target\":10,\"currentTarget\":4,"
        + "\"rewardData\":[{\"rewardType\":\"GOLD\",\"reward\":5}]},"
        + "\"dailyChallengesData\":{\"currentChallengesConfig\":null,\"target\":3,\"currentTarget\":3,"
        + "\"rewardData\":[{\"rewardType\":\"MONEY\",\"reward\":1000}],\"isClaimedReward\":true},"
        + "\"uuid\":\"11111111-2222-3333-4444-555555555555\"}";

    /// <summary>Writes the older save file, with its byte-order mark, into a data folder.</summary>
    public static void WriteTo(DataFolderFixture fixture) =>
        File.WriteAllBytes(fixture.PathOf("LocalStatisticsTracker"), [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.ASCII.GetBytes(Text)]);
}
