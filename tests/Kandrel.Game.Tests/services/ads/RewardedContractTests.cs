/*
 * Checks the promise made to callers of rewarded ads: a request gets one answer, true only if the
 * reward arrived in time, and the time scale and sound are restored afterwards. The tests send
 * requests through the Ads facade with callbacks from AdsFixture.Answer, which record
 * "name:result" in Answers. They then raise network reports in a chosen order and compare the
 * answers, events and SDK calls. An ad has to be raised as available before the request, or the
 * request ends as having no fill.
 */
using Kandrel.Engine;
using orvix.ads;
using static Kandrel.Game.Tests.Services.AdsLayer.AdsFixture;
using AdsFacade = orvix.ads.Ads;

namespace Kandrel.Game.Tests.Services.AdsLayer;

public class RewardedContractTests
{
    // Script words: open, reward, close, fail (to show), "+S" steps S seconds of real time. "nofill" makes no ad ready.
    [Theory]
    [InlineData("ironsrc", "open reward close", "a:true", true)]
    [InlineData("applovin", "open reward close", "a:true", true)]
    [InlineData("ironsrc", "open close", "a:false", false)]
    [InlineData("applovin", "open close", "a:false", false)]
    [InlineData("ironsrc", "open close +0.5 reward", "a:true", true)]
    [InlineData("applovin", "open close +0.5 reward", "a:true", true)]
    [InlineData("ironsrc", "open close +1.2 reward", "a:false", false)]
    [InlineData("ironsrc", "fail", "a:false", false)]
    [InlineData("applovin", "fail", "a:false", false)]
    [InlineData("ironsrc", "nofill", "a:false", false)]
    public void EveryRewardedRequestIsAnsweredOnceAndTheGameComesBack(string network, string script, string answers, bool completeSent)
    {
        using var ads = new AdsFixture();
        bool ironSource = network == "ironsrc";
        ads.Start(Format(AdsType.REWARDED, ironSource ? (AdsNetworkID.IRONSRC, 1, "") : (AdsNetworkID.APPLOVIN, 1, MaxRewarded)));
        if (script != "nofill")
        {
            if (ironSource)
                ads.IronSource.RaiseRewardedAvailable(true);
            else
                ads.Max.RaiseRewardedLoaded(MaxRewarded);
        }
        // A value other than the usual 1 shows that the earlier time scale is put back, not just a
        // default.
        Time.TimeScale = 0.75f;

        // The request comes before the script, so the words play out the reports for an ad already
        // asked for.
        AdsFacade.ShowRewardAds(ads.Answer("a"));
        foreach (string word in script.Split(' '))
        {
            switch (word)
            {
                case "open" when ironSource: ads.IronSource.RaiseRewardedOpened(); break;
                case "open": ads.Max.RaiseRewardedDisplayed(MaxRewarded); break;
                case "reward" when ironSource: ads.IronSource.RaiseRewarded(); break;
                case "reward": ads.Max.RaiseRewardedReward(MaxRewarded); break;
                case "close" when ironSource: ads.IronSource.RaiseRewardedClosed(); break;
                case "close": ads.Max.RaiseRewardedHidden(MaxRewarded); break;
                case "fail" when ironSource: ads.IronSource.RaiseRewardedShowFailed(); break;
                case "fail": ads.Max.RaiseRewardedDisplayFailed(MaxRewarded); break;
                case "nofill": break;
                // Any other word is a wait: "+0.5" loses its sign and steps 0.5 seconds. The
                // invariant culture keeps the point a decimal point on every machine.
                default: ads.Host.StepSeconds(double.Parse(word[1..], System.Globalization.CultureInfo.InvariantCulture)); break;
            }
            if (word == "open")
            {
                // One frame passes before the check, so a pause applied in the frame update is
                // seen too.
                ads.Step();
                Assert.Equal((0f, true), (Time.TimeScale, AudioListener.Pause));
            }
        }
        // A close without a reward is not final at once: a reward 0.5 seconds later still gives
        // true, one after 1.2 seconds comes too late. This wait lets the pending false answer come
        // out before the checks.
        ads.Host.StepSeconds(1.5);

        // Joining all answers also catches a repeated one, which would read "a:true a:true".
        Assert.Equal(answers, string.Join(" ", ads.Answers));
        Assert.Equal(completeSent ? 1 : 0, ads.Sent("rewarded_complete").Count);
        Assert.Equal((0.75f, false), (Time.TimeScale, AudioListener.Pause));
        Assert.False(AdsFacade.IsShowing(AdsType.REWARDED));
        Assert.Equal(script == "nofill" ? 1 : 0, ads.Sent("rewarded_no_fill").Count);
    }

