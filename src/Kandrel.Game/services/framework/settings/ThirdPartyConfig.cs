using System.Text.Json.Serialization.Metadata;
using Kandrel.Engine;
using Kandrel.Game.Core;
using orvix.ads;
using orvix.tracking;

namespace Kandrel.Game.Services;

/// <summary>
/// The settings asset "GameAssets/ThirdPartyConfig": the switches, ids and keys of the outside services and
/// the reminder schedule. Keys are the deployment's text values; none is built into the program.
/// </summary>
public sealed class ThirdPartyConfig : SingletonScriptObjectV2<ThirdPartyConfig>, ISettingsAsset
{
    /// <summary>Read through its reader made at build time.</summary>
    public static IJsonTypeInfoResolver Shapes => ThirdPartyConfigJsonContext.Default;

    public bool useGoogleMobileAds;
    public bool useIronSrcAds;
    public bool useEngineMakerAds;
    public bool useNativeAdmob;
    public bool useAppFlyer;
    public bool useAdjust;
    public bool useMaxSDK;
    public bool useFacebookSDK;
    public TrackingConfig trackingConfig = new();
    public AdsConfig adsConfig = new();
    public PushNotificationConfig pushNotiConfig = new();

    /// <summary>The loaded asset, or a default one (with a warning, once per run) when the game ships none.</summary>
    public static ThirdPartyConfig Settings
    {
        get
        {
            if (Ins is { } loaded)
                return loaded;
            var run = RunPart<Fallback>.Current;
            if (run.config is null)
            {
                Log.Warning("ThirdPartyConfig: no settings asset, the services run on their defaults");
                run.config = new ThirdPartyConfig();
                run.config.Init();
            }
            return run.config;
        }
    }

    // A section written as null in the asset counts as missing, as does any list inside it.
    private void Init()
    {
        trackingConfig ??= new TrackingConfig();
        trackingConfig.Normalise();
        adsConfig ??= new AdsConfig();
        adsConfig.Normalise();
        pushNotiConfig ??= new PushNotificationConfig();
        pushNotiConfig.contents ??= [];
    }

    private sealed class Fallback
    {
        public ThirdPartyConfig? config;
    }
}
