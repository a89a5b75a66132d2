using System.Globalization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>What the offline income counts: the time away, clamped to 0 .. 24 hours for the money, and its label.</summary>
public static class OfflineRules
{
    /// <summary>The most time paid for: 24 hours.</summary>
    public const double MaxOfflineSeconds = 86400;
    /// <summary>Diamonds for the x5 claim.</summary>
    public const int X5Price = 10;

    /// <summary>The time away; a time point in the future (a clock moved back) counts as no time at all.</summary>
    public static TimeSpan Span(DateTime timeOffline, DateTime now)
    {
        var span = now - timeOffline;
        return span < TimeSpan.Zero ? TimeSpan.Zero : span;
    }

    /// <summary>The seconds paid for: the span, at most 86400.</summary>
    public static double PaidSeconds(TimeSpan span) => Math.Clamp(span.TotalSeconds, 0, MaxOfflineSeconds);

    /// <summary>The whole span as days, hours, minutes and seconds without leading zeros: "2day(s):3:4:5".</summary>
    public static string TimeText(TimeSpan span) => string.Create(CultureInfo.InvariantCulture,
        $"{span.Days}day(s):{span.Hours}:{span.Minutes}:{span.Seconds}");

    /// <summary>The income due: the paid seconds times the revenue per second; never negative.</summary>
    public static BigNumber Amount(BigNumber revenuePerSec, TimeSpan span) =>
        revenuePerSec.Sign <= 0 ? BigNumber.Zero : revenuePerSec * PaidSeconds(span);
}
