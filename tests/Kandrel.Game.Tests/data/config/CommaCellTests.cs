/*
 * Checks how config rows turn comma-separated cells into arrays of amounts, reward items and
 * texts. Pieces are trimmed, then parsed by rules that differ between row types: some ignore the
 * case of item names, others demand an exact match. A piece that cannot be parsed raises
 * FormatException instead of being skipped, so amounts and items cannot silently slip out of step.
 * Daily reward rows also keep parsed amounts and items, which makes the moment of the first read
 * matter.
 */
using Kandrel.Game.Data;
using Kandrel.Game.Core;
namespace Kandrel.Game.Tests;

public class CommaCellTests
{
    /// <summary>
    /// The defaults are valid cells, so a test needs to fill in just the column it is about.
    /// </summary>
    private static DailyRewardConfigData Day(string items, string values = "1", string sprites = "a") =>
        new() { ITEM_ID = items, VALUE_REWARD = values, NAME_SPRITE = sprites };

    [Theory]
    [InlineData(" 5, 10", new[] { 5, 10 })]
    [InlineData("-3,+4", new[] { -3, 4 })]
    [InlineData("7", new[] { 7 })]
    public void AmountCellsSplitAtCommas(string cell, int[] expected)
    {
        Assert.Equal(expected, Day("GOLD", cell).GetValueReward());
        Assert.Equal(expected, new RewardTaskChestsConfigData { VALUE_REWARD = cell }.GetValueReward());
    }

    /// <summary>
    /// An empty piece is an error and not a zero, and a blank cell fails instead of giving an empty
    /// array.
    /// </summary>
    [Theory]
    [InlineData("5,,10")]
    [InlineData("")]
    [InlineData("5,ten")]
    public void AmountCellsWithEmptyOrWordPiecesFail(string cell)
    {
        Assert.Throws<FormatException>(() => Day("GOLD", cell).GetValueReward());
    }

    [Fact]
    public void RewardItemsIgnoreCaseForCalendarsEventsAndChests()
    {
        GameDefine.ITEM_ID[] expected = [GameDefine.ITEM_ID.GOLD, GameDefine.ITEM_ID.MONEY];

        Assert.Equal(expected, Day("gold, MONEY").GetRewardItem());
        Assert.Equal(expected, new RewardEventConfigData { REWARD_TYPE = "gold, MONEY" }.GetRewardItem());
        Assert.Equal(expected, new RewardTaskChestsConfigData { REWARD_CHEST = "gold, MONEY" }.GetRewardItem());
    }

    /// <summary>
    /// The same cell that calendars, events and chests accept is refused here because of the
    /// lower-case "gold"; the upper-case cell then shows that case was the cause.
    /// </summary>
    [Fact]
    public void TaskAndChallengeItemsMatchCaseExactly()
    {
        Assert.Throws<FormatException>(() => new TasksConfigData { TYPE_REWARD = "gold, MONEY" }.GetTypeRewardTask());
        Assert.Throws<FormatException>(() => new DailyChallengesConfigData { ITEM_ID = "gold, MONEY" }.GetTypeRewardTask());

        GameDefine.ITEM_ID[] expected = [GameDefine.ITEM_ID.GOLD, GameDefine.ITEM_ID.MONEY];
        Assert.Equal(expected, new TasksConfigData { TYPE_REWARD = "GOLD, MONEY" }.GetTypeRewardTask());
        Assert.Equal(expected, new DailyChallengesConfigData { ITEM_ID = "GOLD, MONEY" }.GetTypeRewardTask());
    }

    /// <summary>
    /// A number selects the item with that value, so "8" gives MONEY. Spaces around it are ignored,
    /// and so is the case of a name.
    /// </summary>
    [Theory]
    [InlineData("8", GameDefine.ITEM_ID.MONEY)]
    [InlineData(" 5 ", GameDefine.ITEM_ID.GOLD_TICKET)]
    [InlineData("crown_", GameDefine.ITEM_ID.CROWN_)]
    public void ItemPiecesTakeNamesOrNumbers(string cell, GameDefine.ITEM_ID expected)
    {
        Assert.Equal([expected], Day(cell).GetRewardItem());
    }

    /// <summary>
    /// The trailing comma in "GOLD," leaves an empty second piece, which names no item.
    /// </summary>
    [Theory]
    [InlineData("DIAMOND")]
    [InlineData("GOLD,")]
    public void ItemPiecesNamingNoMemberFail(string cell)
    {
        Assert.Throws<FormatException>(() => Day(cell).GetRewardItem());
    }

    [Fact]
    public void CachedReadersParseOnceWhileSpritesParseEveryTime()
    {
        DailyRewardConfigData day = Day("GOLD,GOLD_TICKET", "3,1", "GOLD, GOLD_TICKET");

        // The same array comes back on each read, so a caller that changes it changes what later
        // readers see. Sprite names are split anew into a separate array.
        Assert.Same(day.ITEMS_ID_REWARD, day.ITEMS_ID_REWARD);
        Assert.Same(day.VALUES_REWARD, day.VALUES_REWARD);
        Assert.NotSame(day.NAME_SPRITE_REWARD, day.NAME_SPRITE_REWARD);
        Assert.Equal(["GOLD", "GOLD_TICKET"], day.NAME_SPRITE_REWARD);
    }

    [Fact]
    public void AFailedParseCachesNothing()
    {
        DailyRewardConfigData day = Day("GOLD", "x");
        Assert.Throws<FormatException>(() => day.VALUES_REWARD);

        // The failed read must leave the cache unset; the next read then parses the corrected cell
        // and gives 4.
        day.VALUE_REWARD = "4";
        Assert.Equal([4], day.VALUES_REWARD);
    }

    /// <summary>
    /// The second amount is beyond the range of a 64-bit integer, and "1e3" must keep its notation,
    /// so the pieces are trimmed but not converted.
    /// </summary>
    [Fact]
    public void EventRewardAmountsStayTrimmedTexts()
    {
        var row = new RewardEventConfigData { REWARD = " 1e3 ,  250000000000000000000 " };
        Assert.Equal(["1e3", "250000000000000000000"], row.VALUES_REWARD);
    }
}
