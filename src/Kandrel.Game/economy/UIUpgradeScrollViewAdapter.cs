using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>
/// One tab of the upgrade shop: the saved rows of its currency, sorted, shown through a recycling list
/// whose visible row views follow the wallet every frame.
/// </summary>
public sealed class UIUpgradeScrollViewAdapter : ShopScrollAdapter<UpgradeItemSlot, UpgradeItemViewHolder>
{
    /// <summary>The list shown; after a refresh the saved list itself.</summary>
    public List<LocationUpgradeConfigElement> currentUpgradeData = [];
    /// <summary>Money or crown rows; set when the shop is built.</summary>
    public GameDefine.CurrencyType scrollType;
    public UpgradeDialog? upgradeDialog;
    /// <summary>Every row view bound since the last refresh.</summary>
    public List<UpgradeItemViewHolder> currentUpgradeViewHolder = [];

    public List<LocationUpgradeConfigElement> CurrentUpgradeData => currentUpgradeData;

    public override ShopItemParams<UpgradeItemSlot> Parameters { get; } = new UpgradeItemParams();

    protected override List<UpgradeItemViewHolder> BoundViews => currentUpgradeViewHolder;

    /// <summary>Sorts the saved rows of this tab's currency in place and shows them from the top.</summary>
    public void ResetUpgradeData()
    {
        if (!CanRefresh)
            return;
        var location = DataAPIManager.Instance.LocalData.locationData;
        var rows = scrollType == GameDefine.CurrencyType.Angle ? location.upgradeByAngelDataElement : location.upgradeByMoneyDataElement;
        DataAPIManager.Instance.SortUpgradeData(rows);
        currentUpgradeData = rows;
        var config = ConfigManager.Instance;
        Show(rows, row => new UpgradeItemSlot(config.GetUpgradeById(row.Id) ?? row));
        if (GameObject.ActiveInHierarchy)
            ScrollToTop();
    }

    protected override void RefreshOnStart() => ResetUpgradeData();

    protected override void Bind(UpgradeItemViewHolder view, UpgradeItemSlot model)
    {
        if (upgradeDialog is not null)
            view.UpdateViews(model, upgradeDialog, this);
    }
}
