/*
 * Tests the bridge to the Android ad helper from both ends: the messages the helper sends and the
 * calls the game makes to it. StartAdmob sets up native and rewarded interstitial formats on
 * AdMob, and Message delivers one helper message and steps a frame so that it is handled. Outgoing
 * calls are read from the scripted Android port, in order and with their arguments. Answers,
 * funnel events and warnings come from the fixture's records.
 */
using Kandrel.Engine;
using orvix.ads;
using static Kandrel.Game.Tests.Services.AdsLayer.AdsFixture;
using AdsFacade = orvix.ads.Ads;

namespace Kandrel.Game.Tests.Services.AdsLayer;

public class HelperBridgeTests
{
    private const string NativeSmall = "native/1_small", NativeMedium = "native-2", RewardedInter = "rwd_inter";

    /// <summary>
    /// Leaves the helper silent when helperStarted is false, so that a test can watch the time
    /// before OnInit. The caller disposes the fixture.
    /// </summary>
    private static AdsFixture StartAdmob(bool helperStarted = true)
    {
        var ads = new AdsFixture();
        var native = Format(AdsType.NATIVE, (AdsNetworkID.ADMOB, 1, NativeSmall));
        // Format fills just the first placement, used for the small size; the medium size takes
        // the second one, which has to be set before Start reads the config.
        native.displays[0].placement2nd = NativeMedium;
        ads.Start(native, Format(AdsType.RWD_INTER, (AdsNetworkID.ADMOB, 1, RewardedInter)));
        if (helperStarted)
            Message(ads, "OnInit");
        return ads;
    }

    // The helper's messages come from a worker thread; they take effect at the next drain of the main-thread queue.
    private static void Message(AdsFixture ads, string method, string content = "")
    {
        ScriptedAndroid.Send(method, content);
        ads.Step();
    }

    [Fact]
    public void TheDisplayersWaitForOnInitAndASilentHelperIsWarnedAbout()
    {
        using var ads = StartAdmob(helperStarted: false);
        // Until OnInit arrives the helper is only initialised; no format may load yet.
        Assert.Equal(["Init"], ads.Android.Methods);
        // A tenth of a second past the 10 second limit, enough for the warning to be logged.
        ads.Host.StepSeconds(10.1);
        Assert.Contains(ads.Services.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("OnInit after 10 s"));

        Message(ads, "OnInit");
        // OnInit is sent twice, but the call list below holds each load once, so a repeated
        // message must not set the displayers up again.
        Message(ads, "OnInit");

        Assert.Equal(["Init", "InitNativeAds", "LoadRewardedInterstitial"], ads.Android.Methods);
        Assert.Equal([NativeSmall, NativeMedium], ads.Android.Calls[1].Args);
        Assert.Equal([RewardedInter], ads.Android.Calls[2].Args);
    }

    [Fact]
    public void NothingIsWarnedWhenTheHelperAnswersInTime()
    {
        using var ads = StartAdmob();
        // Runs beyond the 10 second limit, so a warning timer that OnInit failed to stop would
        // show.
        ads.Host.StepSeconds(11);
        Assert.DoesNotContain(ads.Services.Log.Lines, l => l.Message.Contains("OnInit"));
    }

