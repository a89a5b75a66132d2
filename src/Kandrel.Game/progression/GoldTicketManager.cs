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

    /// <summary>Once every stage has reached the limit, raises it while limit + 1 is below the row count.</summary>
    public virtual void CheckLevelUpAllStage()
    {
        if (currentConfigLevel is null)
            OnSetUp();
        var location = DataAPIManager.Instance.LocalData.locationData;
        foreach (var stage in location.stageDatas)
            if (stage.goldTickUpgradeCount < location.levelUpgradeGoldTicketLimit)
                return;
        if (location.levelUpgradeGoldTicketLimit + 1 < ConfigManager.Instance.GetAmountConfigGoldTicketConfig())
            location.levelUpgradeGoldTicketLimit++;
        else
            Log.Error("Gold ticket limit reached its last row.");
        OnSetUp();
        Farm.Instance?.HandleGoldTicker(false);
    }
}
