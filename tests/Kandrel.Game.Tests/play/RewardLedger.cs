using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Tests.Play;

/// <summary>
/// Reads the wallet and the claim records the bot's claims move, after every act and around every restart, and
/// names each payment that came twice: a daily-login day paid on a calendar day already paid, an event rank reward
/// claimed again, or a restart that changed the diamonds, gold tickets or crowns before the bot had tapped anything.
/// </summary>
internal sealed class RewardLedger
{
    private readonly HashSet<DateTime> dailyDays = [];
    private readonly List<string> twice = [];
    private int dailyIndex = -1, eventClaims;
    private int eventClaimed = -1;
    private (long Diamonds, long Tickets, BigNumber Crowns) atQuit;

    /// <summary>The payments that came twice, in the order found.</summary>
    public IReadOnlyList<string> Twice => twice;

    /// <summary>Notes the claims the records show now.</summary>
    public void Look(string when)
    {
        var player = DataAPIManager.Instance.PlayerData;
        if (player.indexDailyReward != dailyIndex)
        {
            if (dailyIndex >= 0 && !dailyDays.Add(player.dailyRewardTime.Date))
                twice.Add($"{when}: the daily login paid day {player.indexDailyReward} on {player.dailyRewardTime:yyyy-MM-dd}, a calendar day already paid");
            dailyIndex = player.indexDailyReward;
        }
        if (player.claimRewardEventId != eventClaimed)
        {
            eventClaimed = player.claimRewardEventId;
            if (eventClaimed >= 0 && ++eventClaims > 1)
                twice.Add($"{when}: an event rank reward was claimed {eventClaims} times");
        }
    }

    /// <summary>The wallet as the quit saves it.</summary>
    public void BeforeQuit() => atQuit = Wallet();

    /// <summary>The wallet as the new start reads it, before the bot acts: nothing claimed before is paid again.</summary>
    public void AfterStart(string when)
    {
        var now = Wallet();
        if (now != atQuit)
            twice.Add($"{when}: the start changed the wallet from {atQuit} to {now} before any tap");
        dailyIndex = DataAPIManager.Instance.PlayerData.indexDailyReward;
    }

    private static (long, long, BigNumber) Wallet()
    {
        var wallet = DataAPIManager.Instance.Wallet;
        return (wallet.Diamonds, wallet.GoldTickets, wallet.Crowns);
    }
}
