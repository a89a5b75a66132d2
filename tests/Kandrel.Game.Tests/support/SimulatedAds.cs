using Kandrel.Engine;
using Kandrel.Engine.UI;
using orvix.ads;

namespace Kandrel.Game.Tests;

/// <summary>The running game's local ad simulator, played as a player plays it: by taps on the screen.</summary>
internal static class SimulatedAds
{
    /// <summary>Taps the middle of a control and lets a frame see it.</summary>
    public static void Tap(HeadlessHost host, Component target)
    {
        host.Tap(target.Rect().WorldRect.Center);
        host.Step();
    }

    /// <summary>Steps until a rewarded ad has loaded.</summary>
    public static void WaitForRewarded(HeadlessHost host) =>
        Assert.True(host.StepUntil(() => Ads.IsAvailable(AdsType.REWARDED), 600), "no rewarded ad loaded");

    /// <summary>
    /// Waits for the full-screen ad a tap asked for, watches it for the seconds given and taps its Close button;
    /// then waits out the late-reward window, after which a rewarded ad closed before its end has answered "not earned".
    /// </summary>
    public static void WatchAndClose(HeadlessHost host, double seconds)
    {
        var simulator = AdsPorts.Simulator;
        Assert.True(host.StepUntil(() => simulator.Showing is not null, 60), "the ad never opened");
        host.StepSeconds(seconds);
        Tap(host, simulator.View!.CloseButton!);
        Assert.Null(simulator.Showing);
        host.StepSeconds(RewardedDisplayer.LateRewardWindow + 0.5);
    }
}
