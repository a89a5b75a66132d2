using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>
/// Keeps the saved time points of boosts and timers at or before the latest clock the game has seen. A file from
/// a machine whose clock ran ahead must not leave a boost running, or a timer waiting, for years; a clock set back
/// moves nothing, since the game's time then stands at the latest clock.
/// </summary>
public static class RecordTimePoints
{
    /// <summary>Longest a boost may run from now, in seconds.</summary>
    public const double BoostCapSeconds = 72_000;

    /// <summary>
    /// The latest clock for a loaded player record: the engine's time is held at the record's latest clock from now
    /// on, and the record keeps the later of the two.
    /// </summary>
    public static DateTime Latest(PlayerData player)
    {
        Time.SeeUtc(player.latestClock);
        var latest = Time.UtcNow > player.latestClock ? Time.UtcNow : player.latestClock;
        player.latestClock = latest;
        return latest;
    }

    /// <summary>Moves the location's time points ahead of the latest clock to it and caps the boost totals; true when anything changed.</summary>
    public static bool Clamp(LocationData location, DateTime latest)
    {
        bool changed = false;
        changed |= ClampBoost(ref location.boostSpeedTimePoint, ref location.totalTimeBoostSpeed, latest);
        changed |= ClampBoost(ref location.boostProfitTimePoint, ref location.totalTimeBoostProfit, latest);
        changed |= NotAfter(ref location.lastSpinTime, latest);
        changed |= NotAfter(ref location.lastSkipTime, latest);
        changed |= NotAfter(ref location.createChallTime, latest);
        changed |= NotAfter(ref location.timeCDTimeChest, latest);
        changed |= NotAfter(ref location.timeOffline, latest);
        return changed;
    }

    /// <summary>Moves the player's time points ahead of the latest clock to it; true when anything changed.</summary>
    /// <remarks>
    /// The new-day check holds a US time, so it is kept at or before the latest clock's US time. The event time is
    /// left to the weekly scheduler, which starts a fresh schedule on a time earlier than it.
    /// </remarks>
    public static bool Clamp(PlayerData player, DateTime latest)
    {
        bool changed = false;
        changed |= NotAfter(ref player.dailyRewardTime, latest);
        changed |= NotAfter(ref player.lastTimeShowRating, latest);
        changed |= NotAfter(ref player.timeCheckNewDay, UtilityHandler.GetCurrentUsTime(latest));
        if (player.startPlayingTime > latest.Ticks)
        {
            player.startPlayingTime = latest.Ticks;
            changed = true;
        }
        return changed;
    }

    /// <summary>Seconds a boost has left from now, never more than the cap; 0 or less when it has run out.</summary>
    public static double BoostLeft(double total, DateTime timePoint, DateTime now)
    {
        var start = timePoint > now ? now : timePoint;
        return Math.Min(total - (now - start).TotalSeconds, BoostCapSeconds);
    }

    private static bool ClampBoost(ref DateTime timePoint, ref double total, DateTime latest)
    {
        bool changed = NotAfter(ref timePoint, latest);
        if (total > BoostCapSeconds)
        {
            total = BoostCapSeconds;
            changed = true;
        }
        return changed;
    }

    private static bool NotAfter(ref DateTime point, DateTime latest)
    {
        if (point <= latest)
            return false;
        point = latest;
        return true;
    }
}
