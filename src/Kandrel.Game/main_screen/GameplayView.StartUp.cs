namespace Kandrel.Game.MainScreen;

// This build has no start-up pop-up, reminder, interstitial or rating rules: these answer as if no rule
// fired. They stay virtual so a view can supply them.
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