    // Unit, micros, currency, precision joined by "_"; the unit may hold "_" itself.
    [Theory]
    [InlineData("ca-app-pub-1/2_12500_USD_0", "ca-app-pub-1/2", "12500", "USD", "0")]
    [InlineData("native_unit_x_9000000000_EUR_3", "native_unit_x", "9000000000", "EUR", "3")]
    [InlineData("u_-5_USD_1", "u", "-5", "USD", "1")]
    [InlineData("u_12.5_USD_0", null, null, null, null)]
    [InlineData("u_1_USD_x", null, null, null, null)]
    [InlineData("u_1_USD", null, null, null, null)]
    [InlineData("", null, null, null, null)]
    public void NativeRevenueIsParsedFieldByFieldAndABadMessageIsDropped(string content, string? unit, string? micros, string? currency, string? precision)
    {
        using var ads = StartAdmob();
        // The last three fields are split off from the right and the rest is the unit:
        // "native_unit_x_9000000000_EUR_3" gives native_unit_x, 9000000000, EUR and 3. That amount
        // is too big for a 32-bit integer. A fractional amount, a precision that is no number or a
        // missing field drops the whole message.
        Message(ads, "OnNativeAdPaid", content);

        var sent = ads.Sent("admob_ad_revenue");
        if (unit is null)
        {
            Assert.Empty(sent);
            Assert.Contains(ads.Services.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("OnNativeAdPaid"));
            return;
        }
        var revenue = Assert.Single(sent);
        // The order of the keys is checked as well, and the values below are listed in that same
        // order.
        Assert.Equal(["valuemicros", "af_currency", "precision", "adunitid", "network"], revenue.Keys);
        Assert.Equal([micros, currency, precision, unit, "admob_native"], revenue.Values);
    }

