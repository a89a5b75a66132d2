using System.Globalization;
using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.MainScreen;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;
using orvix.ads;

namespace Kandrel.Game.Tests.Play;

/// <summary>What a reward pays into.</summary>
public enum Pay { Money, Diamonds, Tickets, Crowns, CashExpress, IncomeBoost, StageSpeed }

/// <summary>One payment a claim owes: the currencies and amounts it may come in (any amount where none is given).</summary>
internal sealed record Owed(params (Pay Pay, BigNumber? Amount)[] Ways)
{
    /// <summary>A payment in the currency, of one of the amounts, or of any amount when none are given.</summary>
    public static Owed Of(Pay pay, params BigNumber[] amounts) =>
        amounts.Length == 0 ? new Owed((pay, null)) : new Owed([.. amounts.Select(a => (pay, (BigNumber?)a))]);

    /// <summary>One payment, in any of the ways the payments give.</summary>
    public static Owed OneOf(IEnumerable<Owed> payments) => new([.. payments.SelectMany(p => p.Ways)]);

    public bool Takes(Pay pay, BigNumber amount) => Ways.Any(w => w.Pay == pay && (w.Amount is null || w.Amount == amount));

    public bool In(Pay pay) => Ways.Any(w => w.Pay == pay);

    public override string ToString() => string.Join(" or ", Ways.Select(w => w.Pay + " " + (w.Amount?.ToString() ?? "(any amount)")));
}

/// <summary>
/// A claim the bot can make: the record its claim moves in the save, whether a move from one reading to the next
/// is a claim (a new day or a location switch moves some records without paying), and what a claim owes, read
/// before it from the record, the tables or the dialog that shows it. A kind claimed once per something (a calendar
/// day, an event) reads that from the record, and a second claim of it is named.
/// </summary>
internal sealed record ClaimKind(string Name, Func<string> Record, Func<string, string, bool> IsClaim, Func<IEnumerable<Owed>> Owes, Func<string, string>? OncePer = null)
{
    /// <summary>For a claim the game makes by itself (a quest milestone passed by a level bought): what the move from one reading to the next owes.</summary>
    public Func<string, string, IEnumerable<Owed>>? OwesFor { get; init; }

    /// <summary>A claim the start itself may make, paid within the start: a stage bound at the start passes the milestones its level reached.</summary>
    public bool StartMayClaim { get; init; }

    /// <summary>A claim the quit makes, owing what it showed before the quit: a chest still open is granted and saved.</summary>
    public bool QuitMayClaim { get; init; }
}

/// <summary>
/// Matches every payment of a reward to a claim: each claim's record moves once, and what it owes is paid once,
/// with its amount. A payment nobody owes is a payment that came twice (or came without a claim); an owed payment
/// that never comes, or comes with another amount, is named too. Readings are taken after every act of the bot
/// and around every restart.
/// </summary>
internal sealed class RewardLedger
{
    // A spin's prize lands when the wheel stops, a few seconds after its record moved; nothing else waits as long.
    private const int LooksToPay = 60;

    private readonly ClaimKind[] kinds;
    private readonly string[] records;
    private readonly Owed[][] owes;
    private readonly List<(string Kind, Owed Owed, int Since)> owed = [];
    private readonly List<(Pay Pay, BigNumber Amount)> heard = [];
    private readonly List<string> twice = [];
    private readonly Dictionary<string, int> claims = [];
    private readonly HashSet<(string, string)> claimed = [];
    // The claim each currency last paid, and the look that paid it: a payment nobody owes names it.
    private readonly Dictionary<Pay, (string Kind, int Look)> lastPaid = [];
    private int looks;

    public RewardLedger(IEnumerable<ClaimKind> kinds)
    {
        this.kinds = [.. kinds];
        records = [.. this.kinds.Select(k => k.Record())];
        owes = [.. this.kinds.Select(k => k.Owes().ToArray())];
    }

