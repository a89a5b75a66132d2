/*
 * Checks the lookup methods of ConfigManager against the shipped tables: what a hit returns, what
 * a miss returns, and where ranges and indices begin and end. The constructor loads the tables for
 * a player at Kandrel2 and reads CurrentStageConfigs once, which settles the stored data set that
 * the manager lookups depend on. Several tests take their expected values from the tables
 * themselves, so they survive a change of the numbers.
 */
using Kandrel.Game.Data;
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class ConfigManagerLookupTests
{
    private readonly PlayerData player = new() { currentLocationID = GameDefine.LocationID.Kandrel2 };
    private readonly ConfigManager config;

    public ConfigManagerLookupTests()
    {
        config = ShippedConfig.Load(player);
        _ = config.CurrentStageConfigs;
    }

    [Fact]
    public void LookupsReturnTheHeldRows()
    {
        // Assert.Same compares references, so a lookup that built a new array or row on each call
        // would fail even with equal contents.
        Assert.Same(config.GetAllFactoryMapConfig(), config.GetAllFactoryMapConfig());
        Assert.Same(config.GetFactoryMapConfigWithIndex(1), config.GetAllFactoryMapConfig()[1]);
        Assert.Same(config.GetUpgradeById(3), config.GetCurrentUpgradeConfig()[3]);
        Assert.Same(config.GetGoldTicketConfigWithLevel(2), config.GetGoldTicketConfigWithLevel(2));
        // Tasks count from 1: index 1 is dataArray[0], and index 0 is a miss in the next test.
        Assert.Same(config.FindTaskDataWithIndexTask(1), config.TasksConfig.dataArray[0]);
        Assert.Same(config.GetGalleryConfigWithLocation(GameDefine.LocationID.ALL)[0], config.GetGalleryConfigWithLocation(GameDefine.LocationID.ALL, 0));
    }

    [Fact]
    public void MissesReturnNothing()
    {
        // A single-row lookup misses with null, a list lookup with an empty collection and
        // GetIndexChallenge with -1, so a caller must test for each in its own way.
        Assert.Null(config.GetCurrentManagetData(0, 7));
        Assert.Null(config.GetCurrentManagetDataDetail(99, 0));
        Assert.Null(config.GetUpgradeById(-5));
        Assert.Null(config.GetGoldTicketConfigWithLevel(0));
        Assert.Null(config.FindTaskDataWithIndexTask(0));
        Assert.Null(config.GetChestRewardConfig("tycoonchest"));
        Assert.Null(config.GetDailyRewardWithDay(99, GameDefine.TypeDailyGift.normal));
        Assert.Null(config.GetGalleryConfigWithLocation(GameDefine.LocationID.Event1, 0));
        Assert.Empty(config.GetGalleryConfigWithLocation(GameDefine.LocationID.Event1));
        Assert.Null(config.GetFactoryEventConfigWithLocation(GameDefine.LocationID.Kandrel2));
        Assert.Empty(config.GetRewardEvent(GameDefine.LocationID.Kandrel3));
        Assert.Null(config.GetRewardEvent(GameDefine.LocationID.Event1, 100000));
        Assert.Null(config.GetUpgradeConfigData(0, GameDefine.CurrencyType.HardCurrency, "x3"));
        Assert.Null(config.GetManager(0, 99));
        Assert.Equal(-1, config.GetIndexChallenge(new DailyChallengesConfigData { ID = 12345 }));
    }

    [Fact]
    public void RankRewardsCoverTheirRangeInclusive()
    {
        RewardEventConfigData? fourth = config.GetRewardEvent(GameDefine.LocationID.Event3, 4);

        Assert.NotNull(fourth);
        // The row found for rank 4 supplies its own bound: RANK_MAX must still return it, and
        // RANK_MAX + 1 must give another row or null.
        Assert.Same(fourth, config.GetRewardEvent(GameDefine.LocationID.Event3, fourth.RANK_MAX));
        Assert.NotSame(fourth, config.GetRewardEvent(GameDefine.LocationID.Event3, fourth.RANK_MAX + 1));
    }

    [Fact]
    public void ChallengesAreFoundByIdAndByIndex()
    {
        DailyChallengesConfigData third = config.FindChallengeDataWithIndexChall(2);

        // The probe carries nothing but the ID, so position 2 can only be found by comparing IDs.
        Assert.Equal(2, config.GetIndexChallenge(new DailyChallengesConfigData { ID = third.ID }));
        Assert.Equal(config.DailyChallengesConfig.dataArray.Length, config.GetLenghtChallengeConfig());
    }

    [Fact]
    public void UpgradesSplitByCurrency()
    {
        LocationUpgradeConfigElement[] all = config.GetCurrentUpgradeConfig();

        Assert.All(config.GetAllUpgradeByUserMoney(), u => Assert.Equal(LocationUpgradeConverterCurrencyType.UserMoney, u.CurrencyType));
        Assert.All(config.GetAllUpgradeByAngel(), u => Assert.Equal(LocationUpgradeConverterCurrencyType.Angle, u.CurrencyType));
        // As each half is pure by the checks above, equal lengths mean that no upgrade is left
        // out.
        Assert.Equal(all.Length, config.GetAllUpgradeByUserMoney().Length + config.GetAllUpgradeByAngel().Length);
    }

    [Fact]
    public void CalendarsCountTheirOwnDays()
    {
        int special = config.GetLengtDailyRewardConfig(GameDefine.TypeDailyGift.special);
        int normal = config.GetLengtDailyRewardConfig(GameDefine.TypeDailyGift.normal);

        Assert.Equal(config.GetLenghtDailyRewardConfig(), special + normal);
        // The count is passed back as a day number, so the normal calendar must hold a day with
        // that very number.
        Assert.Equal(GameDefine.TypeDailyGift.normal, config.GetDailyRewardWithDay(normal, GameDefine.TypeDailyGift.normal)!.TYPEDAILYGIFT);
    }

    [Fact]
    public void TheFirstPigOfATypeSetsTheBoostLength()
    {
        int count = config.GetAmountGoldenPigConfig();
        // Walks the positions to find the first SpeedWork row; the lookup by type must return that
        // one even if later rows share the type.
        int firstSpeed = Enumerable.Range(0, count).First(i => config.GetGoldenPigConfig(i).BOOSTERTYPE == GameDefine.BoosterType.SpeedWork);

        Assert.Same(config.GetGoldenPigConfig(firstSpeed), config.GetGoldenPigConfig(GameDefine.BoosterType.SpeedWork));
        Assert.Null(config.GetGoldenPigConfig(GameDefine.BoosterType.None));
    }

    [Fact]
    public void ATableReadBeforeLoadingNamesItsResource()
    {
        // Nothing has been loaded here, so the property must throw rather than hand out null.
        var e = Assert.Throws<InvalidOperationException>(() => new ConfigManager().SkipConfig);
        Assert.Contains("Config/SkipConfig", e.Message);
    }
}