    [Fact]
    public void ASecondRequestWhileAnAdShowsIsAnsweredFalseAtOnceAndTheFirstKeepsItsAd()
    {
        using var ads = new AdsFixture().Start(Format(AdsType.REWARDED, (AdsNetworkID.IRONSRC, 1, "")));
        ads.IronSource.RaiseRewardedAvailable(true);

        AdsFacade.ShowRewardAds(ads.Answer("first"));
        ads.IronSource.RaiseRewardedOpened();
        AdsFacade.ShowRewardAds(ads.Answer("second"));
        // The second caller is answered while the first ad is still open, not queued until it
        // closes.
        Assert.Equal(["second:false"], ads.Answers);
        ads.IronSource.RaiseRewarded();
        ads.IronSource.RaiseRewardedClosed();
        // The repeated close must add no further answer for "first".
        ads.IronSource.RaiseRewardedClosed();

        Assert.Equal(["second:false", "first:true"], ads.Answers);
        Assert.Single(ads.IronSource.Calls, c => c.StartsWith("showRewarded", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row shuts exactly one gate: ads disabled in the settings, the format switched off, or
    /// no controller for the format.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void ARequestThatCannotPassTheGateIsAnsweredFalseWithoutAnEvent(bool enabled, bool switchOn, bool hasController)
    {
        using var ads = new AdsFixture();
        Kandrel.Game.Services.GlobalSetting.Ins.adsEnabled = enabled;
        ads.Start(hasController ? [Format(AdsType.REWARDED, (AdsNetworkID.IRONSRC, 1, ""))] : []);
        // An ad is made available on purpose, so the refusal cannot come from missing fill.
        ads.IronSource.RaiseRewardedAvailable(true);
        AdsFacade.SetDisplayable(AdsType.REWARDED, switchOn);

        AdsFacade.ShowRewardAds(ads.Answer("a"));
        AdsFacade.ShowRewardInter(ads.Answer("b"));

        Assert.Equal(["a:false", "b:false"], ads.Answers);
        Assert.Empty(ads.Sent("rewarded_no_fill"));
        Assert.DoesNotContain(ads.IronSource.Calls, c => c.StartsWith("showRewarded", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBetterOrderWithAnAdIsShownAndARewardedFailureFreesTheNextRequest()
    {
        // The lower number is the better order, so MAX with order 1 wins although it is listed
        // second.
        using var ads = new AdsFixture().Start(Format(AdsType.REWARDED, (AdsNetworkID.IRONSRC, 2, "Home"), (AdsNetworkID.APPLOVIN, 1, MaxRewarded)));
        ads.IronSource.RaiseRewardedAvailable(true);
        ads.Max.RaiseRewardedLoaded(MaxRewarded);

        AdsFacade.ShowRewardAds(ads.Answer("a"));
        // The failure answers "a" with false and also takes the unit out of the scripted ready
        // set, so the next request can only go to IronSource.
        ads.Max.RaiseRewardedDisplayFailed(MaxRewarded);
        // The first load belongs to the start-up; the second shows that the failure asked for a
        // new ad.
        Assert.Equal(2, ads.Max.Calls.Count(c => c == "loadRewarded " + MaxRewarded));
        AdsFacade.ShowRewardAds(ads.Answer("b"));

        // "b" has no answer yet, because its ad was asked to show but no report about it was
        // raised.
        Assert.Equal(["a:false"], ads.Answers);
        Assert.Contains("showRewarded " + MaxRewarded, ads.Max.Calls);
        Assert.Contains("showRewarded Home", ads.IronSource.Calls);
    }
}
