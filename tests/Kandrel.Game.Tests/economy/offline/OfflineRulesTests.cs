/*
 * Checks the offline income rules without a game: Span measures the absence, and PaidSeconds,
 * Amount and TimeText each work from that span. A negative absence is already cut to zero in Span,
 * while the limit of one day applies to the payment and not to the label.
 */
using Kandrel.Game.Core;
using Kandrel.Game.Economy;

namespace Kandrel.Game.Tests.Economy;

public class OfflineRulesTests
{
    private static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// 30 hours is 108000 seconds and is paid as 86400, so a revenue of 3 gives 259200.
    /// </summary>
    [Theory]
    [InlineData(86399, 86399)]
    [InlineData(86400, 86400)]
    [InlineData(30 * 3600, 86400)]
    [InlineData(7200, 7200)]
    [InlineData(-3600, 0)]
    public void ThePaidTimeIsTheSpanClampedToOneDay(double away, double paid)
    {
        var span = OfflineRules.Span(Now.AddSeconds(-away), Now);
        Assert.Equal(paid, OfflineRules.PaidSeconds(span));
        Assert.Equal(BigNumber.Parse("3") * paid, OfflineRules.Amount(BigNumber.Parse("3"), span));
    }

    [Theory]
    [InlineData(2, 3, 4, 5, "2day(s):3:4:5")]
    [InlineData(0, 7, 0, 9, "0day(s):7:0:9")]
    [InlineData(1, 6, 0, 0, "1day(s):6:0:0")]
    public void TheTimeLabelShowsTheWholeSpanWithoutLeadingZeros(int days, int hours, int minutes, int seconds, string text)
    {
        var away = new TimeSpan(days, hours, minutes, seconds);
        Assert.Equal(text, OfflineRules.TimeText(OfflineRules.Span(Now - away, Now)));
    }

    [Fact]
    public void AClockMovedBackOrAFarPastGivesNoNegativeAndNoGiantIncome()
    {
        var future = OfflineRules.Span(Now.AddYears(5), Now);
        Assert.Equal(TimeSpan.Zero, future);
        Assert.Equal("0day(s):0:0:0", OfflineRules.TimeText(future));
        Assert.True(OfflineRules.Amount(BigNumber.Parse("1000"), future).IsZero);

        var ancient = OfflineRules.Span(DateTime.MinValue, Now);
        // The span from the earliest date still pays one day: 1000 * 86400 = 86400000.
        Assert.Equal(BigNumber.Parse("86400000"), OfflineRules.Amount(BigNumber.Parse("1000"), ancient));
        // A negative revenue must not take money away, so it yields zero.
        Assert.True(OfflineRules.Amount(BigNumber.Parse("-5"), ancient).IsZero);
    }
}
