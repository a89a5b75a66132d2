using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Services;

namespace orvix.ads;

/// <summary>
/// A frame that places a native ad over its <see cref="content"/> rectangle: shown while its object is on and
/// an ad of its size is ready (or as soon as one loads), taken away when its object goes off, and the next
/// one asked for.
/// </summary>
public class UINativeAds : Component
{
    public NativeAdsType adsType = NativeAdsType.MEDIUM;
    public GameObject? background;
    public RectTransform? content;
    public Color textColor = Color.Black;
    public Color actionColor = Color.Black;

    /// <summary>Raised with whether the ad shows.</summary>
    public UiEvent<bool> showEvent { get; } = new();

    /// <summary>Raised with whether the ad is away.</summary>
    public UiEvent<bool> dismissEvent { get; } = new();

    private Rect rect;
    private bool initialized;
    private bool waitAdsForShow;

    /// <summary>The screen rectangle last asked for (bottom-left origin).</summary>
    public Rect ShownRect => rect;

    public bool WaitsForAd => waitAdsForShow;

    protected override void Start()
    {
        if (!GlobalSetting.Ins.adsEnabled)
        {
            background?.SetActive(false);
            content?.GameObject.SetActive(false);
            return;
        }
        initialized = true;
        UpdateShowingAds();
    }

    protected override void OnEnable()
    {
        Ads.Subscribe(AdsType.NATIVE, OnNativeAdsUpdated, true);
        if (initialized)
            UpdateShowingAds();
    }

    protected override void OnDisable()
    {
        Ads.Unsubscribe(AdsType.NATIVE, OnNativeAdsUpdated);
        if (initialized)
        {
            Ads.HideNative(new NativeAdsData(adsType));
            if (Ads.IsDisplayable(AdsType.NATIVE) && !waitAdsForShow)
                Ads.LoadNative(adsType);
        }
        waitAdsForShow = false;
    }

    public void UpdateShowingAds()
    {
        bool ready = Ads.IsNativeAdsReady(adsType);
        bool displayable = Ads.IsDisplayable(AdsType.NATIVE);
        if (displayable)
        {
            if (ready)
                ShowAds();
            else
                waitAdsForShow = true;
        }
        UpdateVisibility(displayable && ready);
    }

    private void OnNativeAdsUpdated(Ads ads)
    {
        if (!Ads.IsNativeAdsReady(adsType) || !Ads.IsDisplayable(AdsType.NATIVE))
        {
            UpdateVisibility(false);
            return;
        }
        if (waitAdsForShow)
        {
            waitAdsForShow = false;
            ShowAds();
        }
        UpdateVisibility(true);
    }

    // Screen canvases here are in screen pixels, so the content's world rectangle is its screen rectangle.
    private void ShowAds()
    {
        var target = content ?? Transform as RectTransform;
        if (target is null)
            return;
        rect = target.WorldRect;
        var topLeft = new Rect(rect.X, rect.YMax, rect.Width, rect.Height);
        Ads.ShowNative(new NativeAdsData(adsType, topLeft, textColor, actionColor));
    }

    private void UpdateVisibility(bool show)
    {
        background?.SetActive(show);
        showEvent.Invoke(show);
        dismissEvent.Invoke(!show);
    }
}
