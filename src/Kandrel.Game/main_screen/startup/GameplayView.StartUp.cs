using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;
using Kandrel.Game.Services;
using orvix.ads;

namespace Kandrel.Game.MainScreen;

// The start-up pop-ups and the rules that decide whether an interstitial, the offline income or the rating
// prompt may show.
public partial class GameplayView
{
    private const int BoostOfferMinutes = 4;
    private const double InterstitialAfterMinutes = 5;
    private const double RatingEveryHours = 3;
    private const float RatingAfterSeconds = 300;
    private const int RatingStageIndex = 9;

    /// <summary>The start-up pop-up queue of the current location entry.</summary>
    public readonly StartUpQueue ActionStartGame = new();

    /// <summary>Asks the ads for an interstitial; the ads add their own cooldown and display switch.</summary>
    public static Action RequestInterstitial { get => Run.RequestInterstitial; set => Run.RequestInterstitial = value; }

    // One handler on the dialog manager, however often the view is set up; a new location starts an empty queue.
    private void ResetStartUpQueue()
    {
        ActionStartGame.Clear();
        if (DialogManager.Instance is not { } dialogs)
            return;
        dialogs.onStartUpDialogQueue -= RunNextOnClearScreen;
        dialogs.onStartUpDialogQueue += RunNextOnClearScreen;
    }

    // A close that leaves another dialog up (the busy dialog over the offline income, the star view a star-up
    // opened) is not the end of that pop-up: the next one waits, so it never opens over one still open.
    private void RunNextOnClearScreen()
    {
        if (DialogManager.Instance is { } dialogs && !dialogs.IsAnyDialogVisible())
            ActionStartGame.RunNext();
    }

    // Queued at every show, in the order the player meets them; the first runs once no dialog is up.
    private void QueueStartUpPopups()
    {
        var data = DataAPIManager.Instance;
        var player = data.PlayerData;
        var location = data.LocalData.locationData;
        // What start-up could only reset is told first, before anything the reset may have changed.
        if (SaveResets.Take() is { Count: > 0 } resets)
            ActionStartGame.Add("resets", () => ShowFromQueue(DialogIndex.CommonDialog, ResetNotice(resets)));
        if (CheckShowOfflineMoney())
            ActionStartGame.Add("offline", () => ShowFromQueue(DialogIndex.OfflineMoneyDialog));
        if (!GameHooks.Tutorial.HasDoneTutorial())
        {
            ActionStartGame.Add("tutorial", () =>
            {
                TutorialManager.Instance.StartTutorial();
                FinishSetUp();
                return false;
            });
            return;
        }
        // Stars reached at load and by the offline income's claim come in one announcement, after that claim.
        ActionStartGame.Add("stars", () => TopBar.Existing?.AnnounceHeldStars() ?? false);
        if ((int)player.currentLocationID <= (int)GameDefine.LocationID.Kandrel4 && !player.isClaimedDailyReward)
        {
            // A location unlocked a moment ago already greeted the player; the calendar waits for the next entry.
            if (player.currentLocationID == player.justUnlockedLocation)
            {
                FollowChallengesBadge();
                player.justUnlockedLocation = GameDefine.LocationID.ALL;
            }
            else
                ActionStartGame.Add("daily", OpenDailyBonus);
        }
        // The marker opens nothing, yet it takes its close: the boost offers wait for the next one.
        ActionStartGame.Add("marker", () =>
        {
            FinishSetUp();
            return true;
        });
        var now = Time.UtcNow;
        if (OffersBoost(location.isBoostingProfit, location.boostProfitTimePoint, now))
            ActionStartGame.Add("boostProfit", () => ShowFromQueue(DialogIndex.BoostProfitDialog));
        if (OffersBoost(location.isBoostingSpeed, location.boostSpeedTimePoint, now))
            ActionStartGame.Add("boostSpeed", () => ShowFromQueue(DialogIndex.BoostSpeedDialog));
    }

    /// <summary>
    /// Start-up has reached its marker: interstitials and reminders are allowed from now on, and the reminders
    /// are made current at once rather than at the next 30 s refresh.
    /// </summary>
    public void FinishSetUp()
    {
        isFinishSetUp = true;
        // However the start-up went, its hold on the star-up ends here.
        TopBar.Existing?.AnnounceHeldStars();
        ScheduleGameNotification();
    }

    /// <summary>The message of what start-up had to reset, in the game's common dialog.</summary>
    public static ConfirmPopupParam ResetNotice(IReadOnlyList<string> resets) => new(
        LocalizeManager.TextOr("str_progress_repaired_title", "Progress repaired"),
        LocalizeManager.TextOr("str_progress_repaired", "Part of your saved progress could not be read and starts again: {0}. Everything else was kept.")
            .Replace("{0}", string.Join(", ", resets), StringComparison.Ordinal),
        false, null, null, null, null, false);

