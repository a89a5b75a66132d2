/*
 * Checks the ad widgets on small canvases built by hand, over the scripted networks of AdsFixture.
 * A test starts the facade with one format on one network, builds the widget, and then raises the
 * network's callbacks itself to move the ad from missing to loaded, shown and closed. Widgets are
 * read through their active nodes, their button and the events they raise. Steps between the
 * actions let components wake and queued Android messages arrive.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using orvix.ads;
using static Kandrel.Game.Tests.Services.AdsLayer.AdsFixture;
using AdsFacade = orvix.ads.Ads;

namespace Kandrel.Game.Tests.Services.AdsLayer;

public class AdWidgetTests
{
    // A screen canvas with the widget on a button, its two looks as children.
    private static T Widget<T>(out GameObject ready, out GameObject notAvailable) where T : UIAdsButton, new()
    {
        var canvas = Ui.CreateCanvas("Canvas");
        var image = Ui.CreateImage("btn", canvas.Transform, "btn_green", new Vector2(200, 80));
        var content = Ui.Create("content", image.Transform);
        ready = Ui.Create("ready", content.Transform);
        notAvailable = Ui.Create("notAvailable", content.Transform);
        // The widget is never handed this Button, yet the tests read it from the widget's button
        // field, so it must already be on the object when the widget wakes.
        image.GameObject.AddComponent<Button>();
        // Wired before it wakes, as a scene would have it.
        image.GameObject.SetActive(false);
        var widget = image.GameObject.AddComponent<T>();
        widget.readyNode = ready;
        widget.notAvailableNode = notAvailable;
        image.GameObject.SetActive(true);
        return widget;
    }

    [Fact]
    public void TheInterstitialButtonReportsCompletionOnlyForAnAdThatShowed()
    {
        using var ads = new AdsFixture().Start(Format(AdsType.INTERSTITIAL, (AdsNetworkID.IRONSRC, 1, "")));
        // Each step now lasts a whole second, so the 90 steps below cover 90 seconds of waiting.
        ads.Host.FrameSeconds = 1;
        var button = Widget<UIInterstitialButton>(out var ready, out var notAvailable);
        var completed = new List<bool>();
        button.showAdsCompleted.AddListener(completed.Add);
        ads.Step();
        // The object was created as "btn", so the name also shows that the widget renames its
        // object. With no ad loaded, notAvailable is the active look and the button is off.
        Assert.Equal(("UIInterstitialButton", false, true, false), (button.GameObject.Name, ready.ActiveSelf, notAvailable.ActiveSelf, button.button!.Interactable));

        ads.IronSource.RaiseInterstitialReady();
        Assert.True(button.button.Interactable);
        button.button.Press();
        // The ad is ready but this press shows none, and a press that shows no ad must not report
        // completion.
        Assert.Empty(completed);

        // After this wait the same press does show the ad, and completion is reported without any
        // further callback from the network.
        ads.Step(90);
        button.button.Press();
        Assert.Equal([true], completed);
    }

    [Fact]
    public void TheRewardedButtonSwitchesItsLooksNotItselfAndComesBackWhenRewardedAdsDo()
    {
        using var ads = new AdsFixture().Start(Format(AdsType.REWARDED, (AdsNetworkID.IRONSRC, 1, "")));
        var button = Widget<UIRewardAdsButton>(out var ready, out _);
        ads.Step();
        var content = button.content!;

        // Only the content node is switched off. The widget's own object stays active, so it can
        // still react when rewarded ads become displayable again.
        AdsFacade.SetDisplayable(AdsType.REWARDED, false);
        Assert.False(content.ActiveSelf);
        Assert.True(button.GameObject.ActiveSelf);
        AdsFacade.SetDisplayable(AdsType.REWARDED, true);
        Assert.True(content.ActiveSelf);

        ads.IronSource.RaiseRewardedAvailable(true);
        Assert.True(ready.ActiveSelf);
    }

    [Fact]
    public void TheRewardedButtonTellsTheResultOfAShownAdAndStaysUsableAfterANoFill()
    {
        using var ads = new AdsFixture().Start(Format(AdsType.REWARDED, (AdsNetworkID.IRONSRC, 1, "")));
        var button = Widget<UIRewardAdsButton>(out _, out _);
        var completed = new List<bool>();
        button.showAdsCompleted.AddListener(completed.Add);
        ads.Step();

        // Calls the handler directly, so the request is made whatever state the button is in. No
        // ad is loaded, and the widget must stay silent and usable.
        button.OnButtonClicked();
        Assert.Empty(completed);
        ads.IronSource.RaiseRewardedAvailable(true);
        Assert.True(button.button!.Interactable);

        button.button.Press();
        // The button goes off as soon as the ad is requested, which keeps a second press from
        // asking again.
        Assert.False(button.button.Interactable);
        // The network reports opened, rewarded, closed in this order, and the three together must
        // give a single result.
        ads.IronSource.RaiseRewardedOpened();
        ads.IronSource.RaiseRewarded();
        ads.IronSource.RaiseRewardedClosed();

        Assert.Equal([true], completed);
    }

    private static UINativeAds NativeFrame()
    {
        var canvas = Ui.CreateCanvas("Canvas");
        var frame = UiKitFrame(canvas.Transform);
        return frame;

        static UINativeAds UiKitFrame(Transform parent)
        {
            var go = Ui.Create("NativeAds", parent);
            // Anchored to the bottom left corner with its pivot there: 500 by 150 at (20, 90), so
            // its top edge lies at 90 + 150 = 240.
            go.Rect().Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(500, 150), new Vector2(20, 90));
            var background = Ui.CreateImage("background", go.Transform, "panel_dark", new Vector2(500, 150));
            var content = Ui.Create("content", go.Transform).Rect();
            content.Stretch();
            var native = go.AddComponent<UINativeAds>();
            native.background = background.GameObject;
            native.content = content;
            return native;
        }
    }

    [Fact]
    public void ANativeFrameWaitsForItsAdAndShowsItOverItsContentWhenItLoads()
    {
        using var ads = new AdsFixture().Start(Format(AdsType.NATIVE, (AdsNetworkID.ADMOB, 1, "n")));
        // The AdMob helper has to report its start before native ads are used, and the message
        // takes effect in the step that follows.
        ScriptedAndroid.Send("OnInit");
        ads.Step();
        var frame = NativeFrame();
        var shows = new List<bool>();
        frame.showEvent.AddListener(shows.Add);
        ads.Step();
        Assert.True(frame.WaitsForAd);
        // While the frame waits, its background stays hidden, so no empty panel is seen.
        Assert.False(frame.background!.ActiveSelf);

        ScriptedAndroid.Send("OnNativeAdLoaded", "1");
        ads.Step();

        var show = Assert.Single(ads.Android.Calls, c => c.Method == "ShowNativeAds");
        // Android counts y from the top of the screen, so the frame's top edge at 240 becomes 960
        // - 240 = 720. The leading 1 is the size index, the same one the loaded message carried.
        Assert.Equal([1, 960 - 240, 20, 500, 150], show.Args[..5]);
        Assert.True(frame.background.ActiveSelf);
        Assert.True(shows.Last());
        Assert.False(frame.WaitsForAd);

        frame.GameObject.SetActive(false);
        // Switching the frame off first hides the shown ad and then asks for the next one.
        Assert.Equal(["HideNativeAds", "LoadNativeAds"], ads.Android.Methods.TakeLast(2));
    }

    [Fact]
    public void ANativeFrameSwitchedOffWhileWaitingAsksForNoLoad()
    {
        using var ads = new AdsFixture().Start(Format(AdsType.NATIVE, (AdsNetworkID.ADMOB, 1, "n")));
        var frame = NativeFrame();
        ads.Step();
        Assert.True(frame.WaitsForAd);

        frame.GameObject.SetActive(false);

        // No ad was shown, so none was used up and there is nothing to replace; the frame just
        // stops waiting.
        Assert.DoesNotContain("LoadNativeAds", ads.Android.Methods);
        Assert.False(frame.WaitsForAd);
    }

    [Fact]
    public void TheBannerStripFollowsTheBannerAndItsHeight()
    {
        using var ads = new AdsFixture().Start(Format(AdsType.BANNER, (AdsNetworkID.IRONSRC, 1, "")));
        var canvas = Ui.CreateCanvas("Canvas");
        var strip = Ui.CreateImage("strip", canvas.Transform, "panel_dark", new Vector2(0, 10));
        // The anchors span the full width, so a width delta of 0 fills it. The height of 10
        // differs from the banner's, which makes the change to 75 visible.
        strip.Rect().Place(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 10), Vector2.Zero);
        strip.GameObject.AddComponent<UIAdsBannerBackground>();
        ads.Step();
        Assert.False(strip.GameObject.ActiveSelf);

        ads.IronSource.RaiseBannerLoaded();
        AdsFacade.ShowBanner();
        ads.Step(2);
        Assert.True(strip.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(0, 75), strip.Rect().SizeDelta);

        AdsFacade.HideBanner();
        // Hiding takes effect within the call, with no step in between.
        Assert.False(strip.GameObject.ActiveSelf);
    }
}
