using Kandrel.Game.Core;
using orvix.ads;

namespace Kandrel.Game.Economy;

/// <summary>
/// The rewarded-ad offers of the economy dialogs. The wait for the ad is shown by the busy dialog, which the
/// answer closes first; the reward runs on a watched ad only.
/// </summary>
public static class RewardedOffer
{
    /// <summary>Seconds after which the busy dialog gives up waiting for the ad layer.</summary>
    public const float BusyTimeOut = 15;

    /// <summary>Asks for a rewarded ad; the answer says whether it was watched to the end. Tests script it.</summary>
    public static Action<Action<bool>> ShowRewardAds { get; set; } = static answer => Ads.ShowRewardAds(answer);

    /// <summary>Shows the busy dialog, asks for the ad, and on its answer closes the busy dialog and, when earned, rewards.</summary>
    public static void Ask(Action onEarned)
    {
        DialogManager.Instance?.ShowDialog(DialogIndex.QuickLoadingDialog, new LoadingPopupParam(false, BusyTimeOut, null), true);
        ShowRewardAds(earned =>
        {
            DialogManager.Instance?.HideDialog(DialogIndex.QuickLoadingDialog);
            if (earned)
                onEarned();
        });
    }
}
