/*
 * Stands in for the IronSource SDK, the MAX SDK and the Android bridge, so that tests decide what
 * each one reports and when. Calls from the ads code are written to a Calls list as short texts,
 * or as method and arguments for Android, and tests compare these in order. In the other direction
 * the Raise methods update the readiness state and then fire the matching event, while Send passes
 * a message to AndroidMessages. A show call changes no state, so a test must raise the opened or
 * displayed report itself.
 */
using Kandrel.Engine;
using orvix.ads;

namespace Kandrel.Game.Tests.Services.AdsLayer;

/// <summary>IronSource as a test drives it: nothing happens until the test raises a report; calls are recorded.</summary>
internal sealed class ScriptedIronSource : IIronSourceSdk
{
    /// <summary>
    /// The texts are compared literally by the tests, so changing one here breaks the assertions
    /// that name it.
    /// </summary>
    public List<string> Calls { get; } = [];
    /// <summary>
    /// Readiness is held apart from the events: the ads code can ask for it at any time, and
    /// setting it directly fires nothing.
    /// </summary>
    public bool InterstitialIsReady { get; set; }
    public bool RewardedIsAvailable { get; set; }

    public event Action? BannerLoaded;
    public event Action<string>? BannerLoadFailed;
    public event Action? InterstitialReady;
    public event Action<string>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;
    public event Action? InterstitialShowSucceeded;
    public event Action<string>? InterstitialShowFailed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoOpened;
    public event Action<string>? RewardedVideoRewarded;
    public event Action? RewardedVideoClosed;
    public event Action<string>? RewardedVideoShowFailed;

    /// <summary>
    /// The app key is left out of the record; two ad units "a" and "b" would give "init a,b".
    /// </summary>
    public void Init(string appKey, params string[] adUnits) => Calls.Add("init " + string.Join(",", adUnits));
    public void ValidateIntegration() => Calls.Add("validate");
    public void SetAdaptersDebug(bool enabled) => Calls.Add("debug");
    /// <summary>
    /// The bool is written in .NET form, so a pause reads "pause True".
    /// </summary>
    public void OnApplicationPause(bool paused) => Calls.Add("pause " + paused);
    public void LoadBanner() => Calls.Add("loadBanner");
    public void DisplayBanner() => Calls.Add("displayBanner");
    public void HideBanner() => Calls.Add("hideBanner");
    public bool IsInterstitialReady() => InterstitialIsReady;
    public void LoadInterstitial() => Calls.Add("loadInterstitial");
    public void ShowInterstitial() => Calls.Add("showInterstitial");
    public bool IsRewardedVideoAvailable() => RewardedIsAvailable;
    /// <summary>
    /// Without a placement the record is the bare word, with one it is "showRewarded Home"; tests
    /// that accept both match on the start of the text.
    /// </summary>
    public void ShowRewardedVideo() => Calls.Add("showRewarded");
    public void ShowRewardedVideo(string placementName) => Calls.Add("showRewarded " + placementName);

    public void RaiseBannerLoaded() => BannerLoaded?.Invoke();
    public void RaiseBannerLoadFailed() => BannerLoadFailed?.Invoke("no fill");
    /// <summary>
    /// The flag is set before the event, so a handler that asks IsInterstitialReady at once already
    /// gets true.
    /// </summary>
    public void RaiseInterstitialReady()
    {
        InterstitialIsReady = true;
        InterstitialReady?.Invoke();
    }
    public void RaiseInterstitialLoadFailed() => InterstitialLoadFailed?.Invoke("no fill");
    /// <summary>
    /// Opening uses up the ad. The flag falls before the event, so a handler cannot take the same
    /// ad for a fresh one.
    /// </summary>
    public void RaiseInterstitialOpened()
    {
        InterstitialIsReady = false;
        InterstitialOpened?.Invoke();
    }
    public void RaiseInterstitialShowSucceeded() => InterstitialShowSucceeded?.Invoke();
    public void RaiseInterstitialClosed() => InterstitialClosed?.Invoke();
    /// <summary>
    /// Readiness stays as it was, unlike the MAX display failure, which removes the unit. A test
    /// that needs the ad gone must clear InterstitialIsReady itself.
    /// </summary>
    public void RaiseInterstitialShowFailed() => InterstitialShowFailed?.Invoke("failed");
    /// <summary>
    /// Passing false withdraws the ad and still fires the event, so a loss of fill can be played as
    /// well.
    /// </summary>
    public void RaiseRewardedAvailable(bool available)
    {
        RewardedIsAvailable = available;
        RewardedVideoAvailabilityChanged?.Invoke(available);
    }
    public void RaiseRewardedOpened()
    {
        RewardedIsAvailable = false;
        RewardedVideoOpened?.Invoke();
    }
    /// <summary>
    /// The placement name is fixed and does not follow the one given to ShowRewardedVideo.
    /// </summary>
    public void RaiseRewarded() => RewardedVideoRewarded?.Invoke("DefaultRewardedVideo");
    public void RaiseRewardedClosed() => RewardedVideoClosed?.Invoke();
    public void RaiseRewardedShowFailed() => RewardedVideoShowFailed?.Invoke("failed");
}

