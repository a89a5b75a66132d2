using System.Globalization;
using System.Text.RegularExpressions;
using Kandrel.Game.Data;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Economy;

/// <summary>What one purchase of an upgrade row does, and what its next purchase costs.</summary>
public static partial class UpgradeEffect
{
    /// <summary>Row acting on every stage.</summary>
    public const int AllStages = -1;

    /// <summary>Row raising the crown effectiveness.</summary>
    public const int CrownEffectiveness = -2;

    /// <summary>The row's amount: the first run of digits in its bonus ("x3" gives "3").</summary>
    public static string Amount(LocationUpgradeConfigElement row) => Amount(row.Bonus);

    /// <summary>The first run of digits in a bonus text, "0" when it has none.</summary>
    public static string Amount(string? bonus) => Digits().Match(bonus ?? "").Value is { Length: > 0 } n ? n : "0";

    /// <summary>A bonus with an "x" multiplies profit; a plain number adds levels or percent.</summary>
    public static bool IsMultiplier(LocationUpgradeConfigElement row) => (row.Bonus ?? "").Contains('x', StringComparison.Ordinal);

    /// <summary>Base price times the price factor to the number of purchases so far.</summary>
    public static BigNumber Price(LocationUpgradeConfigElement row) =>
        DataAPIManager.CurrentUpgradePrice(row, DataAPIManager.Instance.LocalData.locationData.upgradeItemsLevel);

    /// <summary>The game's currency of the row's price.</summary>
    public static GameDefine.CurrencyType Currency(LocationUpgradeConfigElement row) => ShopWallet.CurrencyOf(row.CurrencyType.ToString());

    /// <summary>The wallet covers the price, and a stage row's stage is open.</summary>
    public static bool CanBuy(LocationUpgradeConfigElement row, BigNumber price) =>
        ShopWallet.Funds(Currency(row)) >= price && (row.StageIndex < 0 || ShopWallet.IsStageUnlocked(row.StageIndex));

    /// <summary>Carries out the row's effect on the location.</summary>
    public static void Apply(LocationUpgradeConfigElement row)
    {
        var farm = Farm.Instance;
        string n = Amount(row);
        switch (row.StageIndex)
        {
            case >= 0 when IsMultiplier(row):
                farm?.UpdateStageProfit(row.StageIndex, n);
                break;
            case >= 0:
                farm?.UpgradeStageByFactor(row.StageIndex, int.Parse(n, CultureInfo.InvariantCulture));
                break;
            case CrownEffectiveness:
                DataAPIManager.Instance.LocalData.locationData.AngelEffectivenessPercent += int.Parse(n, CultureInfo.InvariantCulture);
                break;
            case AllStages:
                MultiplyEveryStage(n);
                break;
        }
    }

    /// <summary>Every stage record of the location, locked ones included, gets the multiplier.</summary>
    public static void MultiplyEveryStage(string multiplier)
    {
        if (Farm.Instance is not { } farm)
            return;
        for (int i = 0; i < farm.maxStageIndex; i++)
            farm.UpdateStageProfit(i, multiplier);
    }

    /// <summary>The purchase is counted and paid; the caller refreshes the lists it needs.</summary>
    public static void CountAndPay(LocationUpgradeConfigElement row, BigNumber price)
    {
        var levels = DataAPIManager.Instance.LocalData.locationData.upgradeItemsLevel;
        while (levels.Count <= row.Id)
            levels.Add(0);
        levels[row.Id]++;
        if (Currency(row) == GameDefine.CurrencyType.Angle)
            ShopWallet.SpendCrowns(price);
        else
            ShopWallet.SpendMoney(price);
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
