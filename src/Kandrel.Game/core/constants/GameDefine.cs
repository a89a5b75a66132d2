namespace Kandrel.Game.Core;

/// <summary>The game's tuning constants, feature switches, small display tables and shared enumerations.</summary>
/// <remarks>Enumeration member names are written into saves and named by configuration cells: never rename them.</remarks>
public static partial class GameDefine
{
    /// <summary>Multiplier of the square-root term of the crown reward.</summary>
    public static readonly int constAngel = 20;

    /// <summary>Crowns added to every prestige reward.</summary>
    public static readonly int constAngelFirstTime = 200;

    /// <summary>Scale applied to earnings in the crown reward (10 to the power -18).</summary>
    public static readonly BigNumber valueNeedToGetAngelInvert = BigNumber.Parse("0.000000000000000001");

    /// <summary>The top bar's gold-ticket buttons react to taps.</summary>
    public static readonly bool isAllowClickBtnGoldTicker = true;

    /// <summary>The settings dialog shows its language choice.</summary>
    public static readonly bool isAllowLanguageInSetting = false;

    /// <summary>The location-map button is enabled once events are unlocked.</summary>
    public static readonly bool isAllowBtnLocaltion = true;

    /// <summary>True: the weekly-event clock is the device clock shifted to US time; false would ask a world-time service.</summary>
    public static readonly bool isAllowUseTimeSystem = true;

    /// <summary>The gallery button may be shown.</summary>
    public static readonly bool isAllowBtnGallery = true;

    /// <summary>The weekly-event button may be shown once events are unlocked.</summary>
    public static readonly bool isAllowBtnEventWeek = true;

    /// <summary>Board id of leaderboard requests; the event leaderboard overwrites it.</summary>
    public static string leaderBoardID = "test";

    /// <summary>Period of the daily-challenge reset, in seconds (8 hours).</summary>
    public static readonly double countDownResetDailyChall = 28800;

    /// <summary>Daily challenges that can be completed per day.</summary>
    public static readonly int amountChallCanCompleteInDay = 2;

    /// <summary>Offline income is due when strictly more than this many minutes have passed.</summary>
    public static readonly int minuteOfflineReward = 6;

    /// <summary>Seconds between free lucky spins.</summary>
    public static readonly int timeNextSpinFree = 3600;

    /// <summary>Earnings this play, in the first location, above which events unlock (10 to the power 12).</summary>
    public static readonly BigNumber valueToUnlockEvent = BigNumber.Parse("1000000000000");

    /// <summary>Names of the gameplay view's left-hand buttons and whether each is shown.</summary>
    public static readonly Dictionary<string, bool> dicFeature = new()
    {
        ["btnChallenges"] = true,
        ["btnQuest"] = true,
        ["btnTrigger"] = true,
        ["btnSpin"] = true,
        ["btnFreeCash"] = true,
        ["btnBoostSpeed"] = true,
        ["btnSkipTime"] = true,
        ["btnGoldTicket"] = true,
        ["btnDiamondUpgrade"] = true,
        ["btnReturn"] = true,
    };

    /// <summary>Hand colour of the worker of each stage index: 0 white, 1 black, 2 yellow.</summary>
    public static readonly int[] workerHand = [0, 2, 1, 0, 0, 0, 1, 1, 2, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 2];

    /// <summary>Money prefix of a location, indexed by its LocationID number (entry 0 is never a location).</summary>
    /// <remarks>Every location has its own entry, the two last events included, so no lookup falls off the end.</remarks>
    public static readonly string[] CurrencyString = ["$ ", "$ ", "◆ ", "◇ ", "◊ ", "■ ", "∞ ", "▲ ", "● "];
}
