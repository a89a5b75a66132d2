/*
 * Checks single start-up services on a bare headless host, without booting the game, so each test
 * sets up just what its service needs. They cover ad requests, the event clock when offline, and
 * the splash fade.
 */
using Kandrel.Game.Data;
using Kandrel.Engine;
using orvix.ads;
using Kandrel.Game.Progression;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.MainScreen;

public class BootServiceStandInTests
{
    [Fact]
    public void ARewardedAdRequestAnswersFalseAtOnce()
    {
        using var host = new HeadlessHost(HostOptions.Temporary());
        var answers = new List<bool>();

        Ads.ShowRewardAds(answers.Add);
        Ads.ShowRewardInter(answers.Add);

        // No frame is stepped before this, so both answers must have come during the calls
        // themselves.
        Assert.Equal([false, false], answers);
    }

    [Fact]
    public void OfflineNoEventIsActiveAndTheClockStillStartsForItsListeners()
    {
        using var host = new HeadlessHost(HostOptions.Temporary());
        ((DesktopPlatform)host.Platform).ForceOffline = true;
        // The tables and then the player data are loaded before the event manager is set up.
        ConfigManager.Instance.LoadAll(ShippedConfig.Reader);
        DataAPIManager.Instance.InitData(null);
        var events = EventFactoryManager.Instance;
        bool told = false;
        // Added before OnSetUp, because the flag is checked straight after it with no frame in
        // between.
        events.OnGetTimeFinish.Add(() => told = true);

        events.OnSetUp();

        Assert.True(told);
        Assert.False(events.IsConnectInternet);
        Assert.False(events.HaveEventActive);
        Assert.Equal(UtilityHandler.GetCurrentUsTime(), events.currentUSTime);
    }

    [Fact]
    public void TheSplashSwitchesItselfOffOnlyWhenTheFadeLandsOnZero()
    {
        using var host = new HeadlessHost(HostOptions.Temporary());
        SceneManager.Register(new SceneDefinition(0, "splash", _ =>
        {
            var overlay = Kandrel.Engine.UI.Ui.Create("Overlay");
            overlay.AddComponent<Kandrel.Engine.UI.CanvasGroup>();
            overlay.AddComponent<SplashScene>();
        }));
        SceneManager.LoadScene(0);
        host.Step();
        var splash = SplashScene.Instance;

        splash.UpdateAlpha(0.01f);
        Assert.True(splash.GameObject.ActiveSelf);
        splash.ShowSplash();
        splash.DoTransition(0.5f);
        // At 0.45 of 0.5 seconds the fade is still running; the next 0.1 takes it to 0.55, past
        // its end.
        host.StepSeconds(0.45);
        Assert.True(splash.GameObject.ActiveSelf);
        host.StepSeconds(0.1);

        Assert.False(splash.GameObject.ActiveSelf);
        Assert.Equal(0f, splash.canvasGroup!.Alpha);
    }
}
