namespace Kandrel.Game;

// The start-up pop-ups, timers, reminders, interstitial and rating rules belong to their own feature;
// until it is built these answer as if no rule fired.
public partial class GameplayView
{
    /// <summary>Asks for an interstitial when its rules allow one.</summary>
    public virtual void ShowInterAds()
    {
    }

    /// <summary>Schedules the local reminders, as the exit prompt does before the game quits.</summary>
    public virtual void ScheduleGameNotification()
    {
    }

    /// <summary>Opens the rating prompt when its rules allow.</summary>
    public virtual void CheckShowRating()
    {
    }
}
