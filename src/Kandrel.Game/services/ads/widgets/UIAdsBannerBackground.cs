using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace orvix.ads;

/// <summary>A strip behind the banner: on while a banner shows, as high as the banner (screen pixels are canvas units here).</summary>
public sealed class UIAdsBannerBackground : Component
{
    private RectTransform? _rectTransform;
    private Routine? sizing;

    protected override void Start()
    {
        _rectTransform = Transform as RectTransform;
        Ads.onBannerVisibiltyChanged += UpdateBannerBackground;
        UpdateBannerBackground(Ads.IsShowing(AdsType.BANNER));
    }

    protected override void OnDestroy() => Ads.onBannerVisibiltyChanged -= UpdateBannerBackground;

    public void UpdateBannerBackground(bool visible)
    {
        if (IsDestroyed)
            return;
        GameObject.SetActive(visible);
        if (!visible)
            return;
        float height = Ads.BannerSize;
        sizing?.Stop();
        // The banner's height settles with the layout of this frame; the strip follows one frame later.
        sizing = StartCoroutine(Routines.AfterFrames(1, () => _rectTransform?.SizeDelta = new Vector2(0, height)));
    }
}
