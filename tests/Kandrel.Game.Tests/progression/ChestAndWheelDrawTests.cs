/*
 * Checks the rules for drawing gallery chest piles and wheel prizes, and for the wheel's angles
 * and timing, spin turns, prize names, and gold ticket prices and ceiling. Both draws turn weights
 * into running sums and pick the first entry a value falls under, but they treat a value equal to
 * a sum differently. GalleryChestDraw takes its random sources as delegates, so the tests script
 * the rolls and the outcomes are exact.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;

namespace Kandrel.Game.Tests.Progression;

public class ChestAndWheelDrawTests
{
    /// <summary>
    /// A sum equal to x is enough: with sums 10, 40 and 100, 10.0 stays in row 0 while 10.5 passes
    /// to row 1.
    /// </summary>
    [Theory]
    [InlineData(10.0f, 0)]
    [InlineData(10.5f, 1)]
    [InlineData(99.9f, 2)]
    [InlineData(0f, 0)]
    public void AChestPileIsTheFirstRowWhoseRunningWeightReachesX(float x, int row)
    {
        var sums = GalleryChestDraw.Cumulative([10, 30, 60]);
        Assert.Equal([10f, 40f, 100f], sums);
        Assert.Equal(row, GalleryChestDraw.Pick(sums, x));
    }

    /// <summary>
    /// The sums are 0 and 50, and 0 already reaches 0, so a row without weight can still be picked
    /// when it comes first.
    /// </summary>
    [Fact]
    public void AZeroWeightRowFirstIsChosenAtZero() => Assert.Equal(0, GalleryChestDraw.Pick(GalleryChestDraw.Cumulative([0, 50]), 0));

    /// <summary>
    /// AMOUNT_MIN and AMOUNT_MAX bound the size of a pile, AMOUNT_ITEM_MIN and AMOUNT_ITEM_MAX the
    /// number of piles. With the defaults a draw asks for 2 to 4 piles.
    /// </summary>
    private static GalleryChestConfigData Row(GameDefine.LocationID location, float ratio, int min = 1, int max = 3, int piles = 2, int pilesMax = 4) => new()
    {
        SPRITEICONGALLERY = GameDefine.SpriteIconGallery.Profit, LOCATIONID = location, RATIO = ratio, AMOUNT_MIN = min, AMOUNT_MAX = max,
        AMOUNT_ITEM_MIN = piles, AMOUNT_ITEM_MAX = pilesMax,
        FRAGMENTGALLERY = GalleryProgress.FragmentOf(location, GameDefine.SpriteIconGallery.Profit),
    };

    // Range draws are recorded so the test sees which bounds were asked for.
    [Theory]
    [InlineData(2, 4, 2, 5)]   // pile count: both ends included
    [InlineData(1, 3, 1, 3)]   // pile size: upper end excluded
    public void RangesAskTheRightBounds(int min, int max, int askedMin, int askedMax)
    {
        var asked = new List<(int, int)>();
        var draw = new GalleryChestDraw(() => 0, (a, b) => { asked.Add((a, b)); return a; });
        // The same bounds serve for count and size, so one draw makes both requests. For 2 and 4
        // the count asks (2, 5) and the size (2, 4); each case looks for one of them.
        draw.Draw([Row(GameDefine.LocationID.Kandrel2, 1, min, max, min, max)], (_, _) => false);
        Assert.Contains((askedMin, askedMax), asked);
    }

    /// <summary>
    /// Equal bounds must return without a roll, as the range delegate throws if called.
    /// </summary>
    [Fact]
    public void EqualSizeBoundsGiveThatSize() => Assert.Equal(5, new GalleryChestDraw(() => 0, (_, _) => throw new InvalidOperationException()).Size(5, 5));

    [Fact]
    public void MaxedItemsAreNeverDrawnAndAllMaxedGivesNoPiles()
    {
        var rows = new List<GalleryChestConfigData> { Row(GameDefine.LocationID.Kandrel2, 90), Row(GameDefine.LocationID.Kandrel3, 10) };
        int next = 0;
        // The range delegate returns the highest value allowed, which makes the count 4. The first
        // roll is 0, which would pick the maxed Kandrel2 row if it were kept in the list, even
        // with its weight set to zero.
        var draw = new GalleryChestDraw(() => next++ * 7, (a, b) => b - 1);
        var piles = draw.Draw(rows, (row, _) => row.LOCATIONID == GameDefine.LocationID.Kandrel2);
        Assert.Equal(4, piles.Count);
        Assert.All(piles, p => Assert.Equal(GameDefine.LocationID.Kandrel3, p.Location));
        Assert.Empty(draw.Draw(rows, (_, _) => true));
    }

    [Fact]
    public void ADrawStopsOfferingAnItemThatItsOwnPilesTakeToTheTop()
    {
        var rows = new List<GalleryChestConfigData> { Row(GameDefine.LocationID.Kandrel2, 50), Row(GameDefine.LocationID.ALL, 50) };
        var draw = new GalleryChestDraw(() => 0, (a, b) => b - 1);
        // The second argument is the amount this draw has already given of the item. The first
        // pile holds 2 of Kandrel2, which reaches the limit, so the other three piles go to ALL
        // although each roll is 0.
        var piles = draw.Draw(rows, (row, extra) => row.LOCATIONID == GameDefine.LocationID.Kandrel2 && extra >= 2);
        Assert.Equal([GameDefine.LocationID.Kandrel2, GameDefine.LocationID.ALL, GameDefine.LocationID.ALL, GameDefine.LocationID.ALL], piles.ConvertAll(p => p.Location));
    }

    /// <summary>
    /// Here the sum must be above the value, unlike the chest: 39 is in cell 0, but 40 already
    /// belongs to cell 1.
    /// </summary>
    [Theory]
    [InlineData(39, 0)]
    [InlineData(40, 1)]
    [InlineData(99, 7)]
    public void AWheelValueLandsOnTheFirstCellAboveIt(int v, int cell)
    {
        var sums = LuckySpinRules.Cumulative([40, 20, 10, 10, 5, 5, 5, 5]);
        Assert.Equal([40, 60, 70, 80, 85, 90, 95, 100], sums);
        Assert.Equal(cell, LuckySpinRules.Pick(sums, v));
    }

    /// <summary>
    /// The target is seven full turns (2520) plus the middle of a 45 degree cell, so cell 3 gives
    /// 2520 + 135 + 22.5 = 2677.5. The time is the distance left at 1000 degrees a second: from
    /// 202.5 that is 2475 degrees, or 2.475 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 2542.5f, 2.5425f)]
    [InlineData(7, 0f, 2857.5f, 2.8575f)]
    [InlineData(3, 2722.5f, 2677.5f, 2.475f)] // the last spin's angle, brought into one turn (202.5), is the start
    public void TheWheelTurnsToAnAbsoluteAngleAtATurnSpeed(int cell, float current, float target, float seconds)
    {
        Assert.Equal(target, LuckySpinRules.TargetAngle(cell));
        Assert.Equal(45 * cell + 22.5f, target % 360);
        Assert.Equal(seconds, LuckySpinRules.Duration(LuckySpinRules.StartAngle(current), target), 4);
    }

    /// <summary>
    /// The wait is 3600 seconds, and a started second still shows: after 1000.7 seconds 2599.3 are
    /// left, displayed as 43:20.
    /// </summary>
    [Theory]
    [InlineData(3599, "Next Free Spin In 00:00:01")]
    [InlineData(0, "Next Free Spin In 01:00:00")]
    [InlineData(1000.7, "Next Free Spin In 00:43:20")]
    public void TheCountdownShowsTheTimeLeft(double since, string text) => Assert.Equal(text, LuckySpinRules.Countdown(since));

    /// <summary>
    /// A stored turn of 3 also leads back to 0 instead of counting on.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    public void HourlySpinsAlternateFreeAndAd(int turn, int next) => Assert.Equal(next, LuckySpinRules.NextTurn(turn));

    /// <summary>
    /// NONE is skipped; any other item added to the enum needs a name that is more than blanks.
    /// </summary>
    [Fact]
    public void EveryPrizeItemHasAName()
    {
        foreach (var item in Enum.GetValues<GameDefine.ITEM_ID>())
            if (item != GameDefine.ITEM_ID.NONE)
                Assert.NotEqual("", LuckySpinRules.GetNameReward(item).Trim());
    }

    /// <summary>
    /// The base price comes from a new PlayerData, so changing that default breaks these figures
    /// too.
    /// </summary>
    [Theory]
    [InlineData(1, "1000000000000000000000000000000000")]
    [InlineData(2, "1000000000000000000000000000000000000")]
    [InlineData(3, "1000000000000000000000000000000000000000")]
    public void TicketsCostAThousandfoldEach(int k, string price) =>
        Assert.Equal(price, GoldTicketPrices.PriceOf(BigNumber.Parse(new PlayerData().priceGoldTicker), k).ToString());

    /// <summary>
    /// The next ceiling must stay strictly below the row count: from 1 with 3 rows, 2 fits; from 2,
    /// 3 does not.
    /// </summary>
    [Theory]
    [InlineData(1, 3, true)]
    [InlineData(2, 3, false)]
    [InlineData(15, 16, false)]
    public void TheCeilingRisesOnlyWhileItsNextIsBelowTheRowCount(int ceiling, int rows, bool rises) =>
        Assert.Equal(rises, GoldTicketCeiling.CanRise(ceiling, rows));

    [Fact]
    public void ALockedStageBelowTheCeilingHoldsItBack()
    {
        // Being locked does not excuse a stage. The second one blocks at count 0 and passes at
        // count 1 while still locked, so the count alone decides.
        var stages = new List<StageData> { new() { goldTickUpgradeCount = 1 }, new() { goldTickUpgradeCount = 0, isLocked = true } };
        Assert.False(GoldTicketCeiling.AllStagesReached(stages, 1));
        stages[1] = new StageData { goldTickUpgradeCount = 1, isLocked = true };
        Assert.True(GoldTicketCeiling.AllStagesReached(stages, 1));
    }
}
