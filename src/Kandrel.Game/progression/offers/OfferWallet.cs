using System.Globalization;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;

namespace Kandrel.Game.Progression;

/// <summary>
/// What the offers pay with and how they ask for a rewarded ad: diamonds from the player record, the money
/// prefix of the location, and a rewarded-ad request.
/// </summary>
public static class OfferWallet
{
    /// <summary>Diamonds owned.</summary>
    public static long Diamonds => DataAPIManager.Instance.Wallet.Diamonds;

    /// <summary>Takes the diamonds when there are enough, with the diamond effect; false (nothing taken) otherwise.</summary>
    public static bool TrySpendDiamonds(long price)
    {
        if (!DataAPIManager.Instance.Wallet.TrySpendDiamonds(price))
            return false;
        PoolHandle.Instance?.ShowEffectDiamondFromPool();
        return true;
    }

    /// <summary>The money prefix of the current location ("$ " in the first two), none past the table.</summary>
    public static string MoneyPrefix
    {
        get
        {
            int location = (int)DataAPIManager.Instance.PlayerData.currentLocationID;
            return location >= 0 && location < GameDefine.CurrencyString.Length ? GameDefine.CurrencyString[location] : "";
        }
    }

    /// <summary>A whole number as the system writes it.</summary>
    public static string Whole(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Asks for a rewarded ad; only an earned reward runs <paramref name="onEarned"/>.</summary>
    public static void ShowRewardedAd(Action onEarned) => RewardedOffer.Ask(onEarned);
}