    /// <summary>The payments that came twice, or with another amount than owed, in the order found.</summary>
    public IReadOnlyList<string> Twice => twice;

    /// <summary>How many claims of each kind the records showed.</summary>
    public IReadOnlyDictionary<string, int> Claims => claims;

    /// <summary>A payment into the wallet, as the game made it.</summary>
    public void Paid(Pay pay, BigNumber amount)
    {
        if (amount.Sign > 0)
            heard.Add((pay, amount));
    }

    /// <summary>Notes the claims the records show now and matches the payments heard since the last look to them.</summary>
    public void Look(string when) => Look(when, claiming: true);

    private void Look(string when, bool claiming)
    {
        looks++;
        for (int i = 0; i < kinds.Length; i++)
        {
            string now = kinds[i].Record();
            if (claiming && now != records[i] && kinds[i].IsClaim(records[i], now))
            {
                claims[kinds[i].Name] = claims.GetValueOrDefault(kinds[i].Name) + 1;
                if (kinds[i].OncePer is { } once && !claimed.Add((kinds[i].Name, once(now))))
                    twice.Add($"{when}: the {kinds[i].Name} was claimed again for {once(now)} ({now})");
                var due = kinds[i].OwesFor is { } owesFor ? owesFor(records[i], now) : owes[i];
                owed.AddRange(due.Select(o => (kinds[i].Name, o, 0)));
            }
            records[i] = now;
        }
        foreach (var (pay, amount) in heard)
        {
            int at = owed.FindIndex(o => o.Owed.Takes(pay, amount));
            if (at >= 0)
            {
                lastPaid[pay] = (owed[at].Kind, looks);
                owed.RemoveAt(at);
                continue;
            }
            var other = owed.FindIndex(o => o.Owed.In(pay));
            twice.Add(other >= 0
                ? $"{when}: {pay} {amount} paid for the {owed[other].Kind}, which owes {owed[other].Owed}"
                : lastPaid.TryGetValue(pay, out var last) && looks - last.Look < LooksToPay
                    ? $"{when}: {pay} {amount} paid again after the {last.Kind}, with no claim owing it"
                    : $"{when}: {pay} {amount} paid with no claim owing it");
        }
        heard.Clear();
        for (int i = owed.Count - 1; i >= 0; i--)
        {
            var o = owed[i];
            if (o.Since + 1 < LooksToPay)
                owed[i] = o with { Since = o.Since + 1 };
            else
            {
                twice.Add($"{when}: the {o.Kind} owes {o.Owed}, never paid");
                owed.RemoveAt(i);
            }
        }
        // Read after the matching: what a claim in the coming act owes is what its dialog or record shows now.
        for (int i = 0; i < kinds.Length; i++)
            owes[i] = [.. kinds[i].Owes()];
    }

    /// <summary>A start reads the records the quit saved: nothing moves, nothing is paid, until the bot taps.</summary>
    public void AfterStart(string when)
    {
        var moved = new List<string>();
        for (int i = 0; i < kinds.Length; i++)
        {
            string now = kinds[i].Record();
            if (now == records[i] || !kinds[i].IsClaim(records[i], now) || kinds[i].StartMayClaim)
                continue;
            if (kinds[i].QuitMayClaim)
            {
                claims[kinds[i].Name] = claims.GetValueOrDefault(kinds[i].Name) + 1;
                owed.AddRange(owes[i].Select(o => (kinds[i].Name, o, 0)));
            }
            else
                moved.Add(kinds[i].Name + " from " + records[i] + " to " + now);
        }
        if (moved.Count > 0)
            twice.Add($"{when}: the start moved the claim of the " + string.Join(", the ", moved));
        Look(when, claiming: false);
    }
}

/// <summary>The claims of the game as the bot meets them, each read from the save and the dialog that shows it.</summary>
internal static class GameClaims
{
    private static PlayerData Player => DataAPIManager.Instance.PlayerData;
    private static LocalData Local => DataAPIManager.Instance.LocalData;
    private static string Here => Player.currentLocationID + ":";

