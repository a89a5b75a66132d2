/*
 * Shows the product belt's level, load and speed, and sells one level per press. UpdateUI copies
 * the belt's price into currentUpgradePrice; UpgradeHandle pays that copy, upgrades the belt and
 * redraws, so the next press uses the new price. Both need ProductTransfer.Instance to exist.
 */
using System.Globalization;
using Kandrel.Game.Core;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Economy;

/// <summary>The old truck upgrade dialog: the product belt's level, load and speed, one level for its price.</summary>
public sealed class UpgradeTruckDialog : DormantUpgradeDialog
{
    public string currentUpgradePrice = "0";

    protected override string DetailsName => "txtTruckDetails";

    public override void UpdateUI()
    {
        var truck = ProductTransfer.Instance;
        currentUpgradePrice = truck.currentUpgradePrice;
        // The cast drops any fraction of a percent, in the total as well as in the step.
        int s = (int)(100 * FactoryStatValues.TruckSpeedIncreaseOffset);
        txtDetails?.Text = "Truck - Level " + truck.level.ToString(CultureInfo.InvariantCulture);
        Stat(0, BigNumber.ParseLenient(truck.limitResource).ToShortString(), BigNumber.ParseLenient(truck.weightIncreaseOffset).ToShortString());
        // Level 1 is 100%; if s were 10, level 3 would read 120%.
        Stat(1, (100 + (truck.level - 1) * s).ToString(CultureInfo.InvariantCulture) + "%", s.ToString(CultureInfo.InvariantCulture) + "%");
        ShowPrice(BigNumber.ParseLenient(currentUpgradePrice));
    }

    public override void UpgradeHandle()
    {
        // Pay both checks and charges, so a false result leaves the belt and the wallet unchanged.
        if (!Pay(BigNumber.ParseLenient(currentUpgradePrice)))
            return;
        ProductTransfer.Instance.Upgrade();
        UpdateUI();
    }
}
