/*
 * Pins how the table classes look up a row by level, property or challenge type, using small
 * tables built in memory. The cases sit on band edges and past the last row, where the lookups
 * differ: one throws, one falls back to the last row, others give null or a default text.
 */
using Kandrel.Game.Data;
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class SheetTableLookupTests
{
    /// <summary>
    /// Stackcount is set to Look + 1, so a test can tell from the number which column a lookup
    /// returned.
    /// </summary>
    private static StageUpgradeConfig Bands(params (int Top, int Look, int Delta)[] bands) => new()
    {
        dataArray = [.. bands.Select(b => new StageUpgradeConfigData { Reallevel = b.Top, Tablelevel = b.Look, Deltalevel = b.Delta, Stackcount = b.Look + 1 })],
    };

    /// <summary>
    /// A band's top belongs to it: with tops 10, 20 and 50, level 10 gives look 0, 11 gives 1 and
    /// 21 gives 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 3)]
    public void ALevelFallsInTheFirstBandThatReachesIt(int level, int look)
    {
        StageUpgradeConfig bands = Bands((10, 0, 10), (20, 1, 25), (50, 3, 300));
        Assert.Equal(look, bands.GetTableLevelByLevel(level));
        Assert.Equal(look + 1, bands.GetStackCountByLevel(level));
    }

    /// <summary>
    /// The first band has no band before it, so level 10 gives 0, while level 21 gives 20.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(11, 10)]
    [InlineData(20, 10)]
    [InlineData(21, 20)]
    public void LastMaxLevelIsTheTopOfThePreviousBand(int level, int expected)
    {
        Assert.Equal(expected, Bands((10, 0, 10), (20, 1, 25), (50, 3, 300)).GetLastMaxLevel(level));
    }

    [Fact]
    public void DeltaUpgradeIsTruncatedTenths()
    {
        // A Deltalevel of 25 is 2.5 in tenths, and the fraction is dropped.
        Assert.Equal(2, Bands((10, 0, 25)).GetDeltaUpgrade(5));
    }

    [Fact]
    public void ALevelAboveTheLastBandIsTheCallersError()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Bands((10, 0, 10)).GetTableLevelByLevel(11));
    }

    [Fact]
    public void AMissingPropertyReadsAsZeroText()
    {
        var properties = new GameProperties
        {
            dataArray = [new GamePropertiesData { GAMEPROPERTY = GameDefine.GameProperty.LuckySpinDiamond, Propvalue = "20" }],
        };

        Assert.Equal("20", properties.GetValueOfProperties(GameDefine.GameProperty.LuckySpinDiamond));
        Assert.Equal("0", properties.GetValueOfProperties(GameDefine.GameProperty.LuckySpinDiamondX10));
    }

    [Fact]
    public void PlayerLevelsBeyondTheTableUseTheLastRow()
    {
        var levels = new LevelConfig
        {
            dataArray = [new LevelConfigData { Level = 1, Maxexp = 100 }, new LevelConfigData { Level = 2, Maxexp = 400 }],
        };

        Assert.Equal(100f, levels.GetMaxExpInLevel(1));
        Assert.Equal(400f, levels.GetMaxExpInLevel(9));
        // Level 9 has no row of its own: the experience lookup falls back to level 2's 400, but
        // the row lookup needs an exact match.
        Assert.Null(levels.GetLevelConfigByLevel(9));
    }

    [Fact]
    public void ChallengeByTypeFindsTheFirstOrNothing()
    {
        var first = new DailyChallengesConfigData { ID = 1, TYPE_CHALLENGE = GameDefine.TYPE_CHALLENGE.Upgrade };
        var table = new DailyChallengesConfig { dataArray = [first, new DailyChallengesConfigData { ID = 2, TYPE_CHALLENGE = GameDefine.TYPE_CHALLENGE.Upgrade }] };

        // Both rows have the same type, so table order decides.
        Assert.Same(first, table.FindChallengeDataWithTypeChall(GameDefine.TYPE_CHALLENGE.Upgrade));
        Assert.Null(table.FindChallengeDataWithTypeChall(GameDefine.TYPE_CHALLENGE.Boost));
    }
}
