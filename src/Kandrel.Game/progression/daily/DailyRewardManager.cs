using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Simple_Utility_Template;

namespace Kandrel.Game.Progression;

/// <summary>
/// The daily bonus tab: builds the calendar's cells once per run, makes the day change and sets each cell's
/// state. Offline it changes nothing and offers nothing.
/// </summary>
public class DailyRewardManager : Singleton_Template<DailyRewardManager>
{
    /// <summary>Templates of the two cell kinds.</summary>
    public const string SmallTemplate = "Dialog/DialogItems/" + SmallDailyRewardItem.TemplateName;
    public const string BigTemplate = "Dialog/DialogItems/" + BigDailyRewardItem.TemplateName;

    /// <summary>Today's reward is unclaimed; feeds the challenges badge.</summary>
    public bool isShowNotify;
    /// <summary>Rows of the calendar layout.</summary>
    public List<Transform> lines = [];
    public int maxItemInLine = 3;
    public bool isHasInit;
    public readonly List<DailyRewardItem> listRewardItems = [];
    /// <summary>Days of the calendar in use.</summary>
    public int lenghtReward;
    public ChallengesDialog? challengesDialog;
    /// <summary>A day change was made online in this run, so today's state is known.</summary>
    public bool isDayKnown;
    private GameDefine.TypeDailyGift giftType;

    /// <summary>The dialog given at set-up, or the one the dialog manager holds.</summary>
    public ChallengesDialog? Challenges_Dialog =>
        challengesDialog ??= DialogManager.Instance?.FindDialog(DialogIndex.ChallengesDialog) as ChallengesDialog;

    private static PlayerData Player => DataAPIManager.Instance.PlayerData;

    /// <summary>Cells of a line stand side by side, centred, this far apart.</summary>
    public const float CellSpacing = 12;

