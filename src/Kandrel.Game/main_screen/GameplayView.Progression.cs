using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Progression;

namespace Kandrel.Game.MainScreen;

// The screen's side of the daily features: it lends progression its fly-in and keeps the challenges badge.
public partial class GameplayView
{
    private const float MedalStart = 2f, MedalMove = 1f, MedalEnd = 0.3f;

    /// <summary>Lends progression the medal fly-in, takes up the day's calendar and lights the badge; at each set-up.</summary>
    public void SetUpProgression()
    {
        ProgressionPorts.FlyMedals = static (start, count, target) => BundleRewardMovement.DoAnimRewardMovement(
            SpriteLibrary.Get("MEDAL"), start, count, target, MedalStart, MedalMove, MedalEnd,
            new BounceAnim(), new MoveSplineAndFade(0.5f, 0.2f), new ZoomBounceAnim(Vector3.One, 0, 0.2f), null);
        TasksManager.Instance.CheckNotifyTask();
        DailyChallengesManager.Instance.CheckNotifyChall();
        TimeChestCDManager.Instance.SetUp();
        (challengesDialog as ChallengesDialog)?.OnSetUpDailyReward();
        (challengesDialog as ChallengesDialog)?.CheckNotifyGamePlayView();
    }

    protected override void Update() => (challengesDialog as ChallengesDialog)?.CheckNotifyGamePlayView();
}
