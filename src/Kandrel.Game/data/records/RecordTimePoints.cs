namespace Kandrel.Game.Data;

/// <summary>
/// Keeps the saved time points of boosts and timers at or before now: a clock set back, or a file from a
/// machine whose clock ran ahead, must not leave a boost running, or a timer waiting, for years.
/// </summary>
public static class RecordTimePoints
{
    /// <summary>Longest a boost may run from now, in seconds.</summary>
    public const double BoostCapSeconds = 72_000;

    /// <summary>Moves the location's future time points to now and caps the boost totals; true when anything changed.</summary>
    public static bool Clamp(LocationData location, DateTime now)
    {
        bool changed = false;
        changed |= ClampBoost(ref location.boostSpeedTimePoint, ref location.totalTimeBoostSpeed, now);
        changed |= ClampBoost(ref location.boostProfitTimePoint, ref location.totalTimeBoostProfit, now);
        changed |= NotAfter(ref location.lastSpinTime, now);
        changed |= NotAfter(ref location.lastSkipTime, now);
        changed |= NotAfter(ref location.createChallTime, now);
        changed |= NotAfter(ref location.timeCDTimeChest, now);
        changed |= NotAfter(ref location.timeOffline, now);
        return changed;
    }

    /// <summary>Moves the player's future time points to now; true when anything changed.</summary>
    /// <remarks>The event time is left to the weekly scheduler, which starts a fresh schedule on a clock set back.</remarks>
    public static bool Clamp(PlayerData player, DateTime now)
    {
        bool changed = false;
        changed |= NotAfter(ref player.dailyRewardTime, now);
        changed |= NotAfter(ref player.lastTimeShowRating, now);
        changed |= NotAfter(ref player.timeCheckNewDay, now);
        if (player.startPlayingTime > now.Ticks)
        {
            player.startPlayingTime = now.Ticks;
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

    private static bool ClampBoost(ref DateTime timePoint, ref double total, DateTime now)
    {
        bool changed = NotAfter(ref timePoint, now);
        if (total > BoostCapSeconds)
        {
            total = BoostCapSeconds;
            changed = true;
        }
        return changed;
    }

    private static bool NotAfter(ref DateTime point, DateTime now)
    {
        if (point <= now)
            return false;
        point = now;
        return true;
    }
}
