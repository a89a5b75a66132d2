/*
 * Looks up a creator by network id or ad type and calls it, so each call builds a new object.
 * Networks are returned before their SDK is started, controllers after Init but with no displayers
 * yet. An id or type without an entry throws AdsCreatorNotFoundException.
 */
namespace orvix.ads;

/// <summary>Turns configuration entries into network adapters and format controllers.</summary>
public static class AdsFactory
{
    private static readonly Dictionary<AdsNetworkID, Func<AdsNetworkConfig, AdsNetwork>> adsNetworkCreators = new()
    {
        [AdsNetworkID.IRONSRC] = config => new IronSourceAds(config),
        [AdsNetworkID.ADMOB] = config => new AdmobAds(config),
        [AdsNetworkID.APPLOVIN] = config => new AppLovinAds(config),
        [AdsNetworkID.ENGINEMAKER] = config => new EngineMakerAds(config),
    };

    /// <summary>
    /// A new format needs an entry here; APP_OPEN has none, so asking for it throws.
    /// </summary>
    private static readonly Dictionary<AdsType, Func<AdsController>> adsFormatCreators = new()
    {
        [AdsType.BANNER] = () => new BannerController(),
        [AdsType.INTERSTITIAL] = () => new InterstitialController(),
        [AdsType.REWARDED] = () => new RewardAdsController(),
        [AdsType.NATIVE] = () => new NativeAdsController(),
        [AdsType.RWD_INTER] = () => new RewardInterController(),
    };

    /// <summary>The network of the entry, not yet initialised.</summary>
    public static AdsNetwork CreateAdsNetwork(AdsNetworkConfig config) =>
        adsNetworkCreators.TryGetValue(config.id, out var create)
            ? create(config)
            : throw new AdsCreatorNotFoundException("Can not find creator of " + config.id);

    /// <summary>The controller of the format, initialised.</summary>
    public static AdsController CreateAdsController(AdsType type)
    {
        if (!adsFormatCreators.TryGetValue(type, out var create))
            throw new AdsCreatorNotFoundException("Can not find creator of " + type);
        var controller = create();
        // InterstitialController looks up the rewarded controller here, once; if Ads returns none
        // at this point, rewarded ads do not restart the interstitial cooldown.
        controller.Init();
        return controller;
    }
}