/// <summary>MAX as a test drives it: nothing happens until the test raises a report; calls are recorded.</summary>
internal sealed class ScriptedMax : IMaxSdk
{
    public List<string> Calls { get; } = [];
    /// <summary>
    /// Readiness is kept per ad unit, so one unit can be ready while another is not; raising the
    /// same unit twice leaves a single entry.
    /// </summary>
    public HashSet<string> InterstitialReady { get; } = [];
    public HashSet<string> RewardedReady { get; } = [];

    public event Action? SdkInitialized;
    public event Action<string, MaxAdInfo>? BannerLoaded;
    public event Action<string>? BannerLoadFailed;
    public event Action<string, MaxAdInfo>? InterstitialLoaded;
    public event Action<string>? InterstitialLoadFailed;
    public event Action<string, MaxAdInfo>? InterstitialDisplayed;
    public event Action<string, MaxAdInfo>? InterstitialDisplayFailed;
    public event Action<string, MaxAdInfo>? InterstitialHidden;
    public event Action<string, MaxAdInfo>? InterstitialRevenuePaid;
    public event Action<string, MaxAdInfo>? RewardedAdLoaded;
    public event Action<string>? RewardedAdLoadFailed;
    public event Action<string, MaxAdInfo>? RewardedAdDisplayed;
    public event Action<string, MaxAdInfo>? RewardedAdDisplayFailed;
    public event Action<string, MaxAdInfo>? RewardedAdHidden;
    public event Action<string, MaxAdInfo>? RewardedAdReceivedReward;
    public event Action<string, MaxAdInfo>? RewardedAdRevenuePaid;

    /// <summary>
    /// Only the fact and the place of the call are recorded, not the key, which is enough to check
    /// that it comes before "initialize".
    /// </summary>
    public void SetSdkKey(string sdkKey) => Calls.Add("key");
    public void InitializeSdk() => Calls.Add("initialize");
    public void ShowMediationDebugger() => Calls.Add("debugger");
    public void CreateBanner(string adUnitId) => Calls.Add("createBanner " + adUnitId);
    /// <summary>
    /// Key and value are recorded without the ad unit, so the text does not tell two banners apart.
    /// </summary>
    public void SetBannerExtraParameter(string adUnitId, string key, string value) => Calls.Add("extra " + key + "=" + value);
    public void SetBannerBackgroundColor(string adUnitId, Color color) => Calls.Add("background");
    public void ShowBanner(string adUnitId) => Calls.Add("showBanner " + adUnitId);
    public void HideBanner(string adUnitId) => Calls.Add("hideBanner " + adUnitId);
    /// <summary>
    /// The same height for any width keeps banner sizes in tests predictable.
    /// </summary>
    public float GetAdaptiveBannerHeight(float width) => 50;
    public bool IsInterstitialReady(string adUnitId) => InterstitialReady.Contains(adUnitId);
    public void LoadInterstitial(string adUnitId) => Calls.Add("loadInterstitial " + adUnitId);
    public void ShowInterstitial(string adUnitId) => Calls.Add("showInterstitial " + adUnitId);
    public bool IsRewardedAdReady(string adUnitId) => RewardedReady.Contains(adUnitId);
    public void LoadRewardedAd(string adUnitId) => Calls.Add("loadRewarded " + adUnitId);
    public void ShowRewardedAd(string adUnitId) => Calls.Add("showRewarded " + adUnitId);

