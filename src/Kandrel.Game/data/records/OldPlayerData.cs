using Kandrel.Engine;

namespace Kandrel.Game.Data;

/// <summary>The older version's player record, which also held the state of its one location.</summary>
/// <remarks>Read only by the migration; keys it does not copy (crowns, level, star) are kept to read the file as it was.</remarks>
public class OldPlayerData
{
    public int totalPlayTime;
    public string? userID;
    public string? userName;
    public string? facebookID;
    public string? userRank;
    public string? userData;
    public long userScore;
    public bool settingSoundON = true;
    public bool settingMusicON = true;
    public long userHardCurrency;
    public long userGoldCurrency;
    public string userBoostCurrency = "1";
    public int userCashExpressCurrency;
    public string userAngle = "0";
    public int AngelEffectivenessPercent;
    public int userLevel = 1;
    public float userExp;
    public string userMoney = "0";
    public string lifeTimeEarning = "0";
    public long totalResetCount;
    public int indexPerformanceProfile;
    public string totalEarnThisPlay = "0";
    public string totalPreEarnThisPlay = "0";
    public string prestigeAngel = "0";
    public bool isGoldAngel;
    public bool isBoostingSpeed;
    public bool isBoostingProfit;
    public double totalTimeBoostSpeed;
    public double totalTimeBoostProfit;
    public DateTime boostSpeedTimePoint = DateTime.MinValue;
    public DateTime boostProfitTimePoint = DateTime.MinValue;
    public int totalCompleteChallInDay;
    public DateTime createChallTime = DateTime.MinValue;
    public DateTime timeCheckNewDay = DateTime.MinValue;
    public int indexDailyReward;
    public bool isClaimedDailyReward;
    public int curProgressTaskChest;
    public DateTime timeCDTimeChest;
    public string priceGoldTicker = "1000000000000000000000000000000000";
    public bool isRated;
    public List<StageData> stageDatas = [];
    public FactoryData factoryData = new();
    public List<ManagerConfigData> managerData = [];
    public List<UpgradeConfigData> upgradeByMoneyData = [];
    public List<UpgradeConfigData> upgradeByAngelData = [];
    public List<int> upgradeItemsLevel = [];
    public DateTime lastSpinTime = DateTime.MinValue;
    public DateTime lastSkipTime = DateTime.MinValue;
    public bool isStatusSound = true;
    public bool isStatusMusic = true;
    public bool isHapticAvailabe = true;
    public DateTime timeOffline;
    public bool hasDoneTutorial;
    public int tutorialStep;
    public int tutorialPhase;
    public int userStar;
    public long startPlayingTime;

    /// <summary>An older record with the defaults a missing key keeps; its time points are the engine clock's now.</summary>
    public OldPlayerData()
    {
        var now = Time.UtcNow;
        timeCDTimeChest = now;
        timeOffline = now;
        startPlayingTime = now.Ticks;
    }
}
