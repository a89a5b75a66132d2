using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Services;

namespace orvix.ads;

/// <summary>
/// The one door to advertising: rewarded ads with their answer, interstitials, banners and native ads, and
/// the display switches. Built once at start-up from the ads section of the settings asset: one network
/// adapter per enabled network, one format controller per configured format. Every operation is static and
/// runs on the main thread; the class-wide state belongs to the current run.
/// </summary>
public sealed partial class Ads : SingletonMonoV2<Ads>
{

    private readonly Dictionary<AdsNetworkID, AdsNetwork> adsNetworks = [];
    private readonly Dictionary<AdsType, AdsController> adsControllers = [];
    private bool initialized;

    /// <summary>Raised with true when a banner shows and with false when it hides.</summary>
    public static event Action<bool>? onBannerVisibiltyChanged
    {
        add => Shared.bannerVisibility += value;
        remove => Shared.bannerVisibility -= value;
    }

    /// <summary>Raised when the application pauses (true) or resumes (false).</summary>
    public static event Action<bool>? onApplicationPause
    {
        add => Shared.applicationPause += value;
        remove => Shared.applicationPause -= value;
    }

    /// <summary>The ads section the facade was built from; none before Init.</summary>
    public static AdsConfig? adsConfig => Shared.adsConfig;

    /// <summary>The time scale saved while a full-screen ad holds the game.</summary>
    public static float currentTimeScale => Shared.currentTimeScale;

    /// <summary>Whether Init has run.</summary>
    public static bool IsInitialized => Ins is { initialized: true };

    /// <summary>Seconds to wait before loading again after a failed load.</summary>
    public static float ReloadInterval => Shared.adsConfig?.adsReloadInterval ?? 3;

    /// <summary>Whether the networks' own debug tools open at start-up.</summary>
    internal static bool DebugTools => Shared.adsConfig?.debugTools ?? false;

    /// <summary>The device's pixel density, which sets the banners' height in pixels.</summary>
    internal static float ScreenDpi => (Shared.adsConfig ?? ThirdPartyConfig.Settings.adsConfig).simulator.dpi;

    private static RunState Shared => RunPart<RunState>.Current;

    /// <summary>Builds the networks, the controllers and their displayers; runs once.</summary>
    public static void Init()
    {
        if (Ins is not { } ads || ads.initialized)
            return;
        ads.initialized = true;
        if (!GlobalSetting.Ins.adsEnabled)
        {
            Shared.adsDisplayable = false;
            Log.Info("Ads: ads are switched off");
            return;
        }
        Shared.adsConfig = ThirdPartyConfig.Settings.adsConfig;
        ads.Build(Shared.adsConfig);
        Log.Info("Ads: Init");
    }

    public static AdsNetwork? GetAdsNetwork(AdsNetworkID id) => Ins is { } ads && ads.adsNetworks.TryGetValue(id, out var network) ? network : null;

    public static AdsController? GetAdsController(AdsType type) => Ins is { } ads && ads.adsControllers.TryGetValue(type, out var controller) ? controller : null;

    /// <summary>Every created network, in creation order.</summary>
    public IReadOnlyCollection<AdsNetwork> Networks => adsNetworks.Values;

    /// <summary>Saves the time scale, stops game time and pauses audio, at the next drain of the main-thread queue.</summary>
    public static void PauseGame() => MainThreadDispatcherV2.Enqueue(() =>
    {
        var s = Shared;
        if (s.gamePaused)
            return;
        s.gamePaused = true;
        s.currentTimeScale = Time.TimeScale;
        Time.TimeScale = 0;
        AudioListener.Pause = true;
    });

    /// <summary>Gives back the saved time scale and the audio, at the next drain of the main-thread queue.</summary>
    public static void ResumeGame() => MainThreadDispatcherV2.Enqueue(() =>
    {
        var s = Shared;
        if (!s.gamePaused)
            return;
        s.gamePaused = false;
        Time.TimeScale = s.currentTimeScale;
        AudioListener.Pause = false;
    });

    /// <summary>Runs the action after the seconds of real time (a paused game does not hold it back).</summary>
    public static Routine? CallDelay(float seconds, Action action) =>
        Ins is { } ads ? ads.StartCoroutine(Routines.AfterRealtime(seconds, action)) : null;

    internal static void RaiseBannerVisibility(bool visible) => Shared.bannerVisibility?.Invoke(visible);

    protected override void OnApplicationPause(bool paused) => Shared.applicationPause?.Invoke(paused);

    private void Build(AdsConfig config)
    {
        foreach (var entry in config.networks)
        {
            if (!entry.enabled || adsNetworks.ContainsKey(entry.id))
                continue;
            try
            {
                adsNetworks[entry.id] = AdsFactory.CreateAdsNetwork(entry);
            }
            catch (AdsCreatorNotFoundException e)
            {
                Log.Warning(e.Message);
            }
        }
        foreach (var network in adsNetworks.Values)
            network.Init();
        foreach (var format in config.AdsPlatform.formats)
        {
            if (!adsControllers.TryGetValue(format.type, out var controller))
            {
                try
                {
                    controller = AdsFactory.CreateAdsController(format.type);
                }
                catch (AdsCreatorNotFoundException e)
                {
                    Log.Warning(e.Message);
                    continue;
                }
                adsControllers[format.type] = controller;
            }
            foreach (var display in format.displays)
            {
                if (!adsNetworks.TryGetValue(display.networkId, out var network))
                    continue;
                // One bad entry costs only itself.
                try
                {
                    controller.AddDisplayer(network.RegisterDisplayer(format.type, display));
                }
                catch (AdsCreatorNotFoundException e)
                {
                    Log.Error("Ads: display entry " + display + " of " + format.type + " left out: " + e.Message);
                }
            }
        }
    }

    // Everything that lives for one run, whether or not the component exists yet.
    private sealed class RunState
    {
        public Action<bool>? bannerVisibility;
        public Action<bool>? applicationPause;
        public AdsConfig? adsConfig;
        public float currentTimeScale;
        public bool gamePaused;
        public readonly Dictionary<AdsType, Action<bool>> showAdsCallbacks = [];
        public readonly Dictionary<AdsType, bool> adsDisplayables = [];
        public bool adsDisplayable = true;
        public readonly ObserverProviderV2<Ads> observerProvider = new();
    }
}
