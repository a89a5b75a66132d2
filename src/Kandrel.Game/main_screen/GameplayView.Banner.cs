using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Simulation;
using Kandrel.Engine.UI;
using orvix.ads;
using Kandrel.Game.Services;

namespace Kandrel.Game.MainScreen;

public partial class GameplayView
{
    /// <summary>
    /// Makes room for the banner: asks for it, lifts the bottom row by the banner's height, narrows the world's
    /// band above it to match and packs the left column into the smaller band.
    /// </summary>
    public void ToggleShowBanner()
    {
        PlinthHelper.UpdateBanner();
        Ads.ShowBanner();
        AdsCanvas?.SetActive(true);
        bannerInset = BannerSize;
        foreach (var row in new[] { bottom, right })
            if (row is RectTransform rect)
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, BannerSize);
        if (Camera.Main is { } camera && camera.GetComponent<CameraBoundary>() is not null)
            LocationScene.FitCamera(camera, BannerSize);
        RefreshLeftButtons();
        ShowBannerUpdateUI?.Invoke();
    }
}
