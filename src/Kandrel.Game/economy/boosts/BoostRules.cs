using System.Globalization;

namespace Kandrel.Game.Economy;

/// <summary>
/// The arithmetic of the two timed boosts: the time left, the grant of one ad or one diamond buy, and the
/// time label. Saved totals and time points come from files we do not control, so every input is made sane
/// here: a time point in the future counts as now, and nothing ever reads or stores more than the cap.
/// </summary>
public static class BoostRules
{
    /// <summary>The most time a boost can hold: 20 hours.</summary>
    public const double MaxBoostTime = 72000;
    /// <summary>One grant without the upgrade: 4 hours.</summary>
    public const double GrantSeconds = 14400;
    /// <summary>The tutorial's free hour.</summary>
    public const double FreeTrySeconds = 3600;
    /// <summary>The buy buttons stay open while at least an hour is left below the cap.</summary>
    public const double ButtonsOpenBelow = 68400;
    /// <summary>Diamonds for one grant.</summary>
    public const int DiamondPrice = 5;
    /// <summary>Diamonds for the upgrade that doubles every grant of the boost.</summary>
    public const int X2Price = 25;

    /// <summary>
    /// R: the stored total less the seconds since the time point; negative once run out. A time point in the
    /// future counts as now, and R never exceeds the cap.
    /// </summary>
    public static double Remaining(double storedTotal, DateTime timePoint, DateTime now)
    {
        double elapsed = Math.Max((now - timePoint).TotalSeconds, 0);
        return Math.Min(Sane(storedTotal) - elapsed, MaxBoostTime);
    }

    /// <summary>
    /// Seconds one grant adds: A = 4 h times the factor while the stored total leaves room for it, else what
    /// tops the boost up to the cap. A boost that has run out counts as empty, however large its stale total.
    /// </summary>
    public static double Grant(double storedTotal, double remaining, int factorX2)
    {
        double a = GrantSeconds * Math.Max(factorX2, 1);
        double total = remaining < 0 ? 0 : Sane(storedTotal);
        return total <= MaxBoostTime - a ? a : MaxBoostTime - Math.Max(remaining, 0);
    }

    /// <summary>The new stored total after adding sec: the time left (none once run out) plus sec, at most the cap.</summary>
    public static double TotalAfterAdding(double remaining, double sec) =>
        Math.Clamp(Math.Max(remaining, 0) + Math.Max(sec, 0), 0, MaxBoostTime);

    /// <summary>Whether another grant may be bought: no boost runs, or R is below 68400 s.</summary>
    public static bool CanBuyMore(bool running, double remaining) => !running || remaining < ButtonsOpenBelow;

    /// <summary>The bar's fill for R: R / 72000, between 0 and 1.</summary>
    public static float Fill(double remaining) => (float)Math.Clamp(remaining / MaxBoostTime, 0, 1);

    /// <summary>R as "hh:mm:ss", whole seconds; 0 or less reads 00:00:00.</summary>
    public static string TimeText(double remaining) =>
        TimeSpan.FromSeconds(Math.Floor(Math.Max(remaining, 0))).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>The add-time label for the factor: "ADD 4 HOURS MORE" or "ADD 8 HOURS MORE".</summary>
    public static string AddTimeText(int factorX2) => factorX2 >= 2 ? "ADD 8 HOURS MORE" : "ADD 4 HOURS MORE";

    // A stored total that is not a number, negative or past the cap reads as the nearest sane value.
    private static double Sane(double total) => double.IsNaN(total) ? 0 : Math.Clamp(total, 0, MaxBoostTime);
}
