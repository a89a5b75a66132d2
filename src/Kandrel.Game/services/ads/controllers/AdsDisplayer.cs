using System.Numerics;

namespace orvix.ads;

/// <summary>
/// One ad unit of one network for one format: loads, shows and hides through its network's SDK and tells
/// what happened through its four events.
/// </summary>
public abstract class AdsDisplayer
{
    protected AdsDisplayer(AdsNetwork network, DisplayConfig config)
    {
        AdsNetwork = network;
        Config = config;
    }

    /// <summary>An ad is loaded; adapters that can ask their SDK override <see cref="Available"/> instead.</summary>
    public bool IsAdReady { get; set; }

    public abstract AdsType Type { get; }

    public AdsNetwork AdsNetwork { get; }

    public DisplayConfig Config { get; }

    /// <summary>Raised when an ad has become ready.</summary>
    public Action? onAdsLoaded;

    /// <summary>Raised when a full-screen ad has opened.</summary>
    public Action? onAdsShow;

    /// <summary>Raised when a show counts as successful (interstitials).</summary>
    public Action? onAdsShowSuccess;

    /// <summary>Raised when a full-screen ad has closed, and for rewarded formats also when it failed to show.</summary>
    public Action? onAdsHide;

    public string Placement => Config.placement;

    public string Placement2nd => Config.placement2nd;

    public string[] Placements => [Placement, Placement2nd];

    /// <summary>Size on screen in pixels; zero for formats that do not take room.</summary>
    public virtual Vector2 Size => Vector2.Zero;

    public virtual bool Available => IsAdReady;

    public abstract void Init();

    public abstract void Load();

    public abstract void Show();

    public abstract void Hide();

    /// <summary>An ad is ready: told to the controller and to the network's listeners.</summary>
    protected void ReportLoaded()
    {
        onAdsLoaded?.Invoke();
        AdsNetwork.RaiseAdsLoaded(Type);
    }
}

/// <summary>A full-screen format that closes itself.</summary>
public abstract class AutoHideDisplayer(AdsNetwork network, DisplayConfig config) : AdsDisplayer(network, config)
{
    public override void Hide()
    {
    }
}

/// <summary>A native format: the size and rectangle to show or hide travel in <see cref="adsData"/>.</summary>
public abstract class NativeAdsDisplayer(AdsNetwork network, DisplayConfig config) : AdsDisplayer(network, config)
{
    public NativeAdsData adsData;

    public abstract bool IsAdsReady(NativeAdsType adsType);

    public abstract void Load(NativeAdsType adsType);
}
