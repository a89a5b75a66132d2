using System.Text.Json.Serialization;
using Kandrel.Engine;

namespace Kandrel.Game.Data;

/// <summary>The economy state of one location: money, crowns, boosts, timers, stages, factory, managers and upgrades.</summary>
/// <remarks>Field order is the key order of the saved file; amounts are big numbers in full decimal text.</remarks>
public class LocationData
{
    /// <summary>The location has been set up.</summary>
    public bool isAvailable;
    public DateTime timeOffline;
    /// <summary>Older free-cash counter, read once from the first location.</summary>
    public int userCashExpressCurrency;
    public string userAngle = "0";
    public int AngelEffectivenessPercent;
    [JsonInclude, JsonPropertyName("userMoney")]
    private SavedAmount money = new();
    [JsonInclude, JsonPropertyName("lifeTimeEarning")]
    private SavedAmount lifetimeEarned = new();
    public long totalResetCount;
    public bool[] unlockedStage = new bool[20];
    public int profitOfRoof = 1;
    public int indexPerformanceProfile;
    public bool isFullTask;
    public int levelUpgradeGoldTicketLimit = 1;
    [JsonInclude, JsonPropertyName("totalEarnThisPlay")]
    private SavedAmount earnedThisPlay = new();
    public string totalPreEarnThisPlay = "0";
    public string bonusPrestigeAngel = "0";
    public string prestigeAngel = "0";
    public bool isGoldAngel;
    public string multiProfitOfAngel = "1";
    public string totalAngelSpentThisPlay = "0";
    public bool isBoostingSpeed;
    public bool isBoostingProfit;
    public double totalTimeBoostSpeed;
    public double totalTimeBoostProfit;
    public DateTime boostSpeedTimePoint = DateTime.MinValue;
    public DateTime boostProfitTimePoint = DateTime.MinValue;
    public int totalCompleteChallInDay;
    public DateTime createChallTime = DateTime.MinValue;
    public int curProgressTaskChest;
    public int curExtantProgressTaskChest;
    public DateTime timeCDTimeChest;
    /// <summary>One record per stage, in stage order; in play the very list the world manager works on.</summary>
    public List<StageData> stageDatas = [];
    public FactoryData factoryData = new();
    /// <summary>Older manager list, converted and emptied at start-up.</summary>
    public List<ManagerConfigData> managerData = [];
    /// <summary>Older money-upgrade list, converted and emptied at start-up.</summary>
    public List<UpgradeConfigData> upgradeByMoneyData = [];
    /// <summary>Older crown-upgrade list, converted and emptied at start-up.</summary>
    public List<UpgradeConfigData> upgradeByAngelData = [];
    /// <summary>Bought level of every upgrade, indexed by the upgrade's Id.</summary>
    public List<int> upgradeItemsLevel = [];
    public List<LocationManagerConfigElement> managerDataElement = [];
    public List<LocationUpgradeConfigElement> upgradeByMoneyDataElement = [];
    public List<LocationUpgradeConfigElement> upgradeByAngelDataElement = [];
    public DateTime lastSpinTime = DateTime.MinValue;
    public DateTime lastSkipTime = DateTime.MinValue;
    public int userStar;

    /// <summary>The money, saved as its full decimal text.</summary>
    public string userMoney { get => money.Text; set => money.Text = value; }

    /// <summary>Money earned over the location's life, saved as text.</summary>
    public string lifeTimeEarning { get => lifetimeEarned.Text; set => lifetimeEarned.Text = value; }

    /// <summary>Money earned since the last crown claim, saved as text.</summary>
    public string totalEarnThisPlay { get => earnedThisPlay.Text; set => earnedThisPlay.Text = value; }

    /// <summary>The money as a running total (the wallet changes it; views compare and format it).</summary>
    [JsonIgnore]
    public SavedAmount Money => money;

    /// <summary>The lifetime earnings as a running total.</summary>
    [JsonIgnore]
    public SavedAmount LifetimeEarned => lifetimeEarned;

    /// <summary>This play's earnings as a running total.</summary>
    [JsonIgnore]
    public SavedAmount EarnedThisPlay => earnedThisPlay;

    /// <summary>A location that has not been set up; its time points are the engine clock's now.</summary>
    public LocationData()
    {
        var now = Time.UtcNow;
        timeOffline = now;
        timeCDTimeChest = now;
    }
}
