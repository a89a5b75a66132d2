using Kandrel.Game.Core;
using orvix.ads;

namespace Kandrel.Game.Services;

/// <summary>
/// The busy-dialog rule of a rewarded ad: the busy dialog shows while the ad layer is asked, cannot be cancelled and
/// gives up after <see cref="BusyTimeOut"/> seconds of real time with false, unless an ad is on screen by then; the
/// ad layer's answer hides it and is passed on. Each request answers once: an answer after its time-out is dropped.
/// </summary>
public sealed class BusyRewardedAds : IRewardedAds
{
    /// <summary>Seconds of real time after which the busy dialog gives up waiting for the ad layer.</summary>
    public const float BusyTimeOut = 15;

    private readonly Action<Action<bool>> adLayer;
    private readonly Func<bool> adOnScreen;

    /// <summary>Over the ad stack's facade.</summary>
    public BusyRewardedAds()
        : this(Ads.ShowRewardAds, static () => Ads.IsShowing(AdsType.REWARDED))
    {
    }

    /// <summary>Over an ad layer that answers each request, and a check of whether its rewarded ad is on screen.</summary>
    public BusyRewardedAds(Action<Action<bool>> adLayer, Func<bool> adOnScreen)
    {
        this.adLayer = adLayer;
        this.adOnScreen = adOnScreen;
    }

    public void Show(Action<bool> answer)
    {
        bool answered = false;
        // Never makes a dialog manager: with none up (a bare host) there is no busy dialog and no time-out.
        var dialogs = DialogManager.Existing;
        dialogs?.ShowDialog(DialogIndex.QuickLoadingDialog, new LoadingPopupParam(false, BusyTimeOut, () =>
        {
            // The wait is for the ad to come up: one being watched when the time runs out answers when it closes,
            // so an ad watched to the end still pays.
            if (answered || adOnScreen())
                return;
            answered = true;
            answer(false);
        }), true);
        adLayer(earned =>
        {
            if (answered)
                return;
            answered = true;
            dialogs?.HideDialog(DialogIndex.QuickLoadingDialog);
            answer(earned);
        });
    }
}
