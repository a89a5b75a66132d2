using System.Globalization;
using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>The time-skip texts and the free offer's 10-minute rest, worked out from the saved time point and now.</summary>
public static class SkipRules
{
    /// <summary>Seconds the free offer rests after each use.</summary>
    public const double RestSeconds = 600;

    /// <summary>"Skip " and the duration: minutes below an hour, hours below a day, days beyond (1800 s: "Skip 30 minutes").</summary>
    public static string Name(long seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        if (t.TotalHours < 1)
            return "Skip " + Number(t.TotalMinutes) + " minutes";
        if (t.TotalDays < 1)
            return t.TotalHours == 1 ? "Skip 1 hour" : "Skip " + Number(t.TotalHours) + " hours";
        return t.TotalDays == 1 ? "Skip 1 day" : "Skip " + Number(t.TotalDays) + " days";
    }

    /// <summary>
    /// Seconds since the last free skip. A time point in the future counts as a skip made just now, so the
    /// rest never lasts longer than its 10 minutes from now.
    /// </summary>
    public static double Elapsed(DateTime lastSkipTime, DateTime now) => Math.Max((now - lastSkipTime).TotalSeconds, 0);

    /// <summary>The free offer can be taken again: 10 minutes or more have passed.</summary>
    public static bool IsAvailable(double elapsed) => elapsed / 60 >= 10.0;

    /// <summary>The rest still runs: some of the 600 s are left.</summary>
    public static bool IsResting(double elapsed) => RestSeconds - elapsed > 0;

    /// <summary>"Available In: mm:ss" for the rest left (9 min 41 s left reads 09:41).</summary>
    public static string RestText(double elapsed)
    {
        double left = Math.Clamp(RestSeconds - elapsed, 0, RestSeconds);
        return "Available In: " + TimeSpan.FromSeconds(Math.Floor(left)).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
    }

    /// <summary>"Get " + symbol + the short form of the amount + " instantly"; the symbol ends in a blank.</summary>
    public static string DetailText(string symbol, BigNumber amount) => "Get " + symbol + amount.ToShortString() + " instantly";

    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);
}
