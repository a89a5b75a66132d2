using Kandrel.Game.Core;
using orvix.ads;

namespace Kandrel.Game.Services;

/// <summary>
/// The one service every rewarded-ad request of the game goes through. The boot puts in <see cref="BusyRewardedAds"/>
/// (<c>GameBoot.ConnectHooks</c>); until then a request goes straight to the ad layer with no busy dialog, which
/// still always answers and still pays an ad watched to the end.
/// </summary>
public static class RewardedAds
{
    /// <summary>The service the requests go to; tests put in one over a scripted ad layer.</summary>
    public static IRewardedAds Service { get => RunPart<Filled>.Current.service; set => RunPart<Filled>.Current.service = value; }

    /// <summary>Asks the service for a rewarded ad; the answer says whether the reward was earned.</summary>
    public static void Show(Action<bool> answer) => Service.Show(answer);

    // The service this run's boot put in.
    private sealed class Filled
    {
        public IRewardedAds service = new AdLayerOnly();
    }

    private sealed class AdLayerOnly : IRewardedAds
    {
        public void Show(Action<bool> answer) => Ads.ShowRewardAds(answer);
    }
}
