using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>
/// A saved currency changed by Delta (negative for a spend; zero for a reset). Held means the change is shown
/// later, piece by piece, by reward icons flying in; the top bar leaves its display as it is until they land.
/// </summary>
/// <remarks>
/// Money earned from a running amount (a sale) comes as that amount, not as a number: read it while the
/// notification is raised, through <see cref="Sign"/> and <see cref="AddTo(DecimalAccumulator)"/>; <see cref="Delta"/> makes its number.
/// </remarks>
public readonly struct WalletChanged
{
    private readonly BigNumber delta;
    private readonly DecimalAccumulator? earned;

    /// <summary>A change by a number.</summary>
    public WalletChanged(GameDefine.CurrencyType currency, BigNumber delta, bool held)
    {
        Currency = currency;
        this.delta = delta;
        Held = held;
    }

    /// <summary>A change by the current value of a running amount.</summary>
    public WalletChanged(GameDefine.CurrencyType currency, DecimalAccumulator earned, bool held)
    {
        Currency = currency;
        this.earned = earned;
        Held = held;
    }

    public GameDefine.CurrencyType Currency { get; }

    public bool Held { get; }

    /// <summary>The change as a number (made afresh for a running amount).</summary>
    public BigNumber Delta => earned?.ToBigNumber() ?? delta;

    /// <summary>-1, 0 or 1 as the change is negative, zero or positive.</summary>
    public int Sign => earned?.Sign ?? delta.Sign;

    /// <summary>The total += the change, without making a number.</summary>
    public void AddTo(DecimalAccumulator total)
    {
        if (earned is not null)
            total.Add(earned);
        else
            total.Add(delta);
    }

    /// <summary>The saved amount += the change, without making a number.</summary>
    public void AddTo(SavedAmount amount)
    {
        if (earned is not null)
            amount.Add(earned);
        else
            amount.Add(delta);
    }
}

/// <summary>
/// The one owner of the saved currencies: the current location's money and crowns, the player's diamonds and
/// gold tickets. Every change goes through here and raises <see cref="WalletChanged"/>; nothing is saved by it.
/// </summary>
public sealed class Wallet
{
    private readonly Func<PlayerData> player;
    private readonly Func<LocationData> location;
    private readonly ParsedText crowns = new();

    /// <summary>A wallet over the records the functions find (they change with the location).</summary>
    public Wallet(Func<PlayerData> player, Func<LocationData> location)
    {
        this.player = player;
        this.location = location;
    }

    /// <summary>The current location's money.</summary>
    public BigNumber Money => location().Money.Value;

    /// <summary>The current location's money as a running total, to compare and show without making numbers.</summary>
    public SavedAmount MoneyAmount => location().Money;

    /// <summary>The current location's crowns.</summary>
    /// <remarks>Read on every money change by the badges; parsed once per change of the saved text.</remarks>
    public BigNumber Crowns => crowns.Of(location().userAngle);

    /// <summary>The player's diamonds.</summary>
    public long Diamonds => player().userHardCurrency;

    /// <summary>The player's gold tickets.</summary>
    public long GoldTickets => player().userGoldCurrency;

    /// <summary>Earned money: raises the money, the lifetime earnings and the earnings of this play.</summary>
    /// <param name="amount">The money earned; nothing happens unless it is positive.</param>
    /// <param name="held">True when reward icons fly in to show it.</param>
    public void EarnMoney(BigNumber amount, bool held = false) => Earn(new WalletChanged(GameDefine.CurrencyType.UserMoney, amount, held));

    /// <summary>Earned money from a running amount (a sale's): as <see cref="EarnMoney(BigNumber, bool)"/>, making no number.</summary>
    public void EarnMoney(DecimalAccumulator amount, bool held = false) => Earn(new WalletChanged(GameDefine.CurrencyType.UserMoney, amount, held));

    private void Earn(WalletChanged change)
    {
        if (change.Sign <= 0)
            return;
        var record = location();
        change.AddTo(record.LifetimeEarned);
        change.AddTo(record.EarnedThisPlay);
        change.AddTo(record.Money);
        GameNotifications.Raise(change);
    }

    /// <summary>Takes money, never below 0; callers check affordability first.</summary>
    public void SpendMoney(BigNumber amount)
    {
        // A free price spends nothing; its zero change would read as a reset of the shown money.
        if (amount.Sign <= 0)
            return;
        var money = location().Money;
        money.Add(-amount);
        if (money.Total.Sign < 0)
            money.Set(BigNumber.Zero);
        Changed(GameDefine.CurrencyType.UserMoney, -amount);
    }

    /// <summary>Sets the money outright (a reset); never below 0.</summary>
    public void SetMoney(BigNumber amount)
    {
        location().Money.Set(amount.Sign < 0 ? BigNumber.Zero : amount);
        Changed(GameDefine.CurrencyType.UserMoney, BigNumber.Zero);
    }

    /// <summary>Adds crowns (a prestige claim or a reward).</summary>
    public void AddCrowns(BigNumber amount, bool held = false)
    {
        if (amount.Sign <= 0)
            return;
        location().userAngle = (Crowns + amount).ToString();
        Changed(GameDefine.CurrencyType.Angle, amount, held);
    }

    /// <summary>Takes crowns, never below 0; callers check affordability first.</summary>
    public void SpendCrowns(BigNumber amount)
    {
        var left = Crowns - amount;
        location().userAngle = (left.Sign < 0 ? BigNumber.Zero : left).ToString();
        Changed(GameDefine.CurrencyType.Angle, -amount);
    }

    /// <summary>Takes crowns when there are enough; false and nothing taken otherwise.</summary>
    public bool TrySpendCrowns(BigNumber amount)
    {
        if (amount.Sign < 0 || Crowns < amount)
            return false;
        location().userAngle = (Crowns - amount).ToString();
        Changed(GameDefine.CurrencyType.Angle, -amount);
        return true;
    }

    /// <summary>Adds diamonds.</summary>
    public void AddDiamonds(long amount, bool held = false)
    {
        if (amount <= 0)
            return;
        player().userHardCurrency = SaturatingAdd(Diamonds, amount);
        Changed(GameDefine.CurrencyType.HardCurrency, amount, held);
    }

    /// <summary>Takes diamonds when there are enough; false and nothing taken otherwise.</summary>
    public bool TrySpendDiamonds(long amount)
    {
        if (amount < 0 || Diamonds < amount)
            return false;
        player().userHardCurrency -= amount;
        Changed(GameDefine.CurrencyType.HardCurrency, -amount);
        return true;
    }

    /// <summary>Adds gold tickets.</summary>
    public void AddGoldTickets(long amount, bool held = false)
    {
        if (amount <= 0)
            return;
        player().userGoldCurrency = SaturatingAdd(GoldTickets, amount);
        Changed(GameDefine.CurrencyType.GoldCurrency, amount, held);
    }

    /// <summary>Takes gold tickets when there are enough; false and nothing taken otherwise.</summary>
    public bool TrySpendGoldTickets(long amount)
    {
        if (amount < 0 || GoldTickets < amount)
            return false;
        player().userGoldCurrency -= amount;
        Changed(GameDefine.CurrencyType.GoldCurrency, -amount);
        return true;
    }

    private static long SaturatingAdd(long a, long b) => a > long.MaxValue - b ? long.MaxValue : a + b;

    private static void Changed(GameDefine.CurrencyType currency, BigNumber delta, bool held = false) =>
        GameNotifications.Raise(new WalletChanged(currency, delta, held));
}
