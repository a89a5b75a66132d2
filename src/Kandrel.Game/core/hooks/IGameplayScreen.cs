using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>What the framework, the simulation and the dialogs ask of the gameplay screen.</summary>
public interface IGameplayScreen
{
    /// <summary>The screen's object, the parent of pooled floating texts.</summary>
    Transform Transform { get; }

    /// <summary>True once the start-up pop-ups have all closed.</summary>
    bool showFinish { get; }

    /// <summary>The chosen buy multiplier (1, 10, 100, or the max marker).</summary>
    int currentUpgradeFactor { get; }

    /// <summary>The summed profit bonus of the galleries.</summary>
    BigNumber totalProfitGallery { get; }

    /// <summary>The summed production speed bonus of the galleries.</summary>
    BigNumber totalSpeedProductGallery { get; }

    /// <summary>The cash express button, where rewards of that kind fly.</summary>
    GameObject? btnFreeCash { get; }

    /// <summary>The first manager rows (money, crown) the manager badge looks at.</summary>
    int currentIndexManagerMoney { get; set; }

    /// <inheritdoc cref="currentIndexManagerMoney"/>
    int currentIndexManagerAngel { get; set; }

    /// <summary>The first upgrade rows (money, crown) the upgrade badge looks at.</summary>
    int currentUpgradeMoneyIndex { get; set; }

    /// <inheritdoc cref="currentUpgradeMoneyIndex"/>
    int currentUpgradeAngelIndex { get; set; }

    /// <summary>Shows an interstitial when its rules allow.</summary>
    void ShowInterAds();

    /// <summary>Schedules the in-game reminders.</summary>
    void ScheduleGameNotification();

    /// <summary>Re-evaluates the badges; force skips the once-a-frame guard.</summary>
    void CheckForNotify(bool force);

    /// <summary>Asks for a rating when its rule allows.</summary>
    void CheckShowRating();

    /// <summary>Refreshes the cash express button.</summary>
    void UpdateCashExpress();

    /// <summary>Refreshes the event button.</summary>
    void UpdateBtnEvent();

    /// <summary>Restarts the floor number animation.</summary>
    void ResetNumberFloorAnim();

    /// <summary>Puts the buy multiplier back to x1.</summary>
    void ResetFactor();

    /// <summary>Whether the screen keeps room for a banner.</summary>
    bool IsShowBanner { get; }

    /// <summary>Layout actions of shown dialogs that follow the banner; run when it appears or goes.</summary>
    Action? ShowBannerUpdateUI { get; set; }

    /// <summary>Whether the offline income is due: a main location, the tutorial far enough, more than 6 minutes away.</summary>
    bool CheckShowOfflineMoney();
}
