using Kandrel.Engine;
using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>
/// The demonstration's stand-in for the gameplay screen: once its menu is up, the back key closes its dialogs as
/// in the game. It has no factory behind it, so it shows no ads, badges or reminders.
/// </summary>
public sealed class DemoScreen : Singleton_Template<DemoScreen>, IGameplayScreen
{
    /// <summary>Set once the menu has been shown.</summary>
    public bool showFinish { get; set; }

    public int currentUpgradeFactor => 1;
    public BigNumber totalProfitGallery => BigNumber.Zero;
    public BigNumber totalSpeedProductGallery => BigNumber.Zero;
    public GameObject? btnFreeCash => null;
    public int currentIndexManagerMoney { get; set; }
    public int currentIndexManagerAngel { get; set; }
    public int currentUpgradeMoneyIndex { get; set; }
    public int currentUpgradeAngelIndex { get; set; }
    public bool IsShowBanner => false;
    public Action? ShowBannerUpdateUI { get; set; }

    public void ShowInterAds()
    {
    }

    public void ScheduleGameNotification()
    {
    }

    public void CheckForNotify(bool force)
    {
    }

    public void CheckShowRating()
    {
    }

    public void UpdateCashExpress()
    {
    }

    public void UpdateBtnEvent()
    {
    }

    public void ResetNumberFloorAnim()
    {
    }

    public void ResetFactor()
    {
    }

    public bool CheckShowOfflineMoney() => false;
}
