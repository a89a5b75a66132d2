/*
 * Pins the saved form of a player record and a location record to literal text, so that a change
 * in member order, number format, date format or default value fails a test. Two tests build a
 * record with every varying value fixed, turn it into bytes and compare these with the byte-order
 * mark and the expected text. The third goes the other way, reading the same two texts and writing
 * them again, which shows that reading loses nothing the writer puts out. A new saved member
 * therefore has to be added to the constants at its exact place.
 */
using System.Text;
using Kandrel.Game.Data;

namespace Kandrel.Game.Tests.Data;

/// <summary>The exact bytes of saved records: what older and newer builds read must never drift.</summary>
public class SaveFileTextTests
{
    /// <summary>
    /// The 1234567 extra ticks of 100 nanoseconds fill all seven decimals, giving 09:30:15.1234567,
    /// so a writer that trims or rounds the fraction is caught. The UTC kind is what puts the "Z"
    /// at the end.
    /// </summary>
    private static readonly DateTime Made = new DateTime(2026, 3, 1, 9, 30, 15, DateTimeKind.Utc).AddTicks(1234567);

    /// <summary>
    /// The text also fixes the writer's habits: null members are written and not left out, enums go
    /// by name, a whole double keeps its decimal as 0.0, and large amounts are quoted strings.
    /// Dates have seven decimals, with "Z" only when they are UTC. The number in startPlayingTime
    /// is the tick count of the same moment that timeEvent shows as a date.
    /// </summary>
    private const string NewPlayerText =
        "{\"totalPlayTime\":0,\"userID\":\"123456\",\"userName\":\"Player 123456\",\"facebookID\":null,\"userRank\":null,\"userData\":null,"
        + "\"userScore\":0,\"settingSoundON\":false,\"settingMusicON\":false,\"userHardCurrency\":0,\"userGoldCurrency\":0,"
        + "\"userBoostCurrency\":\"1\",\"userCashExpressCurrency\":-1,\"indexSpinWhenFree\":0,\"isStatusSound\":true,\"isStatusMusic\":true,"
        + "\"isHapticAvailabe\":true,\"isX2TimeProfit\":false,\"isX2TimeSpeed\":false,\"hasDoneTutorial\":false,\"tutorialStep\":0,"
        + "\"tutorialPhase\":0,\"timeEvent\":\"2026-03-01T09:30:15.1234567Z\",\"lastEventID\":\"ALL\",\"starLocation\":[0,0,0],"
        + "\"availableLocation\":[true,false,false],\"hasShowUnlockLocation\":[true,false,false],"
        + "\"galleryDatas\":[{\"star\":[0,0,0],\"fragment\":[0,0,0]},{\"star\":[0,0,0],\"fragment\":[0,0,0]},"
        + "{\"star\":[0,0,0],\"fragment\":[0,0,0]},{\"star\":[0,0,0],\"fragment\":[0,0,0]}],"
        + "\"dailyRewardTime\":\"2026-03-01T09:30:15.1234567Z\",\"priceGoldTicker\":\"1000000000000000000000000000000000\","
        + "\"isRated\":false,\"lastTimeShowRating\":\"0001-01-01T00:00:00.0000000\",\"timeCheckNewDay\":\"0001-01-01T00:00:00.0000000\","
        + "\"indexDailyReward\":0,\"isClaimedDailyReward\":false,\"startPlayingTime\":639079542151234567,\"eventRuned\":0,"
        + "\"currentLocationID\":\"Kandrel2\",\"prevLocationID\":\"Kandrel2\",\"currentDataIndex\":0,\"claimRewardEventId\":-1,"
        + "\"currentAvaiblableId\":-1,\"currentMaxEventId\":-1,\"currentEventType\":\"None\",\"hasUnlockCrown\":false,"
        + "\"hasUnlockEvent\":false,\"justUnlockedLocation\":\"ALL\",\"userLevel\":1,\"userXP\":0.0,"
        + "\"latestClock\":\"2026-03-01T09:30:15.1234567Z\",\"leaderboardSecret\":null}";

