using Kandrel.Game.Data;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;
namespace Kandrel.Game.Economy;

/// <summary>Prices and the hire of one manager row.</summary>
public static class ManagerHire
{
    /// <summary>The game's currency of the row's price; a row without one is paid in money.</summary>
    public static GameDefine.CurrencyType Currency(LocationManagerConfigElement row) => ShopWallet.CurrencyOf(row.CurrencyType?.ToString());

    public static BigNumber Price(LocationManagerConfigElement row) => BigNumber.ParseLenient(row.Price);

    /// <summary>The row is still for sale, its stage is open and the wallet covers its price.</summary>
    public static bool CanHire(LocationManagerConfigElement row) =>
        ForSale(row) is not null && ShopWallet.IsStageUnlocked(row.StageIndex) && ShopWallet.Funds(Currency(row)) >= Price(row);

    /// <summary>The first saved row for sale with the same stage and slot, or none once hired.</summary>
    public static LocationManagerConfigElement? ForSale(LocationManagerConfigElement row) =>
        DataAPIManager.Instance.LocalData.locationData.managerDataElement.Find(e => e.StageIndex == row.StageIndex && e.Type == row.Type);

    /// <summary>
    /// The world manager hires and charges; the row then leaves every list that offers it. The stage buttons
    /// are repriced at once, so a discount shows without waiting for the money to change.
    /// </summary>
    public static void Hire(LocationManagerConfigElement row)
    {
        Farm.Instance?.BuyManager(row);
        Farm.Instance?.UpdateUpgradePrice();
        var data = DataAPIManager.Instance;
        if (ForSale(row) is not { } sold)
            return;
        data.managerMoney.Remove(sold);
        data.managerAngel.Remove(sold);
        data.LocalData.locationData.managerDataElement.Remove(sold);
    }
}