    /// <summary>
    /// The reports share the text "house", which the revenue test expects back as the ad format.
    /// The revenue of 0.5 is used unless a revenue report passes its own.
    /// </summary>
    public static MaxAdInfo Info(string unit, double revenue = 0.5) => new(unit, "house", revenue);

    /// <summary>
    /// Can be raised more than once, which lets a test check that a repeated start-up report is
    /// harmless.
    /// </summary>
    public void RaiseInitialized() => SdkInitialized?.Invoke();
    public void RaiseBannerLoaded(string unit) => BannerLoaded?.Invoke(unit, Info(unit));
    public void RaiseBannerLoadFailed(string unit) => BannerLoadFailed?.Invoke(unit);
    /// <summary>
    /// The unit joins the ready set before the event, so handlers that query it at once find it
    /// ready.
    /// </summary>
    public void RaiseInterstitialLoaded(string unit)
    {
        InterstitialReady.Add(unit);
        InterstitialLoaded?.Invoke(unit, Info(unit));
    }
    /// <summary>
    /// The ready set is left alone: an ad loaded earlier for this unit would still count as ready.
    /// </summary>
    public void RaiseInterstitialLoadFailed(string unit) => InterstitialLoadFailed?.Invoke(unit);
    public void RaiseInterstitialDisplayed(string unit)
    {
        InterstitialReady.Remove(unit);
        InterstitialDisplayed?.Invoke(unit, Info(unit));
    }
    /// <summary>
    /// A failed display uses up the ad just as a shown one does, so the unit needs a new loaded
    /// report before it is ready again.
    /// </summary>
    public void RaiseInterstitialDisplayFailed(string unit)
    {
        InterstitialReady.Remove(unit);
        InterstitialDisplayFailed?.Invoke(unit, Info(unit));
    }
    public void RaiseInterstitialHidden(string unit) => InterstitialHidden?.Invoke(unit, Info(unit));
    public void RaiseInterstitialRevenue(string unit, double revenue) => InterstitialRevenuePaid?.Invoke(unit, Info(unit, revenue));
    public void RaiseRewardedLoaded(string unit)
    {
        RewardedReady.Add(unit);
        RewardedAdLoaded?.Invoke(unit, Info(unit));
    }
    public void RaiseRewardedLoadFailed(string unit) => RewardedAdLoadFailed?.Invoke(unit);
    public void RaiseRewardedDisplayed(string unit)
    {
        RewardedReady.Remove(unit);
        RewardedAdDisplayed?.Invoke(unit, Info(unit));
    }
    public void RaiseRewardedDisplayFailed(string unit)
    {
        RewardedReady.Remove(unit);
        RewardedAdDisplayFailed?.Invoke(unit, Info(unit));
    }
    public void RaiseRewardedReward(string unit) => RewardedAdReceivedReward?.Invoke(unit, Info(unit));
    /// <summary>
    /// Nothing is removed here, because the displayed report has already taken the unit out of the
    /// ready set.
    /// </summary>
    public void RaiseRewardedHidden(string unit) => RewardedAdHidden?.Invoke(unit, Info(unit));
    public void RaiseRewardedRevenue(string unit, double revenue) => RewardedAdRevenuePaid?.Invoke(unit, Info(unit, revenue));
}

/// <summary>The Android bridge as a test sees it: every static call is recorded; the helper's messages are sent by the test.</summary>
internal sealed class ScriptedAndroid : IAndroidBridge
{
    public List<(string Method, object[] Args)> Calls { get; } = [];

    public void CallStatic(string className, string method, params object[] args)
    {
        // A call to any other class fails the assertion inside the calling code and is not
        // recorded.
        Assert.Equal(NativeAdmob.admobAdsHelperClassName, className);
        Calls.Add((method, args));
    }

    /// <summary>
    /// Evaluated on each enumeration, so it reflects the calls recorded up to that moment.
    /// </summary>
    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    /// <summary>A message from the helper, delivered from a worker thread as on the device.</summary>
    public static void Send(string method, string content = "")
    {
        var worker = new Thread(() => AndroidMessages.Send(NativeAdmob.ReceiverName, method, content));
        worker.Start();
        // Waiting for the worker ensures the message has been handed over before the test goes on.
        worker.Join();
    }
}
