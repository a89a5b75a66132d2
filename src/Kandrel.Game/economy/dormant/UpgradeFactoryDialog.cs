/*
 * Draws the factory's level, dollar value, pace and product figures from Factory.Instance, and
 * sells one level per press. UpdateUI runs at setup and after each purchase, and keeps the price
 * it drew in currentUpgradePrice, which is the amount UpgradeHandle then pays through the base
 * class. Without a factory both methods return early and leave the labels and the wallet alone.
 */
using System.Globalization;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Economy;

/// <summary>The old factory upgrade dialog: the factory's level, product value and pace, one level for its price.</summary>
public sealed class UpgradeFactoryDialog : DormantUpgradeDialog
{
    /// <summary>The pace the factory gains per level, in percent.</summary>
    public const int PacePerLevel = 5;

    public string currentUpgradePrice = "0";

    protected override string DetailsName => "txtFactoryDetails";

    public override void UpdateUI()
    {
        if (Factory.Instance is not { } factory)
            return;
        currentUpgradePrice = factory.currentUpgradePrice ?? "0";
        var perProduct = BigNumber.ParseLenient(factory.resourcePerProduct);
        var offset = BigNumber.ParseLenient(factory.resourcePerProductIncreaseOffset);
        // The first config row scales both dollar figures; with an empty table it is 0, and so are
        // they.
        var first = BigNumber.ParseLenient(ConfigManager.Instance.FactoryConfig.dataArray is { Length: > 0 } rows ? rows[0].Statsvalue : "0");
        txtDetails?.Text = "Factory - Level " + factory.m_Level.ToString(CultureInfo.InvariantCulture);
        Stat(0, "$" + (perProduct * first).ToShortString(), "$" + (offset * first).ToShortString());
        // Level 1 is the 100% baseline, so level 4 reads 100 + 5 * 3 = 115%.
        Stat(1, (100 + PacePerLevel * (factory.m_Level - 1)).ToString(CultureInfo.InvariantCulture) + "%", PacePerLevel.ToString(CultureInfo.InvariantCulture) + "%");
        Stat(2, perProduct.ToShortString(), offset.ToShortString());
        ShowPrice(BigNumber.ParseLenient(currentUpgradePrice));
    }

    public override void UpgradeHandle()
    {
        // The factory is tested before Pay, so no money is taken when there is nothing to upgrade.
        if (Factory.Instance is not { } factory || !Pay(BigNumber.ParseLenient(currentUpgradePrice)))
            return;
        factory.Upgrade();
        UpdateUI();
    }
}