    /// <summary>
    /// A location set up with two stages. Stage 0 is open at level 1 and has slot arrays with one
    /// entry each; stage 1 is locked at level 0 and its slot arrays are null. The reachTarget list
    /// has one entry for each of the two stages. Odd spellings in the member names are part of the
    /// saved format, so correcting one would make existing files lose that value.
    /// </summary>
    private const string SetUpLocationText =
        "{\"locationData\":{\"isAvailable\":true,\"timeOffline\":\"2026-03-01T09:30:15.1234567Z\",\"userCashExpressCurrency\":0,"
        + "\"userAngle\":\"0\",\"AngelEffectivenessPercent\":0,\"userMoney\":\"0\",\"lifeTimeEarning\":\"0\",\"totalResetCount\":0,"
        + "\"unlockedStage\":[false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false],"
        + "\"profitOfRoof\":1,\"indexPerformanceProfile\":0,\"isFullTask\":false,\"levelUpgradeGoldTicketLimit\":1,"
        + "\"totalEarnThisPlay\":\"0\",\"totalPreEarnThisPlay\":\"0\",\"bonusPrestigeAngel\":\"0\",\"prestigeAngel\":\"0\","
        + "\"isGoldAngel\":false,\"multiProfitOfAngel\":\"1\",\"totalAngelSpentThisPlay\":\"0\",\"isBoostingSpeed\":false,"
        + "\"isBoostingProfit\":false,\"totalTimeBoostSpeed\":0.0,\"totalTimeBoostProfit\":0.0,"
        + "\"boostSpeedTimePoint\":\"0001-01-01T00:00:00.0000000\",\"boostProfitTimePoint\":\"0001-01-01T00:00:00.0000000\","
        + "\"totalCompleteChallInDay\":0,\"createChallTime\":\"0001-01-01T00:00:00.0000000\",\"curProgressTaskChest\":0,"
        + "\"curExtantProgressTaskChest\":0,\"timeCDTimeChest\":\"2026-03-01T09:30:15.1234567Z\",\"stageDatas\":["
        + "{\"index\":0,\"isLocked\":false,\"resourceTopPos\":null,\"stackTop\":null,\"resourceAmountPerResourceObj\":null,"
        + "\"slotEslapedTime\":[0.0],\"slotLevel\":null,\"tappedOnSlot\":[false],\"workerType\":\"Worker1\",\"workerState\":[\"CreateResource\"],"
        + "\"workerSpeed\":1.5,\"slotSpeed\":2.0,\"internalConveyorSpeed\":0.1,\"level\":1,\"createScreenOffProductTimePoint\":12.5,"
        + "\"resourcePerSec\":\"1\",\"resourceCreatePerSec\":null,\"resourcePerSlot\":\"0\",\"resourcePerSlotSub\":\"0\","
        + "\"goldTickUpgradeCount\":0,\"profitMultiplier\":\"1\",\"speedMultiplierCount\":0,\"maxLevelCanGet\":2,"
        + "\"managerSlot\":[false,false,false],\"lastUgradeFactor\":-1,\"lastUpgradePrice\":\"10\"},"
        + "{\"index\":1,\"isLocked\":true,\"resourceTopPos\":null,\"stackTop\":null,\"resourceAmountPerResourceObj\":null,"
        + "\"slotEslapedTime\":null,\"slotLevel\":null,\"tappedOnSlot\":null,\"workerType\":\"Worker1\",\"workerState\":null,"
        + "\"workerSpeed\":0.0,\"slotSpeed\":0.0,\"internalConveyorSpeed\":0.0,\"level\":0,\"createScreenOffProductTimePoint\":0.0,"
        + "\"resourcePerSec\":null,\"resourceCreatePerSec\":null,\"resourcePerSlot\":\"0\",\"resourcePerSlotSub\":\"0\","
        + "\"goldTickUpgradeCount\":0,\"profitMultiplier\":\"1\",\"speedMultiplierCount\":0,\"maxLevelCanGet\":0,"
        + "\"managerSlot\":[false,false,false],\"lastUgradeFactor\":1,\"lastUpgradePrice\":\"20\"}],"
        + "\"factoryData\":{\"level\":1,\"totalResourceAmount\":\"0\",\"resourcePerProduct\":\"2\",\"resourcePerProductIncreaseOffset\":\"2\","
        + "\"currentUpgradePrice\":null},\"managerData\":[],\"upgradeByMoneyData\":[],\"upgradeByAngelData\":[],"
        + "\"upgradeItemsLevel\":[0,0,0,0],"
        + "\"managerDataElement\":[{\"StageIndex\":0,\"Type\":0,\"Price\":\"100\",\"CurrencyType\":\"UserMoney\"}],"
        + "\"upgradeByMoneyDataElement\":[{\"Id\":0,\"StageIndex\":0,\"Bonus\":\"x3\",\"Price\":\"1000\","
        + "\"Description\":\"Product {0} Profit {1}\",\"CurrencyType\":\"UserMoney\",\"Power\":\"2\"}],"
        + "\"upgradeByAngelDataElement\":[{\"Id\":1,\"StageIndex\":-2,\"Bonus\":\"10\",\"Price\":\"5\","
        + "\"Description\":\"Angel Effectiveness +{0}%\",\"CurrencyType\":\"Angle\",\"Power\":\"1.5\"}],"
        + "\"lastSpinTime\":\"0001-01-01T00:00:00.0000000\",\"lastSkipTime\":\"0001-01-01T00:00:00.0000000\",\"userStar\":0},"
        + "\"questData\":{\"targetAll\":0,\"reachTarget\":[0,0]},"
        + "\"taskData\":{\"currentTaskConfig\":null,\"target\":0,\"currentTarget\":0,\"rewardData\":[]},"
        + "\"dailyChallengesData\":{\"currentChallengesConfig\":null,\"target\":0,\"currentTarget\":0,\"rewardData\":[],\"isClaimedReward\":false},"
        + "\"uuid\":\"0b5e9c8e-3f1d-4c2a-9d7e-5a6b7c8d9e0f\"}";

