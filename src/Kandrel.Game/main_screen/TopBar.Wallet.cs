using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.MainScreen;

public sealed partial class TopBar
{
    /// <summary>
    /// Follows a wallet change of diamonds, tickets or crowns. A shown count above the saved one falls back to it
    /// (a purchase); one below stays, since reward icons still flying in raise it as they land.
    /// </summary>
    public static void FollowWallet(WalletChanged change)
    {
        if (change.Currency == GameDefine.CurrencyType.UserMoney || Instance is not { hasBeenSeptup: true } bar)
            return;
        var player = DataAPIManager.Instance.PlayerData;
        switch (change.Currency)
        {
            case GameDefine.CurrencyType.HardCurrency:
                bar.currentHardCurrency = Math.Min(bar.currentHardCurrency, player.userHardCurrency);
                bar.RefeshUserHardCurrency(false);
                break;
            case GameDefine.CurrencyType.GoldCurrency:
                bar.currentGoldCurrency = Math.Min(bar.currentGoldCurrency, player.userGoldCurrency);
                bar.RefeshUserGoldCurrency(false);
                break;
            case GameDefine.CurrencyType.Angle:
                bar.RefeshCrown();
                break;
        }
    }
}
