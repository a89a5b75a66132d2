using System.Globalization;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace orvix.ads;

/// <summary>
/// Receives the messages of the Android ad helper on the scene object "Orvix_NativeAdmob", on whatever thread
/// they come: each is split into the fields it carries where it arrives and then raised on the main thread.
/// A message with missing fields or a bad number is dropped with a warning.
/// </summary>
public sealed class NativeAdmob : SingletonMonoV2<NativeAdmob>, IAndroidMessageReceiver
{
    public const string admobAdsHelperClassName = "com.orvixs.admob.AdmobAdsHelper";
    public const string ReceiverName = "Orvix_NativeAdmob";


    private static readonly Dictionary<string, Func<NativeAdmob, string, Action?>> messages = new(StringComparer.Ordinal)
    {
        ["OnInit"] = (receiver, _) => () => receiver.OnInitialized?.Invoke(),
        ["OnNativeAdLoaded"] = (_, content) => NativeAdLoaded(content),
        ["OnNativeAdPaid"] = (_, content) => NativeAdPaid(content),
        ["RewardedInterstitial_OnRewarded"] = (_, content) => Rewarded(content),
        ["RewardedInterstitial_onAdLoaded"] = (_, _) => () => RewardedInterstitialEvent.RaiseAdLoaded(),
        ["RewardedInterstitial_OnAdFailedToLoad"] = (_, _) => () => RewardedInterstitialEvent.RaiseAdFailedToLoad(),
        ["RewardedInterstitial_onAdShowed"] = (_, _) => () => RewardedInterstitialEvent.RaiseAdDidPresent(),
        ["RewardedInterstitial_onAdFailedToShow"] = (_, _) => () => RewardedInterstitialEvent.RaiseAdFailedToPresent(),
        ["RewardedInterstitial_onAdImpression"] = (_, _) => () => RewardedInterstitialEvent.RaiseAdImpression(),
        ["RewardedInterstitial_OnDismissed"] = (_, _) => () => RewardedInterstitialEvent.RaiseAdDidDismiss(),
    };

    /// <summary>Raised once the helper reports its start-up ("OnInit").</summary>
    public event Action? OnInitialized;

    /// <summary>The native-ad events of this run.</summary>
    public static NativeAdsEvents NativeAdsEvent => RunPart<NativeAdsEvents>.Current;

    /// <summary>The rewarded-interstitial events of this run.</summary>
    public static RewardedInterstitialEvents RewardedInterstitialEvent => RunPart<RewardedInterstitialEvents>.Current;

    /// <summary>Asks the helper to start; it answers "OnInit".</summary>
    public static void Initialize() => AndroidUtil.CallJavaStaticMethod(admobAdsHelperClassName, "Init");

    /// <summary>Handles one message of the helper; callable from any thread.</summary>
    public void OnMessage(string method, string content)
    {
        if (!messages.TryGetValue(method, out var parse))
        {
            Log.Warning("NativeAdmob: unknown message " + method + ", dropped");
            return;
        }
        var raise = parse(this, content ?? "");
        if (raise is null)
        {
            Log.Warning("NativeAdmob: " + method + " with unreadable content '" + content + "', dropped");
            return;
        }
        MainThreadDispatcherV2.Enqueue(raise);
    }

    // Registered as soon as it exists, so a message sent before its first frame is not lost.
    protected override void Awake()
    {
        base.Awake();
        GameObject.Name = ReceiverName;
        _ = MainThreadDispatcherV2.Ins;
        AndroidMessages.Register(ReceiverName, this);
    }

    protected override void OnDestroy()
    {
        AndroidMessages.Unregister(ReceiverName, this);
        base.OnDestroy();
    }

    private static Action? NativeAdLoaded(string content)
    {
        if (!int.TryParse(content, NumberStyles.None, CultureInfo.InvariantCulture, out int size) || !Enum.IsDefined((NativeAdsType)size))
            return null;
        var events = NativeAdsEvent;
        return () => events.RaiseAdLoaded(content);
    }

    // Unit, micros, currency and precision; the unit id may itself hold "_", so the fields are read from the end.
    private static Action? NativeAdPaid(string content)
    {
        string[] fields = content.Split('_');
        if (fields.Length < 4)
            return null;
        int n = fields.Length;
        if (!long.TryParse(fields[n - 3], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long micros)
            || !int.TryParse(fields[n - 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int precision))
            return null;
        string unit = string.Join('_', fields[..(n - 3)]);
        string currency = fields[n - 2];
        var events = NativeAdsEvent;
        return () => events.RaisePaid(unit, micros, currency, precision);
    }

    private static Action? Rewarded(string content)
    {
        int cut = content.LastIndexOf('_');
        if (cut < 0 || !int.TryParse(content[(cut + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int amount))
            return null;
        string type = content[..cut];
        var events = RewardedInterstitialEvent;
        return () => events.RaisePaidEvent(type, amount);
    }

    /// <summary>Revenue of a native ad: ad unit, value in micros, currency code, precision type.</summary>
    public delegate void AdsPaidListener(string adUnit, long valueMicros, string currencyCode, int precisionType);

    /// <summary>What the helper tells about native ads.</summary>
    public sealed class NativeAdsEvents
    {
        /// <summary>A native ad of the size (as text) is ready.</summary>
        public event Action<string>? OnAdLoaded;

        public event AdsPaidListener? onAdsPaidEvent;

        internal void RaiseAdLoaded(string size) => OnAdLoaded?.Invoke(size);

        internal void RaisePaid(string unit, long micros, string currency, int precision) => onAdsPaidEvent?.Invoke(unit, micros, currency, precision);
    }

    /// <summary>What the helper tells about rewarded interstitials.</summary>
    public sealed class RewardedInterstitialEvents
    {
        public event Action? OnAdLoaded;
        public event Action? OnAdFailedToLoad;
        public event Action? OnAdFailedToPresentFullScreenContent;
        public event Action? OnAdDidPresentFullScreenContent;
        public event Action? OnAdDidDismissFullScreenContent;
        public event Action? OnAdImpression;

        /// <summary>The reward was earned: its type and amount.</summary>
        public event Action<string, int>? OnPaidEvent;

        internal void RaiseAdLoaded() => OnAdLoaded?.Invoke();
        internal void RaiseAdFailedToLoad() => OnAdFailedToLoad?.Invoke();
        internal void RaiseAdFailedToPresent() => OnAdFailedToPresentFullScreenContent?.Invoke();
        internal void RaiseAdDidPresent() => OnAdDidPresentFullScreenContent?.Invoke();
        internal void RaiseAdDidDismiss() => OnAdDidDismissFullScreenContent?.Invoke();
        internal void RaiseAdImpression() => OnAdImpression?.Invoke();
        internal void RaisePaidEvent(string type, int amount) => OnPaidEvent?.Invoke(type, amount);
    }
}
