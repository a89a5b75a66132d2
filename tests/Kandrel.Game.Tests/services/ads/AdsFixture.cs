using Kandrel.Engine;
using Kandrel.Game.Services;
using orvix.ads;
using orvix.tracking;
using AdsFacade = orvix.ads.Ads;

namespace Kandrel.Game.Tests.Services.AdsLayer;

/// <summary>
/// The ad stack over scripted networks on a bare host: IronSource, MAX and AdMob are enabled, the formats are
/// the case's own, and the funnel is read from the AppsFlyer stand-in (a default vendor, so it hears every event).
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public const string MaxRewarded = "max-rewarded", MaxInterstitial = "max-interstitial", MaxBanner = "max-banner";

    public AdsFixture()
    {
        Services = new ServiceFixture();
        AdsPorts.IronSource = IronSource;
        AdsPorts.Max = Max;
        AdsPorts.Android = Android;
        StartFunnel();
        Config = new AdsConfig
        {
            networks =
            [
                new AdsNetworkConfig { id = AdsNetworkID.IRONSRC, enabled = true },
                new AdsNetworkConfig { id = AdsNetworkID.APPLOVIN, enabled = true },
                new AdsNetworkConfig { id = AdsNetworkID.ADMOB, enabled = true },
            ],
        };
    }

    public ServiceFixture Services { get; }
    public HeadlessHost Host => Services.Host;
    public ScriptedIronSource IronSource { get; } = new();
    public ScriptedMax Max { get; } = new();
    public ScriptedAndroid Android { get; } = new();
    public AdsConfig Config { get; }

    /// <summary>The answers of rewarded requests made through <see cref="Answer"/>, in order, tagged by request.</summary>
    public List<string> Answers { get; } = [];

    /// <summary>A callback that writes "tag:true" or "tag:false" into <see cref="Answers"/>.</summary>
    public Action<bool> Answer(string tag) => earned => Answers.Add(tag + ":" + (earned ? "true" : "false"));

    public static AdsFormatConfig Format(AdsType type, params (AdsNetworkID Network, int Order, string Placement)[] displays) => new()
    {
        type = type,
        displays = [.. displays.Select(d => new DisplayConfig { networkId = d.Network, order = d.Order, placement = d.Placement })],
    };

    /// <summary>Builds the facade from the formats, and lets MAX report its start-up when asked to.</summary>
    public AdsFixture Start(bool maxStarted = true, params AdsFormatConfig[] formats)
    {
        Config.android.formats.AddRange(formats);
        ThirdPartyConfig.Settings.adsConfig = Config;
        AdsFacade.Init();
        if (maxStarted)
            Max.RaiseInitialized();
        return this;
    }

    public AdsFixture Start(params AdsFormatConfig[] formats) => Start(true, formats);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Starts the analytics hub with the AppsFlyer stand-in alone, which hears every event.</summary>
    public static void StartFunnel()
    {
        var tracking = ServiceFixture.Vendors((1, "AppFlyerTrackingVendor"));
        tracking.appFlyerKey = "k";
        TrackingManager.Ins.InitHub(tracking);
    }

    /// <summary>The funnel events of a name, in order, as the AppsFlyer stand-in received them.</summary>
    public List<IReadOnlyDictionary<string, string>> Sent(string name) => Services.Received("appsflyer", "event", name);

    public void Dispose()
    {
        AudioListener.Pause = false;
        Services.Dispose();
    }
}
