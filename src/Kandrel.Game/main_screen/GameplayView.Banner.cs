using System.Numerics;
using Kandrel.Engine.UI;
using orvix.ads;
using Kandrel.Game.Services;

namespace Kandrel.Game.MainScreen;

public partial class GameplayView
{
    /// <summary>Makes room for the banner: asks for it, shrinks the left column and lifts the bottom row by the banner's height.</summary>
    public void ToggleShowBanner()
    {
        PlinthHelper.UpdateBanner();
        Ads.ShowBanner();
        AdsCanvas?.SetActive(true);
        if (left is not null)
            left.LocalScale = new Vector3(0.9f, 0.9f, 0);
        if (bottom is RectTransform rect)
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, BannerSize);
        ShowBannerUpdateUI?.Invoke();
    }
}
