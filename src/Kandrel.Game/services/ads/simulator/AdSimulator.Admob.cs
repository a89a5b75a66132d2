using System.Globalization;
using Kandrel.Engine;

namespace orvix.ads;

// The Android application's AdMob helper: answers each call with the helper's own message strings, sent
// to "Orvix_NativeAdmob" from a worker thread.
public sealed partial class AdSimulator : IAndroidBridge
{
    private readonly Dictionary<int, NativeAdSlot> nativeShown = [];
    private readonly HashSet<int> nativeReady = [];
    private string nativeUnit = "";
    private string rewardedInterUnit = "";
    private bool rewardedInterReady;

    /// <summary>The native ads on screen, by size.</summary>
    public IReadOnlyDictionary<int, NativeAdSlot> NativeShown => nativeShown;

    /// <summary>Moves on whenever a native ad is shown or taken down, so a view redraws only then.</summary>
    public int NativeVersion { get; private set; }

    /// <summary>What the helper would draw for a native ad: where (top-left origin, pixels) and in which colours.</summary>
    public readonly record struct NativeAdSlot(int Top, int Left, int Width, int Height, string TextColor, string ActionColor);

    public void CallStatic(string className, string method, params object[] args)
    {
        if (className != NativeAdmob.admobAdsHelperClassName)
        {
            Log.Warning("AdSimulator: no Java class " + className);
            return;
        }
        switch (method)
        {
            case "Init":
                Reply("OnInit", "");
                break;
            case "InitNativeAds":
                nativeUnit = Text(args, 0);
                LoadNative(0);
                LoadNative(1);
                break;
            case "LoadNativeAds":
                LoadNative(Number(args, 0));
                break;
            case "ShowNativeAds":
                ShowNative(args);
                break;
            case "HideNativeAds":
                HideNative(Number(args, 0));
                break;
            case "LoadRewardedInterstitial":
                rewardedInterUnit = Text(args, 0);
                LoadRewardedInterstitial();
                break;
            case "ShowRewardedInterstitial":
                ShowRewardedInterstitial();
                break;
            case "InitAppOpenAd":
                break;
            default:
                Log.Warning("AdSimulator: the ad helper has no method " + method);
                break;
        }
    }

    private void LoadNative(int size) => After(Config.fillDelay, () =>
    {
        if (!Fills() || size is < 0 or > 1)
            return;
        nativeReady.Add(size);
        Reply("OnNativeAdLoaded", size.ToString(CultureInfo.InvariantCulture), 0);
    });

    private void ShowNative(object[] args)
    {
        int size = Number(args, 0);
        if (!nativeReady.Contains(size))
            return;
        nativeShown[size] = new NativeAdSlot(Number(args, 1), Number(args, 2), Number(args, 3), Number(args, 4), Text(args, 5), Text(args, 6));
        NativeVersion++;
        long micros = (long)Math.Round(Config.revenue * 1_000_000);
        Reply("OnNativeAdPaid", string.Join('_', nativeUnit, micros.ToString(CultureInfo.InvariantCulture), "USD", "0"));
    }

    // The helper loads the next native ad of the size by itself once one is taken down.
    private void HideNative(int size)
    {
        nativeReady.Remove(size);
        if (nativeShown.Remove(size))
        {
            NativeVersion++;
            LoadNative(size);
        }
    }

    private void LoadRewardedInterstitial() => After(Config.fillDelay, () =>
    {
        rewardedInterReady = Fills();
        Reply(rewardedInterReady ? "RewardedInterstitial_onAdLoaded" : "RewardedInterstitial_OnAdFailedToLoad", "", 0);
    });

    private void ShowRewardedInterstitial()
    {
        if (!rewardedInterReady || Showing is not null || ShowFails())
        {
            Reply("RewardedInterstitial_onAdFailedToShow", "");
            return;
        }
        rewardedInterReady = false;
        Open(new FullScreenAd("AdMob", AdsType.RWD_INTER, Config.rewardedLength, 0,
            () => Reply("RewardedInterstitial_OnRewarded", "coins_1", 0),
            () => Reply("RewardedInterstitial_OnDismissed", "", 0)));
        Reply("RewardedInterstitial_onAdShowed", "", 0);
        Reply("RewardedInterstitial_onAdImpression", "", 0);
    }

    // The helper answers on its own thread; the simulator waits for the hand-over so runs stay repeatable.
    private void Reply(string method, string content, double delay = 0) =>
        After(delay, () => HelperThread.Run(() => AndroidMessages.Send(NativeAdmob.ReceiverName, method, content)));

    private static int Number(object[] args, int index) => index < args.Length && args[index] is int value ? value : 0;

    private static string Text(object[] args, int index) => index < args.Length && args[index] is string value ? value : "";
}
