using Kandrel.Game.Services;

namespace Kandrel.Game.Economy;

/// <summary>
/// The rewarded-ad offers of the economy and progression dialogs: the one rewarded-ad service asks, behind its busy
/// dialog, and the reward runs on a watched ad only.
/// </summary>
public static class RewardedOffer
{
    /// <summary>Asks for a rewarded ad and, when it was watched to its reward, rewards.</summary>
    public static void Ask(Action onEarned) => RewardedAds.Show(earned =>
    {
        if (earned)
            onEarned();
    });
}
