using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

/// <summary>One in-game reminder: how long after the game goes to the background it is posted, and its text.</summary>
public readonly record struct InGameReminder(TimeSpan Delay, string Text);

/// <summary>
/// The six reminders the gameplay screen hands the notification scheduler: the free skip, the free spin, the
/// offline bonus, the two boosts (available, or run out when one is running) and the time chest.
/// </summary>
public static class InGameReminders
{
    public const string FreeSkip = "Free Skip Bonus available. Claim it now!";
    public const string FreeSpin = "Free spin available. Claim it now!";
    public const string OfflineBonus = "Offline Bonus available. Claim it now!";
    public const string SpeedAvailable = "Speed Booster is available. Get bonus now!";
    public const string SpeedRunOut = "Your Speed Booster has run out. Refill bonus now!";
    public const string ProfitAvailable = "Profit Booster is available. Get bonus now!";
    public const string ProfitRunOut = "Your Profit Booster has run out. Refill bonus now!";
    public const string TimeChest = "Free Time Chest is available. Get it now!";

    private static readonly TimeSpan FreeSkipCooldown = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan WhenReady = TimeSpan.FromMinutes(5);
    // A saved total far past any cap still gives a delay the scheduler can hold.
    private const double MaxSeconds = 1e9;

    /// <summary>How many reminders there are.</summary>
    public const int Count = 6;

    /// <summary>The six reminders for the location's record now; timeChestLeft is the chest's cooldown in seconds.</summary>
    public static IReadOnlyList<InGameReminder> Build(LocationData location, DateTime now, double timeChestLeft)
    {
        var reminders = new InGameReminder[Count];
        Fill(reminders, location, now, timeChestLeft);
        return reminders;
    }

    /// <summary>As <see cref="Build"/>, into the first six places given: the view refreshes them every 30 seconds.</summary>
    public static void Fill(Span<InGameReminder> into, LocationData location, DateTime now, double timeChestLeft)
    {
        into[0] = new(FreeSkipCooldown, FreeSkip);
        into[1] = new(TimeSpan.FromSeconds(GameDefine.timeNextSpinFree), FreeSpin);
        into[2] = new(TimeSpan.FromMinutes(GameDefine.minuteOfflineReward), OfflineBonus);
        into[3] = Boost(GameplayView.BoostRemaining(location.totalTimeBoostSpeed, location.boostSpeedTimePoint, now), SpeedAvailable, SpeedRunOut);
        into[4] = Boost(GameplayView.BoostRemaining(location.totalTimeBoostProfit, location.boostProfitTimePoint, now), ProfitAvailable, ProfitRunOut);
        into[5] = new(Countdown(timeChestLeft), TimeChest);
    }

    // Time left counts in whole seconds, the fraction dropped.
    private static InGameReminder Boost(double left, string available, string runOut) =>
        left <= 0 ? new(WhenReady, available) : new(TimeSpan.FromSeconds(Math.Truncate(Math.Min(left, MaxSeconds))), runOut);

    private static TimeSpan Countdown(double left) => left <= 0 ? WhenReady : TimeSpan.FromSeconds(Math.Truncate(Math.Min(left, MaxSeconds)));
}
