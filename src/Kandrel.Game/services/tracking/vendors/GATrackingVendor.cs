/*
 * Reports the play session and its ads to GameAnalytics. The constructor may subscribe to revenue
 * reports, Init opens the "game" progression and OnApplicationQuit completes it. In between,
 * OnEvent translates ad events through the two maps.
 */
using Kandrel.Game.Services;
using orvix.ads;

namespace orvix.tracking;

/// <summary>GameAnalytics: a progression "game" from start to quit, and the ad events only.</summary>
public sealed class GATrackingVendor : TrackingVendor
{
    public static readonly IReadOnlyDictionary<AdsAction, GAAdAction> actionMap = new Dictionary<AdsAction, GAAdAction>
    {
        [AdsAction.Show] = GAAdAction.Show,
        [AdsAction.RewardReceived] = GAAdAction.RewardReceived,
        [AdsAction.None] = GAAdAction.Undefined,
    };

    /// <summary>
    /// GAAdType has no native, rewarded interstitial or app-open member, so the first is reported
    /// as OfferWall and the other two as Undefined.
    /// </summary>
    public static readonly IReadOnlyDictionary<AdsType, GAAdType> typeMap = new Dictionary<AdsType, GAAdType>
    {
        [AdsType.BANNER] = GAAdType.Banner,
        [AdsType.INTERSTITIAL] = GAAdType.Interstitial,
        [AdsType.REWARDED] = GAAdType.RewardedVideo,
        [AdsType.NATIVE] = GAAdType.OfferWall,
        [AdsType.RWD_INTER] = GAAdType.Undefined,
        [AdsType.APP_OPEN] = GAAdType.Undefined,
    };

    /// <summary>Subscribes GameAnalytics to MAX's revenue reports when the settings enable MAX.</summary>
    public GATrackingVendor()
    {
        // Runs at construction, hence before Init has initialised the SDK.
        if (ThirdPartyConfig.Settings.adsConfig.FindAdsNetwork(AdsNetworkID.APPLOVIN) is { enabled: true })
            ServicePorts.GameAnalytics.SubscribeMaxImpressions();
    }

    public override void Init()
    {
        var sdk = ServicePorts.GameAnalytics;
        sdk.Initialize();
        sdk.NewProgressionEvent(GAProgressionStatus.Start, "game");
    }

    public override void OnEvent(TrackingEvent trackingEvent)
    {
        if (trackingEvent is not TrackingAdsEvent ads)
            return;
        // An action or type absent from its map is still reported, as Undefined, so a new enum
        // member does not throw here.
        ServicePorts.GameAnalytics.NewAdEvent(actionMap.GetValueOrDefault(ads.Action, GAAdAction.Undefined),
            typeMap.GetValueOrDefault(ads.AdsType, GAAdType.Undefined), ads.AdsNetwork, ads.Placement);
    }

    public override void OnApplicationQuit() => ServicePorts.GameAnalytics.NewProgressionEvent(GAProgressionStatus.Complete, "game");
}
