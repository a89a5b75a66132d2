using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Services;

namespace Kandrel.Game.Tests.Services.Rewarded;

/// <summary>The one busy-dialog rule of a rewarded ad, over an ad layer the case answers by hand.</summary>
public class BusyRewardedAdsTests
{
    /// <summary>
    /// A bare host with the dialog manager and the stock dialogs, and no screens above them (an earlier case's boot
    /// may have left its hooks in); the ad layer holds every request.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        private readonly Func<ITutorialGuide?> tutorial = GameHooks.TutorialSource;
        private readonly Func<IGameplayScreen?> screen = GameHooks.ScreenSource;

        public Fixture()
        {
            GameHooks.TutorialSource = static () => null;
            GameHooks.ScreenSource = static () => null;
            Host = new HeadlessHost(HostOptions.Temporary(Path.Combine(AppContext.BaseDirectory, "content")));
            UiPrefabs.RegisterAll();
            SceneManager.Register(new SceneDefinition(0, "dialogs", _ => UiFramework.BuildDialogLayer(0)));
            SceneManager.LoadScene(0);
            Host.Step(2);
            Ads = new BusyRewardedAds(Held.Enqueue, () => AdOnScreen);
        }

        public HeadlessHost Host { get; }
        public BusyRewardedAds Ads { get; }
        public Queue<Action<bool>> Held { get; } = new();
        public bool AdOnScreen { get; set; }
        public bool Busy => DialogManager.Instance.IsDialogVisible(DialogIndex.QuickLoadingDialog);

        /// <summary>Asks for an ad and collects its answers under the tag.</summary>
        public void Ask(List<string> answers, string tag) => Ads.Show(earned => answers.Add(tag + ":" + earned));

        /// <summary>Lets the busy dialog's animations end.</summary>
        public void Settle() => Host.StepSeconds(1);

        public void Dispose()
        {
            Host.Dispose();
            Time.TimeScale = 1;
            GameHooks.TutorialSource = tutorial;
            GameHooks.ScreenSource = screen;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBusyDialogShowsWhileTheAdLayerIsAskedAndItsAnswerHidesItAndIsPassedOnOnce(bool earned)
    {
        using var f = new Fixture();
        var answers = new List<string>();

        f.Ask(answers, "a");
        f.Settle();
        Assert.True(f.Busy);
        Assert.Empty(answers);

        var answer = f.Held.Dequeue();
        answer(earned);
        answer(!earned);
        f.Settle();
        Assert.False(f.Busy);
        Assert.Equal(["a:" + earned], answers);
    }

    [Fact]
    public void AnAdThatNeverAnswersEndsWithFalseAtTheTimeOutOnceAndItsLateAnswerPaysNothing()
    {
        using var f = new Fixture();
        var answers = new List<string>();
        // A full-screen ad stands the game clock still; the wait counts real time.
        Time.TimeScale = 0;

        f.Ask(answers, "a");
        f.Host.StepSeconds(BusyRewardedAds.BusyTimeOut - 0.1);
        Assert.True(f.Busy);
        Assert.Empty(answers);
        f.Host.StepSeconds(0.2);
        Assert.Equal(["a:False"], answers);
        f.Settle();
        Assert.False(f.Busy);
        f.Host.StepSeconds(BusyRewardedAds.BusyTimeOut * 2);
        Assert.Equal(["a:False"], answers);

        // The late answer neither pays nor takes away the busy dialog of the request after it.
        f.Ask(answers, "b");
        f.Held.Dequeue()(true);
        f.Settle();
        Assert.Equal(["a:False"], answers);
        Assert.True(f.Busy);
        f.Held.Dequeue()(true);
        Assert.Equal(["a:False", "b:True"], answers);
    }

    [Fact]
    public void AnAdStillOnScreenWhenTheTimeRunsOutPaysWhenItClosesWatched()
    {
        using var f = new Fixture();
        var answers = new List<string>();

        f.Ask(answers, "a");
        f.AdOnScreen = true;
        f.Host.StepSeconds(BusyRewardedAds.BusyTimeOut + 5);
        Assert.Empty(answers);

        f.AdOnScreen = false;
        f.Held.Dequeue()(true);
        Assert.Equal(["a:True"], answers);
    }
}
