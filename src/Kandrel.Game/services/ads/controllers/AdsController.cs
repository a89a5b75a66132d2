using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Services;

namespace orvix.ads;

/// <summary>
/// Owns every displayer of one format, kept by priority (lowest order first, equal orders in the order
/// they came), shows the first that has an ad, and knows whether an ad of its format is on screen.
/// </summary>
public abstract class AdsController
{
    protected readonly List<AdsDisplayer> displayers = [];

    protected AdsController(AdsType type) => Type = type;

    /// <summary>Raised when the controller shows an ad, with its displayer.</summary>
    public event Action<AdsDisplayer>? onAdsShow;

    /// <summary>Raised when the shown ad has closed, with its displayer.</summary>
    public event Action<AdsDisplayer>? onAdsHide;

    public AdsType Type { get; }

    public IReadOnlyList<AdsDisplayer> Displayers => displayers;

    /// <summary>An ad of this format is on screen (for banners: a banner is requested).</summary>
    public bool IsShowing { get; protected set; }

    /// <summary>The first displayer, by priority, with an ad ready now; nothing is reserved.</summary>
    public AdsDisplayer? AvailableDisplayer => displayers.Find(d => d.Available);

    public bool AdsAvailable => AvailableDisplayer is not null;

    public AdsPlatformConfig AdsPlatform => ThirdPartyConfig.Settings.adsConfig.AdsPlatform;

    public virtual Vector2 DisplaySize => Vector2.Zero;

    public virtual bool ShouldShowAds => true;

    /// <summary>Takes the displayer once, however often the settings list it.</summary>
    public virtual void AddDisplayer(AdsDisplayer displayer)
    {
        if (displayers.Contains(displayer))
            return;
        displayer.onAdsLoaded += () => OnAdsLoaded(displayer);
        displayer.onAdsShowSuccess += () => OnAdsShowSuccess(displayer);
        int at = displayers.FindLastIndex(d => d.Config.order <= displayer.Config.order) + 1;
        displayers.Insert(at, displayer);
    }

    /// <summary>Tells the observers of the format that an ad loaded.</summary>
    public virtual void OnAdsLoaded(AdsDisplayer displayer) => Ads.Notify(displayer.Type);

    public virtual void OnAdsShowSuccess(AdsDisplayer displayer)
    {
    }

    public abstract void Init();

    public abstract void ShowAds();

    public abstract void HideAds();

    /// <summary>
    /// Adds one to a stored show counter and sends the plain funnel event, and the numbered one for the second
    /// to the tenth show; returns the new count.
    /// </summary>
    protected static int CountShow(string key, int count, AdsDisplayer displayer, Action<string, string> plain, Action<string, string, int> numbered)
    {
        count++;
        PlayerPrefs.SetInt(key, count);
        string network = displayer.AdsNetwork.ToString();
        plain(network, displayer.Config.placement);
        if (count is >= 2 and <= 10)
            numbered(network, displayer.Config.placement, count);
        return count;
    }

    protected void RaiseAdsShow(AdsDisplayer displayer) => onAdsShow?.Invoke(displayer);

    protected void RaiseAdsHide(AdsDisplayer displayer) => onAdsHide?.Invoke(displayer);

    /// <summary>
    /// Shows a full-screen ad: the displayer's hide event is taken over for this showing, and clears the
    /// flag when the ad closes (or, for rewarded formats, fails to show).
    /// </summary>
    protected void ShowFullScreen(AdsDisplayer displayer)
    {
        IsShowing = true;
        displayer.onAdsHide = null;
        void Hidden()
        {
            displayer.onAdsHide -= Hidden;
            IsShowing = false;
            RaiseAdsHide(displayer);
        }
        displayer.onAdsHide += Hidden;
        RaiseAdsShow(displayer);
        displayer.Show();
    }
}