    /// <summary>A boost is offered at start-up when it is not running, or started at most 4 whole minutes ago.</summary>
    public static bool OffersBoost(bool running, DateTime startedAt, DateTime now) =>
        !running || (now - startedAt).TotalMinutes <= BoostOfferMinutes;

    // The calendar of the challenges dialog, from the queue and from a new day.
    private bool OpenDailyBonus()
    {
        dailyBonusAskedFor = EventFactoryManager.Instance.currentUSTime.Date;
        ChallengesDialog.ShowDailyBonus();
        return DialogManager.Instance?.IsDialogVisible(DialogIndex.ChallengesDialog) ?? false;
    }

    // Start-up dialogs stack above whatever shows, so no overlap check.
    private static bool ShowFromQueue(DialogIndex index, DialogParam? param = null)
    {
        if (DialogManager.Instance is not { } dialogs)
            return false;
        dialogs.ShowDialog(index, param, false, null, false);
        return dialogs.IsDialogVisible(index);
    }

    private void RunFirstStartUpPopup()
    {
        if (DialogManager.Instance is { } dialogs && !dialogs.IsAnyDialogVisible())
            ActionStartGame.RunNext();
    }

    /// <summary>
    /// Replaces the queued in-game reminders with the six of now; nothing until start-up has reached its marker.
    /// The scheduler posts them, counted from the moment the game goes to the background.
    /// </summary>
    public virtual void ScheduleGameNotification()
    {
        if (!isFinishSetUp)
            return;
        PushNotification.ClearNotify();
        InGameReminders.Fill(reminders, DataAPIManager.Instance.LocalData.locationData, Time.UtcNow,
            TimeChestCDManager.Instance.GetRemainingCDChest());
        foreach (var reminder in reminders)
            PushNotification.AddNotify(reminder.Delay, reminder.Text, "", "");
    }

    // Refreshed every 30 seconds of play: the same six places each time.
    private readonly InGameReminder[] reminders = new InGameReminder[InGameReminders.Count];

    /// <summary>
    /// The interstitial rule: once start-up has reached its marker, the tutorial is done and more than 5 minutes
    /// have passed since the player's first start.
    /// </summary>
    public virtual void ShowInterAds()
    {
        if (MayShowInterstitial(isFinishSetUp, GameHooks.Tutorial.HasDoneTutorial(),
                DataAPIManager.Instance.PlayerData.startPlayingTime, Time.UtcNow))
            RequestInterstitial();
    }

    /// <summary>The interstitial rule on its inputs; firstStartTicks are the UTC ticks of the first start.</summary>
    public static bool MayShowInterstitial(bool finishedSetUp, bool tutorialDone, long firstStartTicks, DateTime now) =>
        finishedSetUp && tutorialDone && (now - new DateTime(firstStartTicks, DateTimeKind.Utc)).TotalMinutes > InterstitialAfterMinutes;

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

    /// <summary>
    /// Opens the rating prompt unless the player rated, was asked in the last 3 hours, or the game has run
    /// less than 300 s; in Kandrel 2.0 before the first reset, not before the tenth stage is unlocked.
    /// </summary>
    public virtual void CheckShowRating()
    {
        var data = DataAPIManager.Instance;
        var player = data.PlayerData;
        var location = data.LocalData.locationData;
        var now = Time.UtcNow;
        bool firstPlayOfFirstLocation = player.currentLocationID == GameDefine.LocationID.Kandrel2 && location.totalResetCount <= 0;
        var stages = Farm.Instance?.m_listStageData ?? location.stageDatas;
        bool tenthLocked = stages.Count <= RatingStageIndex || stages[RatingStageIndex].isLocked;
        if (!MayAskRating(player.isRated, player.lastTimeShowRating, now, Time.RealtimeSinceStartup, firstPlayOfFirstLocation && tenthLocked))
            return;
        DialogManager.Instance?.ShowDialog(DialogIndex.RatingDialog, null, false, null, false);
        player.lastTimeShowRating = now;
    }

    /// <summary>The rating rule on its inputs; heldBack is the first location's wait for its tenth stage.</summary>
    public static bool MayAskRating(bool rated, DateTime lastAsked, DateTime now, float runSeconds, bool heldBack) =>
        !rated && lastAsked.AddHours(RatingEveryHours) <= now && runSeconds >= RatingAfterSeconds && !heldBack;

    private static Hooks Run => RunPart<Hooks>.Current;

    // What this run's boot connected; a new run starts on the defaults.
    private sealed class Hooks
    {
        public Action RequestInterstitial = static () => Ads.ShowInterstitial(false);
    }
}
