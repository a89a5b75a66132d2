using Kandrel.Engine;
using Simple_Utility_Template;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Progression;

/// <summary>The gold-ticket limit rows of the location: the current one and the next (absent past the last row).</summary>
public class GoldTicketManager : Singleton_Template<GoldTicketManager>, IGoldTicketLimits
{
    public GoldTicketConfigData? currentConfigLevel;
    public GoldTicketConfigData? nextConfigLevel;

    GoldTicketConfigData? IGoldTicketLimits.currentConfigLevel => currentConfigLevel;
    GoldTicketConfigData? IGoldTicketLimits.nextConfigLevel => nextConfigLevel;

    /// <summary>Takes the rows of the location's limit and of the limit + 1.</summary>
    public virtual void OnSetUp()
    {
        int limit = DataAPIManager.Instance.LocalData.locationData.levelUpgradeGoldTicketLimit;
        currentConfigLevel = ConfigManager.Instance.GetGoldTicketConfigWithLevel(limit);
        nextConfigLevel = ConfigManager.Instance.GetGoldTicketConfigWithLevel(limit + 1);
    }

    /// <summary>Raised when every stage has reached the ceiling and the offers are taken away; the gameplay screen's toggle follows.</summary>
    public event Action? OnOffersWithdrawn;

    /// <summary>Raised when the ceiling cannot rise any more; the gameplay screen hides its gold-ticket button.</summary>
    public event Action? OnLastRowReached;

    /// <summary>Whether the location's ceiling can still rise: ceiling + 1 is below the table's row count.</summary>
    public bool CheckAvailableGoldTicket() =>
        GoldTicketCeiling.CanRise(DataAPIManager.Instance.LocalData.locationData.levelUpgradeGoldTicketLimit, ConfigManager.Instance.GetAmountConfigGoldTicketConfig());

    /// <summary>
    /// After a gold upgrade: once every stage record, locked ones included, has reached the ceiling, the stages
    /// stop offering gold upgrades and the ceiling rises by one while that stays below the row count.
    /// </summary>
    public virtual void CheckLevelUpAllStage()
    {
        if (currentConfigLevel is null)
            OnSetUp();
        var location = DataAPIManager.Instance.LocalData.locationData;
        var stages = Farm.Instance?.m_listStageData ?? location.stageDatas;
        if (!GoldTicketCeiling.AllStagesReached(stages, location.levelUpgradeGoldTicketLimit))
            return;
        Farm.Instance?.HandleGoldTicker(false);
        OnOffersWithdrawn?.Invoke();
        if (CheckAvailableGoldTicket())
            location.levelUpgradeGoldTicketLimit++;
        else
        {
            Log.Info("Het Config");
            OnLastRowReached?.Invoke();
        }
        OnSetUp();
    }
}