    [Fact]
    public void A_new_player_record_is_saved_byte_for_byte()
    {
        // Only the members that must match the fixed text are set here. The rest come from the
        // defaults of a new record, so changing a default in PlayerData also breaks this test. The
        // two dates left unset stay at the minimum date, which has no kind and is written without
        // "Z".
        var player = new PlayerData
        {
            userID = "123456",
            userName = "Player 123456",
            timeEvent = Made,
            dailyRewardTime = Made,
            startPlayingTime = Made.Ticks,
            latestClock = Made,
        };

        byte[] bytes = SaveText.ToBytes(player);

        // These three bytes are the UTF-8 byte-order mark, which saved files begin with and which
        // is not part of the expected text.
        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        // ASCII decoding turns any byte above 127 into a question mark, so a character written
        // outside ASCII cannot pass unnoticed. The offset and the shortened length both skip the
        // mark.
        Assert.Equal(NewPlayerText, Encoding.ASCII.GetString(bytes, 3, bytes.Length - 3));
    }

    [Fact]
    public void A_set_up_location_record_is_saved_byte_for_byte()
    {
        // A fixed identifier replaces one that would otherwise differ from the expected text.
        var local = new LocalData { uuid = "0b5e9c8e-3f1d-4c2a-9d7e-5a6b7c8d9e0f" };
        // Both dates are set before the set-up runs and must come out of it unchanged, since the
        // expected text holds this moment for each.
        local.locationData.timeOffline = Made;
        local.locationData.timeCDTimeChest = Made;
        // The stage count of 2 gives the two entries in stageDatas; without this call the record
        // would not hold the set-up stages, prices and upgrades that the text lists.
        local.RefeshData(new FakeLocationSetup { StageCount = 2 });

        byte[] bytes = SaveText.ToBytes(local);

        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        Assert.Equal(SetUpLocationText, Encoding.ASCII.GetString(bytes, 3, bytes.Length - 3));
    }

    [Fact]
    public void Saved_text_reads_back_to_the_same_text()
    {
        // The text is read without a byte-order mark, because TryRead works on decoded text and
        // not on the bytes of a file.
        Assert.True(SaveText.TryRead(NewPlayerText, out PlayerData player));
        Assert.Equal(NewPlayerText, SaveText.ToText(player));
        // The kind follows from the text: a trailing "Z" reads as UTC and its absence as
        // unspecified. Were it lost, the next save would write the date differently and later
        // reads would take it for another kind of time.
        Assert.Equal(DateTimeKind.Utc, player.timeEvent.Kind);
        Assert.Equal(DateTimeKind.Unspecified, player.lastTimeShowRating.Kind);

        Assert.True(SaveText.TryRead(SetUpLocationText, out LocalData local));
        // The location text carries nulls, nested lists and objects inside arrays, so this
        // comparison covers shapes that the player record lacks.
        Assert.Equal(SetUpLocationText, SaveText.ToText(local));
    }
}
