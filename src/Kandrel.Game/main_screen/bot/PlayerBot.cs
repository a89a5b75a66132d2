using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Services;
using Kandrel.Game.Simulation;
using orvix.ads;

namespace Kandrel.Game.MainScreen;

/// <summary>Something the bot met that a player would call a fault, by a stable name and what it saw.</summary>
public readonly record struct BotFinding(string Name, string Detail);

/// <summary>
/// A player for headless runs and play tests. Each <see cref="Act"/> reads the screen (the ad on top, the guide's hand,
/// the dialog shown, the buttons that take taps, the prices against the wallet) and does one thing a person could:
/// a tap, a drag or the back key, through the host's input. It never calls a handler, so a control a
/// person cannot reach is one it cannot reach either, and it says so in <see cref="Findings"/>.
/// </summary>
public sealed partial class PlayerBot
{
    private readonly BotHands hands;
    private readonly List<BotFinding> findings = [];
    private readonly HashSet<string> reported = [];
    private int acts;
    private GameObject? lastTapped;
    // Buttons that brought up a rewarded ad, for a bot that does not watch them.
    private readonly HashSet<GameObject> adButtons = [];

    /// <param name="watchesAds">False plays as a player who never watches an ad: a rewarded ad is closed as it opens.</param>
    public PlayerBot(EngineHost host, bool watchesAds = true)
    {
        hands = new BotHands(host);
        WatchesAds = watchesAds;
    }

    /// <summary>Whether the bot watches rewarded ads to their end.</summary>
    public bool WatchesAds { get; }

    /// <summary>What the bot found, each name once, in the order met.</summary>
    public IReadOnlyList<BotFinding> Findings => findings;

    /// <summary>The last action taken, for logs and failure messages.</summary>
    public string LastAction { get; private set; } = "";

    /// <summary>Decides and does one action.</summary>
    public void Act()
    {
        if (hands.Busy)
        {
            hands.Continue();
            return;
        }
        acts++;
        CheckLastTap();
        if (AdsPorts.Simulator.Showing is { } ad)
            WatchAd(ad);
        else if (BotSight.FacebookLogin is { } login)
            AnswerFacebook(login);
        else if (Farm.Instance is null || Camera.Main is null || GameplayView.Instance is not { IsPlaying: true })
            Wait("the location is loading");
        else if (BotSight.IsOverlay(BotSight.Under(new System.Numerics.Vector2(Screen.Width / 2f, Screen.Height / 2f))))
            Wait("the loading overlay fades");
        else if (!TutorialSteps.IsDone())
        {
            // A dialog shown again after a pause is a new showing, with its buttons to try again.
            if (!DialogManager.Instance.IsAnyDialogVisible())
                dialogOnTop = null;
            PlayTutorial();
        }
        else if (DialogManager.Instance.IsAnyDialogVisible())
            PlayDialog();
        else if (TutorialManager.Instance is { IsGuideShowing: true })
            // The guide's last words, and any line of his, hold the main screen's buttons while he speaks.
            Wait("the guide speaks");
        else
        {
            // A back key pressed before the screen cleared is done with.
            dialogOnTop = null;
            backFrom = null;
            PlayFloor();
        }
    }

    // The simulator's full-screen ad closes on its Close button, tapped once its bar has filled.
    // A bot that never watches ads closes a rewarded one at once, which earns nothing.
    private void WatchAd(AdSimulator.FullScreenAd ad)
    {
        if (!WatchesAds && ad.IsRewarded && AdsPorts.Simulator.View?.CloseButton is { } skip)
        {
            // The button that asked for it is left alone from now on, as a player who knows it would be.
            if (lastTapped is not null)
                adButtons.Add(lastTapped);
            Tap(skip.GameObject, "the ad's Close at once");
            return;
        }
        if (ad.Progress < 1 || AdsPorts.Simulator.View?.CloseButton is not { } close)
        {
            Wait("an ad plays");
            return;
        }
        Tap(close.GameObject, "the ad's Close");
    }

    // The sign-in screen a leaderboard's connect button brings up, over everything: the bot stays signed out.
    private void AnswerFacebook(FacebookLoginScreen login)
    {
        if (login.btnCancel is { } cancel)
            Tap(cancel.GameObject, "the Facebook sign-in's Cancel");
        else
            Wait("the Facebook sign-in");
    }

    private void Wait(string why) => LastAction = "wait: " + why;

    /// <summary>Notes a finding once per name, and logs it for a maintainer.</summary>
    public void Report(string name, string detail)
    {
        if (!reported.Add(name))
            return;
        findings.Add(new BotFinding(name, detail));
        Log.Warning("Player bot: " + name + ": " + detail);
    }

    // A tap at a control's centre; what it lands on instead is a finding.
    private bool Tap(GameObject target, string what)
    {
        if (!CanReach(target, what))
            return false;
        TapAt(BotSight.CentreOf(target.Transform), what, target);
        return true;
    }

    // Whether a tap at the target's centre reaches it (or its owner, the stage around a table). A toast or the fading
    // loading overlay over it is waited out; anything else over it is a finding.
    private bool CanReach(GameObject target, string what, Transform? owner = null)
    {
        if (BotSight.Reaches(target, out var hit) || (owner is not null && hit is not null && hit.Transform.IsChildOf(owner)))
            return true;
        if (BotSight.IsToast(hit))
            Wait("a toast covers " + what);
        else if (BotSight.IsGuide(hit))
            Wait("the guide speaks over " + what);
        else if (BotSight.IsOverlay(hit))
            Wait("the loading overlay still covers " + what);
        else
            Report("covered: " + target.Name, what + " (" + BotSight.PathOf(target) + ") is under " + (hit is null ? "nothing that takes taps" : BotSight.PathOf(hit)));
        return false;
    }

    private void TapAt(System.Numerics.Vector2 screen, string what, GameObject? target = null)
    {
        lastTapped = target;
        BeginWatch(target, what);
        hands.Tap(screen);
        LastAction = "tap " + what;
    }

    private void Back(string what)
    {
        BeginWatch(null, what);
        hands.Press(Key.Escape);
        LastAction = "back key: " + what;
    }

    private static DataAPIManager Data => DataAPIManager.Instance;
}
