using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>The one saved player record: identity, global currencies, settings, tutorial, locations, events and galleries.</summary>
/// <remarks>Field order is the key order of the saved file; names are the saved keys.</remarks>
public partial class PlayerData
{
    public int totalPlayTime;
    public string? userID;
    public string? userName;
    public string? facebookID;
    public string? userRank;
    public string? userData;
    public long userScore;
    public bool settingSoundON;
    public bool settingMusicON;
    public long userHardCurrency;
    public long userGoldCurrency;
    public string userBoostCurrency = "1";
    /// <summary>Free-cash charges; -1 until start-up takes over the older per-location counter.</summary>
    public long userCashExpressCurrency = -1;
    public int indexSpinWhenFree;
    public bool isStatusSound = true;
    public bool isStatusMusic = true;
    public bool isHapticAvailabe = true;
    public bool isX2TimeProfit;
    public bool isX2TimeSpeed;
    public bool hasDoneTutorial;
    public int tutorialStep;
    public int tutorialPhase;
    public DateTime timeEvent;
    public GameDefine.LocationID lastEventID = GameDefine.LocationID.ALL;
    public int[] starLocation = [0, 0, 0];
    public bool[] availableLocation = [true, false, false];
    public bool[] hasShowUnlockLocation = [true, false, false];
    public GalleryData[] galleryDatas = [new(), new(), new(), new()];
    public DateTime dailyRewardTime;
    public string priceGoldTicker = "1000000000000000000000000000000000";
    public bool isRated;
    public DateTime lastTimeShowRating = DateTime.MinValue;
    public DateTime timeCheckNewDay = DateTime.MinValue;
    public int indexDailyReward;
    public bool isClaimedDailyReward;
    public long startPlayingTime;
    public byte eventRuned;
    public GameDefine.LocationID currentLocationID = GameDefine.LocationID.Kandrel2;
    public GameDefine.LocationID prevLocationID = GameDefine.LocationID.Kandrel2;
    public int currentDataIndex;
    public int claimRewardEventId = -1;
    public int currentAvaiblableId = -1;
    public int currentMaxEventId = -1;
    public GameDefine.TypeEvent currentEventType = GameDefine.TypeEvent.None;
    public bool hasUnlockCrown;
    public bool hasUnlockEvent;
    public GameDefine.LocationID justUnlockedLocation = GameDefine.LocationID.ALL;
    public int userLevel = 1;
    public double userXP;
    /// <summary>The latest UTC time the game has seen; time is measured against it, so a clock set back makes none pass.</summary>
    public DateTime latestClock;

    /// <summary>The secret the leaderboard server gave this install for the entries it makes; null until the first.</summary>
    public string? leaderboardSecret;

    /// <summary>A new player record; its dates are the engine clock's now.</summary>
    public PlayerData()
    {
        var now = Time.UtcNow;
        timeEvent = now;
        dailyRewardTime = now;
        startPlayingTime = now.Ticks;
        latestClock = now;
    }
}
