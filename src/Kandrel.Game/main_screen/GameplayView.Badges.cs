using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.MainScreen;

// The manager, upgrade and menu badges, the gallery bonuses the production formulas read, and the check that
// announces the second location.
public partial class GameplayView
{
    private const int SecondLocationMapRow = 1;
    // Asked on every sale in the first location.
    private readonly ParsedText secondLocationPrice = new();

    /// <summary>
    /// Recomputes the upgrade, manager and menu badges. Unforced, a rule runs only while its shop is closed and
    /// its badge is off (the shop itself keeps its badge current while it shows).
    /// </summary>
    public virtual void CheckForNotify(bool force)
    {
        bool any = false;
        var pools = PoolHandle.Instance;
        var dialogs = DialogManager.Instance;
        if (force)
        {
            RefeshNotifyUpgrade(out bool upgrade);
            RefeshNotifyManager(out bool manager);
            any = upgrade || manager;
        }
        else
        {
            if (!(dialogs?.IsDialogVisible(DialogIndex.ManagerDialog) ?? false) && !(pools?.IsNotifyOn(PoolHandle.NameNotify.availableManager) ?? false))
            {
                RefeshNotifyManager(out bool manager);
                any |= manager;
            }
            if (!(dialogs?.IsDialogVisible(DialogIndex.UpgradeDialog) ?? false) && !(pools?.IsNotifyOn(PoolHandle.NameNotify.upgradeProfit) ?? false))
            {
                RefeshNotifyUpgrade(out bool upgrade);
                any |= upgrade;
            }
        }
        pools?.StatusNotifyIcon(PoolHandle.NameNotify.menu, any);
    }

    /// <summary>The manager rule: the money manager the badge looks at is affordable, else the crown one.</summary>
    public virtual void RefeshNotifyManager(out bool showNotifyOnMenu)
    {
        var data = DataAPIManager.Instance;
        var location = data.LocalData.locationData;
        var stages = Farm.Instance?.m_listStageData ?? location.stageDatas;
        showNotifyOnMenu = BadgeRules.ManagerAffordable(data.managerMoney, currentIndexManagerMoney, stages, data.Wallet.MoneyAmount.Total)
            || BadgeRules.ManagerAffordable(data.managerAngel, currentIndexManagerAngel, stages, data.Wallet.Crowns);
        var pools = PoolHandle.Instance;
        pools?.StatusNotifyIcon(PoolHandle.NameNotify.availableManager, showNotifyOnMenu);
        pools?.StatusNotifyIcon(PoolHandle.NameNotify.menu, showNotifyOnMenu);
    }

    /// <summary>The upgrade rule: the money upgrade the badge looks at is affordable, else the crown one.</summary>
    public virtual void RefeshNotifyUpgrade(out bool showNotifyOnMenu)
    {
        var data = DataAPIManager.Instance;
        var location = data.LocalData.locationData;
        var stages = Farm.Instance?.m_listStageData ?? location.stageDatas;
        showNotifyOnMenu = BadgeRules.UpgradeAffordable(location.upgradeByMoneyDataElement, currentUpgradeMoneyIndex, location.upgradeItemsLevel, stages, data.Wallet.MoneyAmount.Total)
            || BadgeRules.UpgradeAffordable(location.upgradeByAngelDataElement, currentUpgradeAngelIndex, location.upgradeItemsLevel, stages, data.Wallet.Crowns);
        var pools = PoolHandle.Instance;
        pools?.StatusNotifyIcon(PoolHandle.NameNotify.upgradeProfit, showNotifyOnMenu);
        pools?.StatusNotifyIcon(PoolHandle.NameNotify.menu, showNotifyOnMenu);
    }

    /// <summary>Recomputes the gallery speed bonus.</summary>
    public virtual void GetSpeedProductConfigGallery()
    {
        GalleryBonuses.Recompute();
        totalSpeedProductGallery = GalleryBonuses.Speed;
    }

    /// <summary>Recomputes the gallery profit bonus.</summary>
    public virtual void GetProfitConfigGallery()
    {
        GalleryBonuses.Recompute();
        totalProfitGallery = GalleryBonuses.Profit;
    }

    // A chest that changed the galleries recomputes the totals; the view keeps its copies in step.
    private void FollowGalleryBonuses()
    {
        GalleryBonuses.Changed -= TakeGalleryBonuses;
        GalleryBonuses.Changed += TakeGalleryBonuses;
    }

    private void TakeGalleryBonuses()
    {
        totalProfitGallery = GalleryBonuses.Profit;
        totalSpeedProductGallery = GalleryBonuses.Speed;
    }

    /// <summary>
    /// Whether Kandrel 3.0 can be unlocked now, from Kandrel 2.0 with its price in hand. The first time it can,
    /// the event button opens and the unlock dialog announces it; later calls only answer.
    /// </summary>
    public virtual bool CheckUnlockLocation(GameDefine.LocationID location)
    {
        var data = DataAPIManager.Instance;
        var player = data.PlayerData;
        if (location != GameDefine.LocationID.Kandrel3 || player.currentLocationID != GameDefine.LocationID.Kandrel2
            || player.availableLocation.Length <= SecondLocationMapRow || player.availableLocation[SecondLocationMapRow])
            return false;
        var price = secondLocationPrice.Of(ConfigManager.Instance.GetFactoryMapConfigWithIndex(SecondLocationMapRow).PRICE_UNLOCK);
        if (data.Wallet.MoneyAmount.Total.CompareTo(price) < 0)
            return false;
        if (player.hasShowUnlockLocation[SecondLocationMapRow])
            return true;
        player.hasShowUnlockLocation[SecondLocationMapRow] = true;
        player.hasUnlockEvent = true;
        UpdateBtnEvent();
        DialogManager.Instance?.ShowDialog(DialogIndex.UnlockLocationDialog, new LocationUnlockDialogParam(SecondLocationMapRow), false, null, false);
        return true;
    }
}