    public static ClaimKind[] All() =>
    [
        // A stage's milestones pass as its levels are bought; each passes once a play, and its speed doublings come with it.
        new("quest", () => $"{Here}{Local.locationData.totalResetCount}:{string.Join(',', Local.questData.reachTarget)}",
            (before, now) => SameLocation(before, now) && Milestones(now).Zip(Milestones(before)).Any(p => p.First > p.Second), () => [])
        {
            OwesFor = (before, now) => Milestones(now).Zip(Milestones(before)).Select((p, stage) => QuestManager.Ladder(stage).Take(p.First).Skip(p.Second)
                .Count(m => m.Reward == Reward.SpeedX2)).Where(n => n > 0).Select(n => Owed.Of(Pay.StageSpeed, n)),
            StartMayClaim = true,
        },
        // Its day is the calendar day the day change last moved it on.
        new("daily login", () => $"{Player.timeCheckNewDay:yyyy-MM-dd}:{Player.indexDailyReward}:{Player.isClaimedDailyReward}",
            (before, now) => now.EndsWith(":True", StringComparison.Ordinal),
            () => DailyLoginCalendar.Today(DailyLoginCalendar.GiftType(Time.UtcNow)) is { } row ? Items(row.ITEMS_ID_REWARD, row.VALUES_REWARD) : [],
            OncePer: reading => reading[..reading.IndexOf(':')]),
        new("task", () => Here + Local.taskData.currentTaskConfig?.ID, SameLocation,
            () => Local.taskData.rewardData.SelectMany(r => Item(RewardItems.Parse(r.rewardType), r.reward.ToString(CultureInfo.InvariantCulture)))),
        new("daily challenge", () => Here + Local.locationData.totalCompleteChallInDay, (before, now) => SameLocation(before, now) && Count(now) > Count(before),
            () => Local.dailyChallengesData.rewardData.SelectMany(r => Item(RewardItems.Parse(r.rewardType), r.reward.ToString(CultureInfo.InvariantCulture)))),
        // A chest's dialog holds what it shows until its claim, or the quit's.
        new("chest", () => Shown<OpenChestDialog>() is { HasPendingRewards: true, paramDialog: { } p } ? "pending " + p.chestType : "none",
            (before, now) => before.StartsWith("pending", StringComparison.Ordinal),
            () => Shown<OpenChestDialog>() is { HasPendingRewards: true, paramDialog: { } p } ? Items(p.rewardsClaim, p.rewardsValueClaim) : [])
        {
            QuitMayClaim = true,
        },
        // Collect, x2 or x5 of the amount the "Welcome Back" dialog worked out at its opening.
        new("offline income", () => Shown<OfflineMoneyDialog>() is { } d ? "open:" + d.isClaimed : "none",
            (before, now) => before == "open:False" && now != before,
            () => Shown<OfflineMoneyDialog>() is { isClaimed: false } d ? [Owed.Of(Pay.Money, d.moneyOffline, d.moneyOffline * 2, d.moneyOffline * 5)] : []),
        new("crown prestige", () => Here + Local.locationData.totalResetCount, (before, now) => SameLocation(before, now) && Count(now) > Count(before),
            () => Shown<AnglesResetDialog>() is { } d ? [Owed.Of(Pay.Crowns, d.prestige - Owned, BigNumber.Parse(d.GetMore20()) - Owned)] : []),
        new("event rank reward", () => Player.claimRewardEventId.ToString(CultureInfo.InvariantCulture), (before, now) => now != "-1",
            () => Shown<ClaimRewardEventDialog>() is { } d ? d.lstSlotEventItem.SelectMany(s => Item(s.itemReward, s.amountText)) : [], OncePer: reading => reading),
        new("level reward", () => Shown<LevelRewardDialog>() is { } d ? "open:" + d.currentReward : "none", (before, now) => before.StartsWith("open", StringComparison.Ordinal),
            () => Shown<LevelRewardDialog>() is { } d && LevelRewardDialog.Items.TryGetValue(d.currentReward, out var id) ? Item(id, d.currentRewardAmount) : []),
        // The wheel's prize is drawn as it stops: one payment of one of its cells, whether the turn was free or bought.
        new("spin", () => Shown<LuckySpinDialog>() is { spinning: true } ? "spinning" : "still", (before, now) => now == "spinning",
            () => [Owed.OneOf(ConfigManager.Instance.LuckySpinConfig.dataArray.SelectMany(r => Item(r.ITEM_ID, OfferWallet.Whole(r.AMOUNT))))]),
        // A cash-express item, spent from the floor's button, pays three hours of the revenue.
        new("cash express used", () => Here + Player.userCashExpressCurrency, (before, now) => SameLocation(before, now) && Count(now) < Count(before),
            () => Farm.Instance is { } farm ? [Owed.Of(Pay.Money, farm.GetTotalRevenuePerSec() * GameplayView.CashExpressSeconds)] : []),
        // The cash-express shop: one item for an ad watched to its end, ten for diamonds; a buy closes it.
        new("cash express shop", () => Shown<CashExpressDialog>() is null ? "none:" + Player.userHardCurrency : AdsPorts.Simulator.Showing is { Rewarded: true } ? "ad watched" : "open:" + Player.userHardCurrency,
            (before, now) => before == "ad watched" || (before.StartsWith("open", StringComparison.Ordinal) && now != "ad watched" && Count(now) < Count(before)),
            () => [Owed.Of(Pay.CashExpress, CashExpressDialog.AdItems, CashExpressDialog.DiamondItems)]),
        // The income boost shop: one of its rows, for diamonds.
        new("income boost shop", () => Shown<BoostExchangeDialog>() is null ? "none" : "open:" + Player.userHardCurrency,
            (before, now) => before.StartsWith("open", StringComparison.Ordinal) && now.StartsWith("open", StringComparison.Ordinal) && Count(now) < Count(before),
            () => [Owed.Of(Pay.IncomeBoost, [.. Enumerable.Range(0, ConfigManager.Instance.GetLenghtIncomeBoostConfig())
                .Select(k => BigNumber.ParseLenient(ConfigManager.Instance.GetIncomeBoost(k).VALUE_BOOST))])]),
        // The pig's offer holds its amounts until one is taken, by a button or the back key.
        new("pig offer", () => Shown<X5PigDialog>() is { x5Param: not null } ? "offer" : "none", (before, now) => before == "offer",
            () => Shown<X5PigDialog>() is { x5Param: { } p } ? [Owed.Of(Pay.Money, p.curGoldReward, p.curGoldRewardX5, p.curGoldRewardX25)] : []),
        // Tickets for money move the saved price on; the pack for diamonds spends them.
        new("gold-ticket exchange", () => Shown<GoldTickerExchangeDialog>() is null ? "none" : $"open:{Player.priceGoldTicker}:{Player.userHardCurrency}",
            (before, now) => before != "none" && now != "none",
            () => Shown<GoldTickerExchangeDialog>() is { } d ? [Owed.Of(Pay.Tickets, d.valueIncrease, GoldTicketPrices.PackTickets)] : []),
        // A skip pays the revenue of its span, for an ad (its time is saved) or for diamonds.
        new("skip", () => Shown<SkipDialog>() is null ? "none" : $"open:{Local.locationData.lastSkipTime.Ticks}:{Player.userHardCurrency}",
            (before, now) => before != "none" && now != "none" && (now[..now.LastIndexOf(':')] != before[..before.LastIndexOf(':')] || Count(now) < Count(before)),
            () => [Owed.Of(Pay.Money)]),
    ];

