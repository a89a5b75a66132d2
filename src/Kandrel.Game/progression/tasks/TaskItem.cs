using System.Globalization;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>The task's view in the challenges dialog: its text, progress, up to three rewards and the claim button.</summary>
public sealed class TaskItem : Component
{
    public const int RewardCells = 3;
    private const float MedalStart = 2f, MedalMove = 1f, MedalEnd = 0.3f;

    public TaskData? data;
    public ChallengesDialog? challengesDialog;
    /// <summary>Where the medals fly: the task chest's bar.</summary>
    public Transform? posMedal;
    public RewardTask[] rewardTasks = [];
    public GameObject? body, completePanel;
    public Label? txtTask, txtProgress;
    public Image? progressFill;
    public Button? btnClaim;

    protected override void Awake()
    {
        body = Transform.Find("BG_Img")?.GameObject;
        completePanel = Transform.Find("CompleteTxt")?.GameObject;
        txtTask = Find<Label>("BG_Img/txtTask");
        progressFill = Find<Image>("BG_Img/progress/inner");
        txtProgress = Find<Label>("BG_Img/progress/txtProgress");
        btnClaim = Find<Button>("BG_Img/Reward_Img/btn_claim");
        rewardTasks = GoalViews.FindRewardCells(Transform);
        btnClaim?.OnClick.AddListener(Reward);
        LocalizeManager.FollowLanguage(ShowText);
    }

    protected override void OnDestroy()
    {
        LocalizeManager.UnfollowLanguage(ShowText);
    }

    /// <summary>Shows a task; the complete panel for good once the table is done.</summary>
    public void SetUp(TaskData task, ChallengesDialog? dialog, Transform? medalTarget)
    {
        var local = DataAPIManager.Instance.LocalData;
        if (local.locationData.isFullTask)
        {
            body?.SetActive(false);
            completePanel?.SetActive(true);
            return;
        }
        body?.SetActive(true);
        completePanel?.SetActive(false);
        challengesDialog = dialog;
        data = task;
        posMedal = medalTarget;
        bool unlock = task.currentTaskConfig?.TYPE_TASK == GameDefine.TYPE_TASK.Unlock;
        ShowText();
        GoalViews.ShowRewards(rewardTasks, task.rewardData);
        if (unlock)
        {
            TasksManager.Instance.UpdateUnlockProgress();
            GoalViews.ShowProgress(progressFill, txtProgress, task.currentTarget >= task.target ? 1 : 0, 1);
        }
        else
        {
            GoalViews.ShowProgress(progressFill, txtProgress, task.currentTarget, task.target);
        }
        btnClaim?.GameObject.SetActive(task.currentTarget >= task.target);
    }

    /// <summary>
    /// The claim button: refused while the task chest waits to be opened. The claim itself (rewards, medals and
    /// the next task) is done by the manager before anything animates; the view follows the bar.
    /// </summary>
    public void Reward()
    {
        if (TaskChest.IsFull)
        {
            challengesDialog?.ShowFocusOpenTaskChest();
            return;
        }
        int before = TaskChest.Progress;
        if (TasksManager.Instance.ClaimTask() is not { } rewards)
            return;
        btnClaim?.GameObject.SetActive(false);
        int medals = rewards.Where(r => RewardItems.Parse(r.rewardType) == GameDefine.ITEM_ID.MEDAL).Sum(r => r.reward);
        if (medals > 0 && SpriteLibrary.Get("MEDAL") is { } medal)
            BundleRewardMovement.DoAnimRewardMovement(medal, FlyTarget.WorldPoint(Transform), rewards.Count > 0 ? rewards[0].reward : medals,
                posMedal?.GameObject, MedalStart, MedalMove, MedalEnd, new BounceAnim(), new MoveSplineAndFade(0.5f, 0.2f),
                new ZoomBounceAnim(posMedal?.LocalScale ?? System.Numerics.Vector3.One, 0, 0.2f), null);
        var next = DataAPIManager.Instance.LocalData.taskData;
        if (challengesDialog is { } dialog)
            dialog.DoProgressTaskChest(before, ChallengesDialog.BarSeconds, Kandrel.Engine.Tweening.Ease.OutQuad, ChallengesDialog.BarDelay,
                () => SetUp(next, dialog, posMedal));
        else
            SetUp(next, null, posMedal);
    }

    /// <summary>Grants one reward of the shown task (the claim grants all of them through the manager).</summary>
    public void HandleReward(GameDefine.ITEM_ID rewardType, int reward) => TasksManager.HandleReward(rewardType, reward);

    /// <summary>The current row's text for the current location; empty for ALL or a task-less record.</summary>
    public string GetNameUnlockTask(TaskData data)
    {
        if (data.currentTaskConfig is not { } row)
            return "";
        return DataAPIManager.Instance.PlayerData.currentLocationID switch
        {
            GameDefine.LocationID.Kandrel2 => row.Kandrel2,
            GameDefine.LocationID.Kandrel3 => row.Kandrel3,
            GameDefine.LocationID.Kandrel4 => row.Kandrel4,
            GameDefine.LocationID.Event1 => row.Event1,
            GameDefine.LocationID.Event2 => row.Event2,
            GameDefine.LocationID.Event3 => row.Event3,
            GameDefine.LocationID.Event4 => row.Event4,
            GameDefine.LocationID.Event5 => row.Event5,
            _ => "",
        };
    }

    // The task's sentence in the current language; redrawn when the language changes.
    private void ShowText()
    {
        if (data is not { } task)
            return;
        var row = task.currentTaskConfig;
        bool unlock = row?.TYPE_TASK == GameDefine.TYPE_TASK.Unlock;
        txtTask?.Text = row is null ? "" : ContentText.Format(LocalizeManager.Translate(row.QUEST_DETAIL), unlock ? StageName(task.target) : task.target.ToString(CultureInfo.InvariantCulture));
    }

    private static string StageName(int stageNumber)
    {
        var details = ConfigManager.Instance.CurrentStageDetailConfigs;
        return stageNumber >= 1 && stageNumber <= details.Length ? details[stageNumber - 1].StageName ?? "" : "";
    }

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
