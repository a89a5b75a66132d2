using System.Globalization;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>The prompt a purchase short of gold tickets opens: how many more it needs, and the ticket exchange on yes.</summary>
public static class GoldTicketPrompt
{
    /// <summary>Asks whether the player wants to buy the gold tickets they lack for a price of that many.</summary>
    public static void AskForBuyGoldTicket(long gold)
    {
        if (DialogManager.Instance is not { } dialogs)
            return;
        long lacking = gold - DataAPIManager.Instance.PlayerData.userGoldCurrency;
        var content = "You need " + lacking.ToString(CultureInfo.InvariantCulture) + " more tickets. Do you want to buy some?";
        dialogs.ShowDialog(DialogIndex.CommonDialog, new ConfirmPopupParam("Not Enough Ticket", content, true, null,
            () => dialogs.ShowDialog(DialogIndex.GoldTickerExchangeDialog), null, null, false));
    }
}