    // Script words are helper messages; "show" asks the facade for a rewarded interstitial.
    [Theory]
    [InlineData("loaded show showed rewarded dismissed", "a:true")]
    [InlineData("loaded show showed dismissed", "a:false")]
    [InlineData("loaded show showed dismissed +0.5 rewarded", "a:true")]
    [InlineData("loaded show failedToShow", "a:false")]
    [InlineData("show", "a:false")]
    [InlineData("loaded show showed rewarded dismissed loaded show showed dismissed", "a:true a:false")]
    public void TheRewardedInterstitialAnswersFromTheHelpersMessages(string script, string answers)
    {
        using var ads = StartAdmob();
        // A scale other than 1 shows that the value from before the ad is restored, not a fixed
        // default.
        Time.TimeScale = 0.5f;
        foreach (string word in script.Split(' '))
        {
            switch (word)
            {
                case "show": AdsFacade.ShowRewardInter(ads.Answer("a")); break;
                case "loaded": Message(ads, "RewardedInterstitial_onAdLoaded"); break;
                case "showed": Message(ads, "RewardedInterstitial_onAdShowed"); break;
                case "rewarded": Message(ads, "RewardedInterstitial_OnRewarded", "coins_1"); break;
                case "dismissed": Message(ads, "RewardedInterstitial_OnDismissed"); break;
                case "failedToShow": Message(ads, "RewardedInterstitial_onAdFailedToShow"); break;
                // Any other word is a wait in seconds after a one-character prefix, so "+0.5"
                // steps half a second.
                default: ads.Host.StepSeconds(double.Parse(word[1..], System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }
        // A dismissal without a reward is not answered false at once, because the reward may come
        // late: "dismissed +0.5 rewarded" still gives a:true. This wait lets a held answer arrive.
        ads.Host.StepSeconds(1.5);

        Assert.Equal(answers, string.Join(" ", ads.Answers));
        Assert.Equal((0.5f, false), (Time.TimeScale, AudioListener.Pause));
        Assert.False(AdsFacade.IsShowing(AdsType.RWD_INTER));
        // One load follows OnInit, and each dismissed or failed show asks for another. The script
        // with two dismissals therefore expects 3 loads, and "show" alone expects 1.
        int loads = 1 + script.Split(' ').Count(w => w is "dismissed" or "failedToShow");
        Assert.Equal(loads, ads.Android.Methods.Count(m => m == "LoadRewardedInterstitial"));
    }

    [Fact]
    public void AFailedLoadOfTheRewardedInterstitialIsRetriedAfterTheReloadInterval()
    {
        using var ads = StartAdmob();
        Message(ads, "RewardedInterstitial_OnAdFailedToLoad");
        ads.Host.StepSeconds(3.1);
        // The count covers the first load after OnInit and one retry, which must have come within
        // 3.1 seconds of the failure.
        Assert.Equal(2, ads.Android.Methods.Count(m => m == "LoadRewardedInterstitial"));
    }

    /// <summary>
    /// Channels are limited to 0..1, scaled by 255 and rounded: 0.5 gives 127.5, then 128, which is
    /// 80; 0.0392 gives 9.996, then 10, which is 0A; 2 becomes FF and -1 becomes 00. The alpha of
    /// 0.2 leaves no trace in the text.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, "#FFFFFF")]
    [InlineData(0f, 0f, 0f, "#000000")]
    [InlineData(1f, 0.5f, 0f, "#FF8000")]
    [InlineData(2f, -1f, 0.0392f, "#FF000A")]
    public void NativeColoursAreSentAsSixUpperCaseHexDigits(float r, float g, float b, string hex) =>
        Assert.Equal(hex, AdmobNative.Hex(new Color(r, g, b, 0.2f)));

    [Fact]
    public void ANativeAdShowsOnceItsSizeLoadedAndHidingTakesItsReadinessAway()
    {
        using var ads = StartAdmob();
        // The fractions are there to show how the numbers are cut for Android in the call checked
        // below.
        var medium = new NativeAdsData(NativeAdsType.MEDIUM, new Rect(20.7f, 300.2f, 500.9f, 150), Color.White, Color.Black);
        Assert.False(AdsFacade.IsNativeAdsReady(NativeAdsType.MEDIUM));

        Message(ads, "OnNativeAdLoaded", "1");
        // Neither 7 nor "one" names a known size, so each of these two messages is dropped with a
        // warning; the count of 2 below relies on it.
        Message(ads, "OnNativeAdLoaded", "7");
        Message(ads, "OnNativeAdLoaded", "one");
        AdsFacade.ShowNative(medium);
        // The medium ad is already on screen, so showing it again must not reach Android a second
        // time.
        AdsFacade.ShowNative(medium);
        // The small ad was never shown, so hiding it must send nothing and leave the medium one
        // alone.
        AdsFacade.HideNative(new NativeAdsData(NativeAdsType.SMALL));

        var show = Assert.Single(ads.Android.Calls, c => c.Method == "ShowNativeAds");
        // Fractions are dropped, not rounded: 20.7 becomes 20 and 500.9 becomes 500. The vertical
        // position is 960 - 300.2 = 659.8, sent as 659.
        Assert.Equal([1, 659, 20, 500, 150, "#FFFFFF", "#000000"], show.Args);
        Assert.DoesNotContain("HideNativeAds", ads.Android.Methods);
        Assert.True(AdsFacade.IsNativeAdsReady(NativeAdsType.MEDIUM));
        Assert.False(AdsFacade.IsNativeAdsReady(NativeAdsType.SMALL));
        Assert.Equal(2, ads.Services.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("OnNativeAdLoaded")));

        AdsFacade.HideNative(new NativeAdsData(NativeAdsType.MEDIUM));
        // A shown ad is spent once hidden, so the size is not ready again until another load
        // succeeds.
        Assert.False(AdsFacade.IsNativeAdsReady(NativeAdsType.MEDIUM));
        AdsFacade.LoadNative(NativeAdsType.MEDIUM);
        Assert.Equal([1], ads.Android.Calls.Last().Args);
    }

    [Fact]
    public void TheReceiverIsNamedAndListensFromItsCreation()
    {
        using var ads = new AdsFixture();
        // The facade is never started here; reading Ins is enough to create the receiver, and
        // messages find it by its object name.
        var receiver = NativeAdmob.Ins;
        Assert.Equal("Orvix_NativeAdmob", receiver.GameObject.Name);
        bool told = false;
        // Subscribed before the message is sent, since the event is raised during the step that
        // follows and would otherwise be missed.
        receiver.OnInitialized += () => told = true;
        Assert.True(AndroidMessages.Send("Orvix_NativeAdmob", "OnInit", ""));
        ads.Step();
        Assert.True(told);
    }
}
