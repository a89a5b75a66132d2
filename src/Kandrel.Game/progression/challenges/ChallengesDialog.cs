/*
 * Awake resolves the child objects and wires the buttons, then OnSetup fills the tasks tab and
 * subscribes to the two countdowns, OnEndShowAnimation sets up the calendar, and OnHide drops the
 * subscriptions and the running bar animation. The chest half of the class shares these fields: it
 * finds the medal target that OnSetup hands to the task row, and draws the timed chest from the
 * countdown subscribed here. Both tabs stay in the hierarchy and only their active state changes.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Progression;

/// <summary>
/// The hub of the daily features: the tasks tab (task, daily challenge, task chest and timed chest) and the
/// daily bonus tab (the login calendar). Every showing rebuilds its views from the managers and records.
/// </summary>
public sealed partial class ChallengesDialog : BaseDialog
{
    /// <summary>
    /// Common prefix of the tab contents; the chest paths are built on it too, so it must end with
    /// the slash.
    /// </summary>
    private const string Areas = "Root/Content_Panel/Areas/";

    public GameObject? tasksArea, dailyArea;
    public TaskItem? taskItem;
    public DailyChallengeItem? dailyChallItem;
    /// <summary>
    /// Assigned by FindChests to the fill image of the task chest bar.
    /// </summary>
    public Transform? posMedalRewardAnim;
    public GameObject? iconNotifyDaily;
    public bool isHasInit;
    public Button? tasksBtn, dailyBonusBtn, closeBtn;
    public GameObject? disableTaskBtn, disableDailyBonusBtn;
    public DailyRewardManager? dailyReward;

    protected override void Awake()
    {
        base.Awake();
        tasksArea = Transform.Find(Areas + "Tasks_Area")?.GameObject;
        dailyArea = Transform.Find(Areas + "Daily_Area")?.GameObject;
        dailyReward = dailyArea?.GetComponent<DailyRewardManager>();
        closeBtn = Find<Button>("Root/Close_Btn");
        tasksBtn = Find<Button>("Root/tab_button/tab_TaskBtn");
        dailyBonusBtn = Find<Button>("Root/tab_button/tab_DailyBonus");
        disableTaskBtn = Transform.Find("Root/tab_button/tab_TaskBtn/Disable")?.GameObject;
        disableDailyBonusBtn = Transform.Find("Root/tab_button/tab_DailyBonus/Disable")?.GameObject;
        iconNotifyDaily = Transform.Find("Root/tab_button/tab_DailyBonus/NotifyIcon_Img")?.GameObject;
        taskItem = Find<TaskItem>(Areas + "Tasks_Area/Content_Area/Tasks_Item");
        dailyChallItem = Find<DailyChallengeItem>(Areas + "Tasks_Area/Content_Area/DailyChallenge_Item");
        // Clearing first leaves one handler per button, so a click cannot run its action twice.
        closeBtn?.OnClick.RemoveAllListeners();
        closeBtn?.OnClick.AddListener(CloseBtnHandle);
        tasksBtn?.OnClick.RemoveAllListeners();
        tasksBtn?.OnClick.AddListener(TasksBtnHandle);
        dailyBonusBtn?.OnClick.RemoveAllListeners();
        dailyBonusBtn?.OnClick.AddListener(DailyBonusBtnHandle);
        FindChests();
        TasksBtnHandle();
    }

    public override void OnSetup(DialogParam? param)
    {
        taskItem?.SetUp(TasksManager.Instance.GetTask(), this, posMedalRewardAnim);
        dailyChallItem?.SetUp(DailyChallengesManager.Instance.GetChallenge());
        var challenges = DailyChallengesManager.Instance;
        // Removing before adding keeps a single subscription even if OnSetup runs again without an
        // OnHide between; removing a handler that is not subscribed does nothing.
        challenges.OnUpdateCountDown -= OnChallengeCountDown;
        challenges.OnUpdateCountDown += OnChallengeCountDown;
        var timeChest = TimeChestCDManager.Instance;
        if (!timeChest.isFinishSetUp)
            timeChest.SetUp();
        timeChest.OnUpdateTime -= UpdateTimeChest;
        timeChest.OnUpdateTime += UpdateTimeChest;
        // Draws the chest at once instead of waiting for the next tick. A remaining time of 0 or
        // less shows "OPEN" and allows opening; 90 shows the clock and blocks it.
        UpdateTimeChest(timeChest.GetRemainingCDChest());
        TasksBtnHandle();
        isHasInit = true;
        SetUpTaskChest();
        TasksManager.Instance.CheckNotifyTask();
        base.OnSetup(param);
    }

    public override void OnEndShowAnimation()
    {
        // Stays false when the calendar component is missing, which hides the badge.
        bool open = false;
        dailyReward?.SetUp(this, out open);
        HandleIconNotifyDailyReward(open);
        base.OnEndShowAnimation();
    }

    public override void OnHide()
    {
        DailyChallengesManager.Instance.OnUpdateCountDown -= OnChallengeCountDown;
        TimeChestCDManager.Instance.OnUpdateTime -= UpdateTimeChest;
        // Stops both the delayed start and the bar's tween, which would otherwise go on updating
        // the bar, firing haptics and running the claim's callback after the dialog is hidden.
        KillBarTween();
        base.OnHide();
    }

    /// <summary>Opens the dialog on its daily bonus tab, as every opener that offers the day's login reward does.</summary>
    public static void ShowDailyBonus()
    {
        var dialogs = DialogManager.Instance;
        // The tab is picked after this call because OnSetup selects the tasks tab and would undo
        // an earlier choice.
        dialogs?.ShowDialog(DialogIndex.ChallengesDialog, null, false, null, false);
        (dialogs?.FindDialog(DialogIndex.ChallengesDialog) as ChallengesDialog)?.DailyBonusBtnHandle();
    }

    public void CloseBtnHandle() => DialogManager.Instance?.HideDialog(this);

    public void TasksBtnHandle() => SelectTab(tasks: true);

    public void DailyBonusBtnHandle() => SelectTab(tasks: false);

    /// <summary>Shows or hides the daily tab's badge icon.</summary>
    public void HandleIconNotifyDailyReward(bool isHandle)
    {
        // Looks the icon up again if it is still null, so the method also works before Awake has
        // found it.
        iconNotifyDaily ??= Transform.Find("Root/tab_button/tab_DailyBonus/NotifyIcon_Img")?.GameObject;
        iconNotifyDaily?.SetActive(isHandle);
    }

    /// <summary>The calendar's day change and badge, also while the dialog stays closed.</summary>
    public void OnSetUpDailyReward() => dailyReward?.SetUp(this, out _);

    /// <summary>The main screen's challenges badge: an unclaimed login day, a ready timed chest, a complete task or challenge.</summary>
    public bool IsBadgeLit() =>
        (dailyReward?.isShowNotify ?? false)
        || TimeChestCDManager.Instance.isShowNotify
        || TasksManager.Instance.isSignalFinishTask
        || DailyChallengesManager.Instance.isSignalFinishChall;

    /// <summary>Lights or clears the main screen's challenges badge.</summary>
    public void CheckNotifyGamePlayView() => PoolHandle.Instance?.StatusNotifyIcon(PoolHandle.NameNotify.challenges, IsBadgeLit());

    private void OnChallengeCountDown(double left, DailyChallengesData chall) => dailyChallItem?.UpdateUI(left, chall);

    /// <summary>
    /// Each tab's Disable object is active while the other tab is selected, and the chosen button
    /// becomes the last sibling so that it draws over its neighbour.
    /// </summary>
    private void SelectTab(bool tasks)
    {
        tasksArea?.SetActive(tasks);
        dailyArea?.SetActive(!tasks);
        disableTaskBtn?.SetActive(!tasks);
        disableDailyBonusBtn?.SetActive(tasks);
        (tasks ? tasksBtn : dailyBonusBtn)?.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// A path that does not exist gives null rather than an exception, which is why the callers use
    /// null-conditional access throughout.
    /// </summary>
    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
