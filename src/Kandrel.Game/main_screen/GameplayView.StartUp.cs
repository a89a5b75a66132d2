using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.MainScreen;

// This build has no start-up pop-up queue, reminder, interstitial or rating rules beyond the offline income:
// these answer as if no rule fired. They stay virtual so a view can supply them.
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

    /// <summary>
    /// The offline income is due: never while the tutorial is before its congratulation step, never in an
    /// event location, otherwise when strictly more than 6 minutes have passed since the location was left.
    /// A clock moved back gives a negative time away, which is never due.
    /// </summary>
    public virtual bool CheckShowOfflineMoney()
    {
        var tutorial = GameHooks.Tutorial;
        if (!tutorial.HasDoneTutorial() && tutorial.CurrentTutorialStep < (int)TutorialEvent.SayCongratulationUnlock)
            return false;
        var data = DataAPIManager.Instance;
        if ((int)data.PlayerData.currentLocationID > (int)GameDefine.LocationID.Kandrel4)
            return false;
        return (Time.UtcNow - data.LocalData.locationData.timeOffline).TotalMinutes > GameDefine.minuteOfflineReward;
    }

    // The first of the start-up pop-ups; the rest of the queue comes with its own rules.
    private void ShowOfflineIncomeIfDue()
    {
        if (CheckShowOfflineMoney())
            DialogManager.Instance?.ShowDialog(DialogIndex.OfflineMoneyDialog);
    }
}
