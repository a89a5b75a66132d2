using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>The daily challenge's view: text, progress, rewards, claim button and the period's countdown.</summary>
public sealed class DailyChallengeItem : Component
{
    public DailyChallengesData? data;
    public RewardTask[] rewardTasks = [];
    public GameObject? body, endPanel;
    public Label? txtChallenge, txtProgress, txtCountDown, txtNextCountDown;
    public Image? progressFill;
    public Button? btnClaim;
    // The time left as last shown, so a language change can redraw the countdowns at once.
    private string shownLeft = "";

    protected override void Awake()
    {
        body = Transform.Find("BG_Img")?.GameObject;
        endPanel = Transform.Find("CountDownChall_Img")?.GameObject;
        txtChallenge = Find<Label>("BG_Img/txtChallenge");
        progressFill = Find<Image>("BG_Img/progress/inner");
        txtProgress = Find<Label>("BG_Img/progress/txtProgress");
        txtCountDown = Find<Label>("BG_Img/COUNTDOWN/TimeCountDown");
        txtNextCountDown = Find<Label>("CountDownChall_Img/TimeCountDown");
        btnClaim = Find<Button>("BG_Img/Reward_Img/btn_claim");
        rewardTasks = GoalViews.FindRewardCells(Transform);
        btnClaim?.OnClick.AddListener(Reward);
        LocalizeManager.FollowLanguage(ShowTexts);
    }

    protected override void OnDestroy()
    {
        LocalizeManager.UnfollowLanguage(ShowTexts);
    }

    /// <summary>Shows a challenge, or the end panel once the period's two claims are used.</summary>
    public void SetUp(DailyChallengesData chall)
    {
        data = chall;
        if (DataAPIManager.Instance.LocalData.locationData.totalCompleteChallInDay >= GameDefine.amountChallCanCompleteInDay)
        {
            ShowEnd();
            return;
        }
        body?.SetActive(true);
        endPanel?.SetActive(false);
        ShowChallengeText();
        GoalViews.ShowRewards(rewardTasks, chall.rewardData);
        GoalViews.ShowProgress(progressFill, txtProgress, chall.currentTarget, chall.target);
        btnClaim?.GameObject.SetActive(chall.currentTarget >= chall.target && !chall.isClaimedReward);
    }

    /// <summary>The claim button: the manager grants and moves on; the view shows the next challenge or the end panel.</summary>
    public void Reward()
    {
        var manager = DailyChallengesManager.Instance;
        if (manager.ClaimChallenge() is null)
            return;
        SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.claim, true, false);
        if (manager.CheckAvailableChallengeInDay())
            SetUp(DataAPIManager.Instance.LocalData.dailyChallengesData);
        else
            ShowEnd();
    }

    /// <summary>Grants one challenge reward to the wallet (the world manager also refreshes the cash express).</summary>
    public void HandleReward(GameDefine.ITEM_ID rewardType, int reward) => RewardItems.Grant(rewardType, reward);

    /// <summary>Countdown of the period; a period that just ended shows the new challenge.</summary>
    public void UpdateUI(double totalSec, DailyChallengesData newChall)
    {
        if (totalSec <= 0)
        {
            SetUp(newChall);
            return;
        }
        shownLeft = Clock(totalSec);
        ShowCountDowns();
    }

    private void ShowTexts()
    {
        ShowChallengeText();
        if (shownLeft.Length > 0)
            ShowCountDowns();
    }

    private void ShowChallengeText()
    {
        if (data is not { } chall)
            return;
        txtChallenge?.Text = chall.currentChallengesConfig is { } row
            ? ContentText.Format(LocalizeManager.Translate(row.DESCRIPTION), chall.target.ToString(CultureInfo.InvariantCulture))
            : "";
    }

    private void ShowCountDowns()
    {
        txtCountDown?.Text = ContentText.Format(LocalizeManager.Translate("Ends in {0}"), shownLeft);
        txtNextCountDown?.Text = ContentText.Format(LocalizeManager.Translate("Next challenge will in {0}"), shownLeft);
    }

    /// <summary>hh:mm:ss of the hours component, two digits each.</summary>
    public static string Clock(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return span.Hours.ToString("00", CultureInfo.InvariantCulture) + ":" + span.Minutes.ToString("00", CultureInfo.InvariantCulture)
            + ":" + span.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    private void ShowEnd()
    {
        body?.SetActive(false);
        endPanel?.SetActive(true);
    }

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
