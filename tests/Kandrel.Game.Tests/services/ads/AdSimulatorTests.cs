/*
 * Runs the ad facade over the local simulator on a bare host, with no game screens. Start builds
 * the host, starts the analytics funnel, lets the case change the simulator's rates and then
 * initialises the facade. The tests step past the fill delay, request an ad and check the
 * callback's answer along with the pause of the game.
 */
using Kandrel.Engine;
using Kandrel.Game.Services;
using orvix.ads;
using AdsFacade = orvix.ads.Ads;

namespace Kandrel.Game.Tests.Services.AdsLayer;

/// <summary>The shipped ads section over the local simulator, without the rest of the game.</summary>
public class AdSimulatorTests
{
    /// <summary>
    /// The order matters: the funnel has to listen before the ad layer sends events, and tune has
    /// to change the settings before Init starts the simulator with them. The caller disposes the
    /// returned fixture.
    /// </summary>
    private static ServiceFixture Start(Action<AdSimulatorConfig>? tune = null)
    {
        var services = new ServiceFixture();
        AdsFixture.StartFunnel();
        tune?.Invoke(ThirdPartyConfig.Settings.adsConfig.simulator);
        AdsFacade.Init();
        return services;
    }

    [Fact]
    public void EveryFormatFillsAfterTheDelayAndARewardedInterstitialWatchedToItsEndPays()
    {
        using var services = Start();
        var simulator = AdsPorts.Simulator;
        services.Host.Step();
        Assert.False(((AppLovinAds)AdsFacade.GetAdsNetwork(AdsNetworkID.APPLOVIN)!).PendingInit);
        // A tenth of a second beyond the configured delay puts every format past its fill.
        services.Host.StepSeconds(simulator.Config.fillDelay + 0.1);

        Assert.All(new[] { AdsType.REWARDED, AdsType.INTERSTITIAL, AdsType.RWD_INTER }, t => Assert.True(AdsFacade.IsAvailable(t), t + " not filled"));
        Assert.True(AdsFacade.IsNativeAdsReady(NativeAdsType.SMALL) && AdsFacade.IsNativeAdsReady(NativeAdsType.MEDIUM));

        // Nullable, so that a callback that never came (null) differs from one that answered
        // false.
        bool? answer = null;
        AdsFacade.ShowRewardInter(earned => answer = earned);
        services.Host.Step(2);
        Assert.Equal(AdsType.RWD_INTER, simulator.Showing!.Format);
        Assert.Equal(0, Time.TimeScale);
        // Watches the ad past its full length before closing, since an earlier close would earn
        // nothing.
        services.Host.StepSeconds(simulator.Config.rewardedLength + 0.1);
        simulator.Close();
        services.Host.Step(3);

        Assert.True(answer);
        Assert.Equal(1, Time.TimeScale);
        Assert.False(Input.PollingBlocked);
    }

    [Fact]
    public void AShowThatFailsAnswersFalseWithoutStoppingTheGame()
    {
        // A rate of 1 makes each show fail, so the result does not hang on chance.
        using var services = Start(s => s.showFailureRate = 1);
        // Gives the ad time to fill, so that the failure comes from the show and not from a
        // missing ad.
        services.Host.StepSeconds(1.2);
        bool? answer = null;

        AdsFacade.ShowRewardAds(earned => answer = earned);
        services.Host.Step(2);

        Assert.False(answer);
        Assert.Null(AdsPorts.Simulator.Showing);
        Assert.Equal(1, Time.TimeScale);
    }

    [Fact]
    public void WithNoFillNothingBecomesAvailableAndTheRequestIsAnsweredAtOnce()
    {
        // A rate of 0 leaves each load empty, however long the host is stepped.
        using var services = Start(s => s.fillRate = 0);
        services.Host.StepSeconds(10);
        bool? answer = null;

        // No step follows this request: with nothing loaded, the callback must run before
        // ShowRewardAds returns.
        AdsFacade.ShowRewardAds(earned => answer = earned);

        Assert.False(answer);
        Assert.False(AdsFacade.IsAvailable(AdsType.INTERSTITIAL));
        Assert.NotEmpty(services.Received("appsflyer", "event", "rewarded_no_fill"));
    }
}