    // The tab may be closed when the calendar is first built, so nothing here waits for Awake.
    private void FindLines()
    {
        lines.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).Name.StartsWith("Line", StringComparison.Ordinal))
                lines.Add(Transform.GetChild(i));
    }

    private static void LayOut(Transform line)
    {
        float total = 0;
        for (int i = 0; i < line.ChildCount; i++)
            total += ((RectTransform)line.GetChild(i)).SizeDelta.X + (i > 0 ? CellSpacing : 0);
        float x = -total / 2;
        for (int i = 0; i < line.ChildCount; i++)
        {
            var rect = (RectTransform)line.GetChild(i);
            float w = rect.SizeDelta.X;
            rect.Place(new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(0.5f), new System.Numerics.Vector2(0.5f), rect.SizeDelta,
                new System.Numerics.Vector2(x + w / 2, 0));
            x += w + CellSpacing;
        }
    }

    /// <summary>Builds (first time) or refreshes the calendar; isOpenNotify says whether today's reward can be claimed.</summary>
    public void SetUp(ChallengesDialog? dialog, out bool isOpenNotify)
    {
        challengesDialog = dialog ?? challengesDialog;
        giftType = DailyLoginCalendar.GiftType(Time.UtcNow);
        lenghtReward = DailyLoginCalendar.Length(giftType);
        if (!isHasInit)
        {
            isHasInit = true;
            BuildCells();
            CheckNewDay(out isOpenNotify);
            return;
        }
        CheckNewDay(out isOpenNotify);
        if (!isOpenNotify)
            return;
        foreach (var cell in listRewardItems)
            if (ConfigManager.Instance.GetDailyRewardWithDay(listRewardItems.IndexOf(cell) + 1, giftType) is { } row && row.NAME_PREFAB == cell.PrefabName)
                cell.SetUp(row, this);
    }

    /// <summary>The day change, online only; sets every cell's state.</summary>
    public void CheckNewDay(out bool isOpenNotify)
    {
        if (!EventFactoryManager.Instance.IsConnectInternet)
        {
            isOpenNotify = false;
            isShowNotify = false;
            return;
        }
        if (lenghtReward <= 0)
            lenghtReward = DailyLoginCalendar.Length(giftType = DailyLoginCalendar.GiftType(Time.UtcNow));
        bool claimed = DailyLoginCalendar.CheckNewDay(UsNow(), lenghtReward);
        isDayKnown = true;
        HandleListRewardWithIdxReward(Player.indexDailyReward, claimed, out isOpenNotify);
        isShowNotify = !Player.isClaimedDailyReward;
    }

    /// <summary>Cells before the day are claimed, after it not yet; the day itself ready or claimed.</summary>
    public void HandleListRewardWithIdxReward(int idxReward, bool isClaimed, out bool isOpenNotify)
    {
        for (int i = 0; i < listRewardItems.Count; i++)
        {
            var state = i < idxReward ? DailyRewardItem.StateReward.claimed
                : i > idxReward ? DailyRewardItem.StateReward.none
                : isClaimed ? DailyRewardItem.StateReward.claimed : DailyRewardItem.StateReward.ready;
            listRewardItems[i].SetStateReward(state);
        }
        isOpenNotify = !isClaimed && (listRewardItems.Count == 0 || (idxReward < listRewardItems.Count
            && listRewardItems[idxReward].stateReward == DailyRewardItem.StateReward.ready));
    }

    /// <summary>Grants today's rewards once, online and after today's day change; clears the badges.</summary>
    public bool ClaimToday()
    {
        if (!isDayKnown || !EventFactoryManager.Instance.IsConnectInternet || !DailyLoginCalendar.Claim(giftType))
            return false;
        Challenges_Dialog?.HandleIconNotifyDailyReward(false);
        isShowNotify = false;
        return true;
    }

    /// <summary>The amount text of a one-reward day.</summary>
    public static string SetUpDailyRewardText(GameDefine.ITEM_ID item, int amount) => item switch
    {
        GameDefine.ITEM_ID.SKIP_30min => amount <= 0 ? "30 MINS" : (amount * 30).ToString(CultureInfo.InvariantCulture) + " MINS",
        GameDefine.ITEM_ID.SKIP_1D => amount <= 0 ? "1 DAY" : amount.ToString(CultureInfo.InvariantCulture) + " DAYS",
        GameDefine.ITEM_ID.SKIP_7D => amount <= 0 ? "7 DAYS" : (amount * 7).ToString(CultureInfo.InvariantCulture) + " DAYS",
        GameDefine.ITEM_ID.SKIP_14D => amount <= 0 ? "14 DAY" : (amount * 14).ToString(CultureInfo.InvariantCulture) + " DAYS",
        _ => "x" + amount.ToString("N0", CultureInfo.InvariantCulture),
    };

    private static DateTime UsNow()
    {
        var events = EventFactoryManager.Instance;
        return events.isSetUp ? events.currentUSTime : UtilityHandler.GetCurrentUsTime();
    }

    private void BuildCells()
    {
        FindLines();
        listRewardItems.Clear();
        for (int day = 1; day <= lenghtReward; day++)
        {
            if (ConfigManager.Instance.GetDailyRewardWithDay(day, giftType) is not { } row)
                continue;
            string template = row.NAME_PREFAB == BigDailyRewardItem.TemplateName ? BigTemplate : SmallTemplate;
            if (Resources.Load<GameObject>(template) is not { } prefab)
                continue;
            int line = Math.Min((day - 1) / Math.Max(1, maxItemInLine), Math.Max(0, lines.Count - 1));
            var parent = lines.Count > 0 ? lines[line] : Transform;
            var cell = EngineObject.Instantiate(prefab, parent).GetComponent<DailyRewardItem>();
            if (cell is null)
                continue;
            cell.SetUp(row, this);
            listRewardItems.Add(cell);
        }
        foreach (var line in lines)
            LayOut(line);
    }
}
