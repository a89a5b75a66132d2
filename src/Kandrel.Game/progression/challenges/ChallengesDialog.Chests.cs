using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

// The two chests of the tasks tab. Their state lives in the location record (TaskChest, TimeChestCDManager);
// this part shows it, animates the bar and opens the chest dialog.
public sealed partial class ChallengesDialog
{
    /// <summary>Seconds the task chest bar takes to fill after a claim.</summary>
    public const float BarSeconds = 0.6f;
    /// <summary>Seconds before the bar starts, while the medals fly.</summary>
    public const float BarDelay = 1.2f;

    private const string Gifts = Areas + "Tasks_Area/Gift_Area/";

    public RewardTaskChestsConfigData? dataConfigTaskChest, dataConfigTimeChest;
    public GameObject? lockObj, unlockObj, lockObjTimeChest, unlockObjTimeChest;
    public Image? bgProgressBarImg;
    public Label? contentProgressTxt, timeChestCdTxt;
    public Button? claimTaskChestBtn, claimTimeChestBtn;
    public TouchFocusFx? claimTaskChestFocus;
    /// <summary>The timed chest may be opened.</summary>
    public bool isAllowOpen;
    private Tween barTween, barDelay;

    /// <summary>The task chest's bar, text and look from the record.</summary>
    public void SetUpTaskChest()
    {
        dataConfigTaskChest ??= TaskChest.Config;
        ShowBar(TaskChest.Progress);
        bool full = TaskChest.IsFull;
        lockObj?.SetActive(!full);
        unlockObj?.SetActive(full);
    }

    /// <summary>
    /// Animates the bar from a shown value to the stored progress (already written by the claim): after the delay,
    /// over the given seconds, with a light haptic per step; then the look and the callback.
    /// </summary>
    public void DoProgressTaskChest(int shownFrom, float time, Ease easeType, float timeDelay, Action? callback)
    {
        KillBarTween();
        int to = TaskChest.Progress;
        ShowBar(shownFrom);
        barDelay = Tweens.DelayedCall(timeDelay, () =>
        {
            barTween = Tweens.Value(shownFrom, to, time, v =>
                {
                    ShowBar(v);
                    HapticManager.Instance?.DoHaptic(HapticTypes.LightImpact, false);
                })
                .SetEase(easeType)
                .SetUpdate(true)
                .OnComplete(() =>
                {
                    SetUpTaskChest();
                    if (TaskChest.IsFull)
                        SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.claim, true, false);
                    callback?.Invoke();
                });
        }, ignoreTimeScale: true);
    }

    /// <summary>Grants one item of an opened chest.</summary>
    public void HandleReward(GameDefine.ITEM_ID rewardType, int valueReward) => RewardItems.Grant(rewardType, valueReward);

    public bool CheckFullProgressTaskChest() => TaskChest.IsFull;

    /// <summary>Draws the eye to the chest that waits to be opened.</summary>
    public void ShowFocusOpenTaskChest()
    {
        if (claimTaskChestFocus is { IsPlaying: false } fx)
            fx.Play();
    }

    /// <summary>The task chest button: a full chest opens, its bar restarting at the carried medals.</summary>
    public void GetTaskChest()
    {
        if (TaskChest.Open() is not { } rewards)
            return;
        SetUpTaskChest();
        OpenChest(OpenChestDialogParam.TaskChest, rewards);
    }

    /// <summary>The timed chest button: a ready chest opens and its countdown starts again from now.</summary>
    public void GetTimeChest()
    {
        if (!isAllowOpen || TimeChestCDManager.Instance.Open() is not { } rewards)
            return;
        isAllowOpen = false;
        UpdateTimeChest(TimeChestCDManager.Instance.GetRemainingCDChest());
        OpenChest(OpenChestDialogParam.TimeChest, rewards);
    }

    /// <summary>The timed chest's look: "OPEN" once ready, else the time left.</summary>
    public void UpdateTimeChest(double totalSec)
    {
        bool ready = totalSec <= 0;
        lockObjTimeChest?.SetActive(!ready);
        unlockObjTimeChest?.SetActive(ready);
        timeChestCdTxt?.Text = ready ? "OPEN" : DailyChallengeItem.Clock(totalSec);
        isAllowOpen = ready;
    }

    private static void OpenChest(string chestType, ChestRewards rewards) =>
        DialogManager.Instance?.ShowDialog(DialogIndex.OpenChestDialog,
            new OpenChestDialogParam { chestType = chestType, rewardsClaim = rewards.Items, rewardsValueClaim = rewards.Amounts });

    private void ShowBar(float value)
    {
        int score = TaskChest.Score;
        bgProgressBarImg?.FillAmount = Math.Clamp(value / score, 0, 1);
        contentProgressTxt?.Text = ((int)MathF.Floor(value)).ToString(CultureInfo.InvariantCulture) + "/" + score.ToString(CultureInfo.InvariantCulture);
    }

    private void KillBarTween()
    {
        barDelay.Kill();
        barTween.Kill();
    }

    private void FindChests()
    {
        lockObj = Transform.Find(Gifts + "TasksChest_Area/chest/lock")?.GameObject;
        unlockObj = Transform.Find(Gifts + "TasksChest_Area/chest/unlock")?.GameObject;
        lockObjTimeChest = Transform.Find(Gifts + "TimeChest_Area/chest/lock")?.GameObject;
        unlockObjTimeChest = Transform.Find(Gifts + "TimeChest_Area/chest/unlock")?.GameObject;
        posMedalRewardAnim = Transform.Find(Gifts + "TasksChest_Area/chest/lock/ProgressBg_Img/ProgressFg_Img");
        bgProgressBarImg = Find<Image>(Gifts + "TasksChest_Area/chest/lock/ProgressBg_Img/ProgressFg_Img");
        contentProgressTxt = Find<Label>(Gifts + "TasksChest_Area/chest/lock/ProgressBg_Img/txtProgress");
        timeChestCdTxt = Find<Label>(Gifts + "TimeChest_Area/txtTime");
        claimTaskChestBtn = Find<Button>(Gifts + "TasksChest_Area");
        claimTimeChestBtn = Find<Button>(Gifts + "TimeChest_Area");
        claimTaskChestFocus = Find<TouchFocusFx>(Gifts + "TasksChest_Area/TouchFx");
        claimTaskChestBtn?.OnClick.RemoveAllListeners();
        claimTaskChestBtn?.OnClick.AddListener(GetTaskChest);
        claimTimeChestBtn?.OnClick.RemoveAllListeners();
        claimTimeChestBtn?.OnClick.AddListener(GetTimeChest);
    }
}