    private static int[] Milestones(string reading) => [.. reading[(reading.LastIndexOf(':') + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];

    private static BigNumber Owned => DataAPIManager.Instance.Wallet.Crowns;

    private static bool SameLocation(string before, string now) => before[..before.IndexOf(':')] == now[..now.IndexOf(':')];

    // The number a reading ends with.
    private static long Count(string record) => long.Parse(record[(record.LastIndexOf(':') + 1)..], CultureInfo.InvariantCulture);

    private static T? Shown<T>() where T : BaseDialog =>
        DialogManager.Instance?.lsShow.OfType<T>().LastOrDefault(d => d.GameObject.ActiveSelf);

    private static IEnumerable<Owed> Items(GameDefine.ITEM_ID[] ids, int[] amounts) =>
        ids.Zip(amounts).Where(p => p.Second > 0).SelectMany(p => Item(p.First, p.Second.ToString(CultureInfo.InvariantCulture)));

    // What one grant of the item pays, as the world manager's grant pays it.
    private static IEnumerable<Owed> Item(GameDefine.ITEM_ID id, string amount)
    {
        var x = BigNumber.ParseLenient(amount);
        if (x.IsZero)
            return [];
        return id switch
        {
            GameDefine.ITEM_ID.MONEY => [Owed.Of(Pay.Money, x)],
            // A skip pays the revenue of its span, which moves with every sale.
            GameDefine.ITEM_ID.SKIP_30min or GameDefine.ITEM_ID.SKIP_1D or GameDefine.ITEM_ID.SKIP_7D or GameDefine.ITEM_ID.SKIP_14D => [Owed.Of(Pay.Money)],
            GameDefine.ITEM_ID.GOLD => [Owed.Of(Pay.Diamonds, x)],
            GameDefine.ITEM_ID.GOLD_TICKET => [Owed.Of(Pay.Tickets, x)],
            GameDefine.ITEM_ID.CASH_EXPRESS => [Owed.Of(Pay.CashExpress, x)],
            GameDefine.ITEM_ID.INCOME_BOOST => [Owed.Of(Pay.IncomeBoost, x)],
            _ => [],
        };
    }

    /// <summary>
    /// Feeds the ledger every reward the game pays: the wallet's flying grants, the prestige's crowns, and the
    /// counters the wallet does not hold; across a restart, whatever the start added to the wallet.
    /// </summary>
    public sealed class Payments : IDisposable
    {
        private readonly RewardLedger ledger;
        private (long Diamonds, long Tickets, BigNumber Crowns, long CashExpress, BigNumber Boost) atQuit, counters;
        private readonly StageSpeedReadings stageSpeeds = new();

        public Payments(RewardLedger ledger)
        {
            this.ledger = ledger;
            GameNotifications.Listen<WalletChanged>(Heard);
            counters = Purse();
        }

        /// <summary>Hears the counters' rises since the last call.</summary>
        public void Look()
        {
            var before = counters;
            counters = Purse();
            foreach (int rise in stageSpeeds.Read(Speeds()))
                ledger.Paid(Pay.StageSpeed, rise);
            ledger.Paid(Pay.CashExpress, counters.CashExpress - before.CashExpress);
            ledger.Paid(Pay.IncomeBoost, counters.Boost - before.Boost);
        }

        /// <summary>The purse as the quit saves it.</summary>
        public void BeforeQuit()
        {
            Look();
            atQuit = Purse();
        }

        /// <summary>The purse as the new start reads it, before the bot acts: every rise is a payment the ledger judges.</summary>
        /// <remarks>The stages' speeds are the new start's own records, compared from the next look on.</remarks>
        public void AfterStart()
        {
            GameNotifications.Listen<WalletChanged>(Heard);
            var now = counters = Purse();
            // The claims are read afresh after the start, and so are the stage speeds of the location it shows: a quest
            // milestone the first frames pass (a view binding a level raised off screen) is then neither owed nor paid.
            stageSpeeds.Restarted(Speeds());
            ledger.Paid(Pay.Diamonds, now.Diamonds - atQuit.Diamonds);
            ledger.Paid(Pay.Tickets, now.Tickets - atQuit.Tickets);
            ledger.Paid(Pay.Crowns, now.Crowns - atQuit.Crowns);
            ledger.Paid(Pay.CashExpress, now.CashExpress - atQuit.CashExpress);
            ledger.Paid(Pay.IncomeBoost, now.Boost - atQuit.Boost);
        }

        public void Dispose() => GameNotifications.Unlisten<WalletChanged>(Heard);

        // Only a quest's milestones double a stage's speed, and only bound views pass them. While the location switches,
        // its name, its record and the world's stage list change at different frames: the stages are the location's
        // only while the world shows them and holds the location's own list.
        private static StageSpeedReadings.Reading Speeds()
        {
            var records = ProgressionPorts.StageRecords();
            bool shown = Farm.Instance is { } farm && farm.m_listStage.Count > 0 && ReferenceEquals(farm.m_listStageData, DataAPIManager.Instance.UserStageData);
            return new(records, Player.currentLocationID, Local.locationData.totalResetCount, [.. records.Select(r => r.speedMultiplierCount)], shown);
        }

        private static (long, long, BigNumber, long, BigNumber) Purse()
        {
            var wallet = DataAPIManager.Instance.Wallet;
            return (wallet.Diamonds, wallet.GoldTickets, wallet.Crowns, Math.Max(0, Player.userCashExpressCurrency), BigNumber.ParseLenient(Player.userBoostCurrency));
        }

        // Sales earn money without flying it in; rewards fly theirs. The only crowns added are a prestige's.
        private void Heard(WalletChanged change)
        {
            if (change.Sign <= 0)
                return;
            if (change.Currency == GameDefine.CurrencyType.Angle)
                ledger.Paid(Pay.Crowns, change.Delta);
            else if (change.Held)
                ledger.Paid(change.Currency switch
                {
                    GameDefine.CurrencyType.UserMoney => Pay.Money,
                    GameDefine.CurrencyType.HardCurrency => Pay.Diamonds,
                    _ => Pay.Tickets,
                }, change.Delta);
        }
    }
}

/// <summary>
/// The rises of the stages' speed doublings from one reading to the next. A location's records built again (back
/// from a trip, or after a restart elsewhere) are read against what they held when last read: the views binding them
/// may pass milestones, paid in the frame the new records appear. A prestige starts from other records.
/// </summary>
public sealed class StageSpeedReadings
{
    /// <summary>The stage records the world holds, whose location and prestige they are, and whether the world shows them as that location's.</summary>
    public sealed record Reading(object? Records, GameDefine.LocationID Location, long Resets, int[] Counts, bool Shown);

    private Reading? last;
    // Each location's speeds as last read while shown, by location and prestige count.
    private readonly Dictionary<(GameDefine.LocationID, long), int[]> settled = [];

    /// <summary>The rises since the last reading shown; a reading not shown is no reading.</summary>
    public IEnumerable<int> Read(Reading now)
    {
        if (!now.Shown)
            return [];
        var key = (now.Location, now.Resets);
        // Speeds only rise, so records that fell below are another play's.
        int[]? from = last is { } before && now.Records == before.Records && now.Location == before.Location && now.Resets == before.Resets
            ? before.Counts
            : settled.TryGetValue(key, out var was) && was.Length == now.Counts.Length && now.Counts.Zip(was).All(p => p.First >= p.Second) ? was : null;
        last = now;
        settled[key] = now.Counts;
        return from is null ? [] : [.. now.Counts.Zip(from).Select(p => p.First - p.Second).Where(n => n > 0)];
    }

    /// <summary>
    /// A start: its location's speeds are what it read them as (or, not shown yet, what it shows first); the other
    /// locations' saved records are as last read.
    /// </summary>
    public void Restarted(Reading now)
    {
        last = now.Shown ? now : null;
        if (now.Shown)
            settled[(now.Location, now.Resets)] = now.Counts;
        else
            settled.Remove((now.Location, now.Resets));
    }
}
