using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

public sealed partial class DataAPIManager
{
    private Wallet? wallet;

    /// <summary>The saved currencies; every change of them goes through it.</summary>
    public Wallet Wallet => wallet ??= new Wallet(() => PlayerData, () => LocalData.locationData);

    /// <summary>The current location's money; setting stores it through the wallet.</summary>
    public BigNumber UserMoney
    {
        get => Wallet.Money;
        set => Wallet.SetMoney(value);
    }

    /// <summary>Adds earned money to the money, the lifetime earnings and the earnings of this play; nothing is saved.</summary>
    public void AddMoney(BigNumber money) => Wallet.EarnMoney(money);

    /// <inheritdoc cref="AddMoney(BigNumber)"/>
    public void AddMoney(DecimalAccumulator money) => Wallet.EarnMoney(money);

    /// <summary>Takes money from the current location, never below 0; callers check affordability first. Nothing is saved.</summary>
    public void ConsumeMoney(BigNumber money) => Wallet.SpendMoney(money);
}
