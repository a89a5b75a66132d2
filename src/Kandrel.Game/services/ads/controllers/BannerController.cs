/*
 * Keeps one banner request open: IsShowing says a banner is wanted, and current is the displayer
 * serving it, null while none has an ad. ShowAds opens the request, OnAdsLoaded fills it or swaps
 * in a better unit as loads arrive, and HideAds ends it. Init must run first, because it links the
 * show and hide events to the banner visibility signal.
 */
using System.Numerics;
using orvix.tracking;

namespace orvix.ads;

/// <summary>Shows the best banner that has an ad, and swaps to a better one when it loads.</summary>
public sealed class BannerController() : AdsController(AdsType.BANNER)
{
    private AdsDisplayer? current;
    private IronSourceBanner? _ironSourceBanner;

    public AdsDisplayer? Current => current;

    public override Vector2 DisplaySize => current?.Size ?? Vector2.Zero;

    // IronSource banners load anew on every banner request.
    private IronSourceBanner? IronSourceBanner =>
        _ironSourceBanner ??= displayers.Find(d => d.AdsNetwork.Id == AdsNetworkID.IRONSRC) as IronSourceBanner;

    public override void Init()
    {
        onAdsShow += _ => Ads.RaiseBannerVisibility(true);
        onAdsHide += _ => Ads.RaiseBannerVisibility(false);
    }

    public override void ShowAds()
    {
        if (!ShouldShowAds)
            return;
        var previous = current;
        current = AvailableDisplayer;
        if (previous is not null && previous != current)
            previous.Hide();
        // Set even when no ad is ready, so that OnAdsLoaded can show the first banner to arrive.
        IsShowing = true;
        IronSourceBanner?.Load();
        if (current is null)
        {
            TrackingManager.OnBannerNoFill();
            return;
        }
        current.Show();
        TrackingManager.OnBannerShow();
        RaiseAdsShow(current);
    }

    public override void OnAdsLoaded(AdsDisplayer displayer)
    {
        base.OnAdsLoaded(displayer);
        if (current is not null)
        {
            // Only a strictly lower order takes over: with order 2 showing, a loaded 1 replaces it
            // and another 2 does not.
            if (displayer.Config.order < current.Config.order)
            {
                current.Hide();
                current = displayer;
            }
            current.Show();
        }
        else
        {
            if (!IsShowing)
            {
                displayer.Hide();
                return;
            }
            current = displayer;
            current.Show();
            TrackingManager.OnBannerShow();
        }
        RaiseAdsShow(current);
    }

    public override void HideAds()
    {
        if (current is not null)
        {
            var shown = current;
            shown.Hide();
            // Cleared before the event, so its listeners read a zero DisplaySize.
            current = null;
            RaiseAdsHide(shown);
        }
        // Also cancels a request that is still waiting for a load.
        IsShowing = false;
    }
}
