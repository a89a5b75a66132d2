using Kandrel.Game.Progression;

namespace Kandrel.Game.MainScreen;

// The screen's side of the daily features: it keeps the challenges badge.
public partial class GameplayView
{
    /// <summary>Takes up the badges of the task, the challenge and the timed chest and the day's calendar; at each set-up.</summary>
    public void SetUpProgression()
    {
        TasksManager.Instance.CheckNotifyTask();
        DailyChallengesManager.Instance.CheckNotifyChall();
        TimeChestCDManager.Instance.SetUp();
        (challengesDialog as ChallengesDialog)?.OnSetUpDailyReward();
        (challengesDialog as ChallengesDialog)?.CheckNotifyGamePlayView();
    }

    // Every frame, so a chest that becomes ready lights the badge while the dialog stays closed.
    private void FollowChallengesBadge() => (challengesDialog as ChallengesDialog)?.CheckNotifyGamePlayView();
}
