using Kandrel.Engine;

namespace orvix.ads;

/// <summary>
/// The local ad networks of a running game: one simulator stands behind IronSource, MAX and the AdMob helper.
/// Loads fill after a delay at a rate, full-screen ads run on real time over an overlay above all UI with a
/// progress bar and a Close button, banners and native ads are drawn where the networks would put them.
/// Every report reaches the adapters on the main thread, except the helper's messages, which come from a
/// worker thread as on the device. Draws come from a seeded generator, so a run can be repeated.
/// </summary>
public sealed partial class AdSimulator
{
    private readonly Random draws;
    private readonly List<(double Due, long Order, Action Act)> timeline = [];
    private long scheduled;
    private AdSimulatorView? view;

    /// <summary>The overlay, once anything was asked of the simulator.</summary>
    public AdSimulatorView? View => view;

    public AdSimulator(AdSimulatorConfig config)
    {
        Config = config;
        draws = new Random(config.seed);
    }

    public AdSimulatorConfig Config { get; }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public FullScreenAd? Showing { get; private set; }

    /// <summary>Height in pixels of the simulated banner (50 points at the configured density).</summary>
    public float BannerPixels => 50 * Config.dpi / 160;

    private static double Now => Time.RealtimeSinceStartup;

    /// <summary>Runs what has come due and moves the ad on screen on; called by the overlay each frame.</summary>
    internal void Tick()
    {
        double now = Now;
        while (true)
        {
            int next = -1;
            for (int i = 0; i < timeline.Count; i++)
                if (timeline[i].Due <= now && (next < 0 || timeline[i].Due < timeline[next].Due
                    || (timeline[i].Due == timeline[next].Due && timeline[i].Order < timeline[next].Order)))
                    next = i;
            if (next < 0)
                break;
            var act = timeline[next].Act;
            timeline.RemoveAt(next);
            act();
        }
        if (Showing is { IsRewarded: true, Rewarded: false } ad && ad.Elapsed >= ad.Length)
        {
            ad.Rewarded = true;
            ad.OnReward();
        }
    }

    /// <summary>Closes the ad on screen, as its Close button does; a rewarded ad closed before its end grants nothing.</summary>
    public void Close()
    {
        if (Showing is not { CanClose: true } ad)
            return;
        Showing = null;
        Input.PollingBlocked = false;
        ad.OnClosed();
    }

    private void After(double seconds, Action act)
    {
        EnsureView();
        timeline.Add((Now + seconds, scheduled++, act));
    }

    private bool Fills() => Config.fillRate >= 1 || draws.NextDouble() < Config.fillRate;

    private bool ShowFails() => Config.showFailureRate > 0 && draws.NextDouble() < Config.showFailureRate;

    private void Open(FullScreenAd ad)
    {
        EnsureView();
        Showing = ad;
        Input.PollingBlocked = true;
    }

    private void EnsureView()
    {
        if (view != null)
            return;
        var go = Kandrel.Engine.UI.Ui.Create("(AdSimulator)");
        EngineObject.DontDestroyOnLoad(go);
        view = go.AddComponent<AdSimulatorView>();
        view.Simulator = this;
    }

    /// <summary>One full-screen ad on the overlay.</summary>
    public sealed class FullScreenAd(string network, AdsType format, float length, float closeAfter, Action onReward, Action onClosed)
    {
        private readonly double openedAt = Now;

        public string Network { get; } = network;
        public AdsType Format { get; } = format;
        public bool IsRewarded => Format is AdsType.REWARDED or AdsType.RWD_INTER;

        /// <summary>Seconds until the reward (rewarded formats).</summary>
        public float Length { get; } = length;

        public bool Rewarded { get; internal set; }
        public double Elapsed => Now - openedAt;

        /// <summary>0 to 1: the share of the rewarded run, or of the wait before an interstitial may close.</summary>
        public float Progress => (float)Math.Clamp(Elapsed / Math.Max(IsRewarded ? Length : closeAfter, 0.001), 0, 1);

        /// <summary>A rewarded ad may be closed at any time (forfeiting its reward), an interstitial after its wait.</summary>
        public bool CanClose => IsRewarded || Elapsed >= closeAfter;

        internal Action OnReward { get; } = onReward;
        internal Action OnClosed { get; } = onClosed;
    }
}
