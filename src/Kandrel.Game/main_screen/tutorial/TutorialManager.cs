using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using Simple_Utility_Template;
using orvix.tracking;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// The director of the first play's tutorial in Kandrel 2.0: keeps the step, runs each step's action as it
/// begins, moves on when the game reports that the player did what the step asks, stores the step in the player
/// record and reports every finished step. While it runs it locks the screen's buttons and the camera and puts a
/// spotlight on one control or one world point.
/// </summary>
/// <remarks>
/// Order of calls in one visit of the location: the gameplay view's set-up calls <see cref="InitTutorial"/>,
/// then <see cref="StartTutorial"/>; from then on only <see cref="DoNextStep"/>, the spotlight and the queries.
/// </remarks>
public partial class TutorialManager : Singleton_Template<TutorialManager>, ITutorialGuide
{
    /// <summary>The step past the last one: the tutorial is over.</summary>
    public const int Count = (int)TutorialEvent.COUNT;
    /// <summary>The last step with an action.</summary>
    public const int LastStep = (int)TutorialEvent.SayCongratulationDoneTutorial;
    /// <summary>Up to this step a start locks the screen's buttons and the camera.</summary>
    public const int LastLockedStartStep = (int)TutorialEvent.FocusTopConveyor;

    // A saved spotlight step goes back to the line that leads to it, so the player hears it again.
    private static readonly Dictionary<int, int> ResumeMap = new()
    {
        [2] = 1, [4] = 3, [6] = 5, [9] = 8, [10] = 12, [13] = 12, [16] = 15, [18] = 17, [24] = 23, [27] = 26, [30] = 29,
    };

    // Steps whose action is not run again on a resume: they wait for their own conditions.
    private static readonly HashSet<int> NotReplayed = [10, 22, 28, 31];

    /// <summary>The step actions, index = step number.</summary>
    public Action[] tutorialStepCB = [];
    /// <summary>The current step; <see cref="Count"/> once over for this visit.</summary>
    public int currentTutorialStep;
    /// <summary>Set by <see cref="StartTutorial"/>; <see cref="DoNextStep"/> does nothing while false.</summary>
    public bool hasStart;

    /// <summary>The step a saved step resumes at.</summary>
    public static int ResumeStep(int saved) => ResumeMap.TryGetValue(saved, out int to) ? to : saved;

    /// <summary>Whether a resume at this step skips its action.</summary>
    public static bool IsSkippedOnResume(int step) => NotReplayed.Contains(step);

    public int CurrentTutorialStep
    {
        get => currentTutorialStep;
        set => currentTutorialStep = value;
    }

    public bool HasStart
    {
        get => hasStart;
        set => hasStart = value;
    }

    /// <summary>The guide character shows.</summary>
    public bool IsGuideShowing => MCPopupInstance.Existing?.IsShowing ?? false;

    /// <summary>A spotlight is up or the guide speaks; the setter sets the spotlight flag.</summary>
    public bool IsFocusing
    {
        get => isFocusing || IsGuideShowing;
        set => isFocusing = value;
    }

    /// <summary>Over: the record says so, the step is past the last one, or the location is not the first.</summary>
    public virtual bool HasDoneTutorial()
    {
        var player = DataAPIManager.Instance.PlayerData;
        return player.hasDoneTutorial || currentTutorialStep > LastStep || player.currentLocationID != GameDefine.LocationID.Kandrel2;
    }

    /// <summary>The speed-boost offer belongs to the tutorial through its free try.</summary>
    public bool IsStepSpeedBoost() => currentTutorialStep <= (int)TutorialEvent.FocusButtonDoubleSpeed;

    /// <summary>The profit-boost offer belongs to the tutorial through its free try.</summary>
    public bool IsStepBoostProfit() => currentTutorialStep <= (int)TutorialEvent.FocusButtonDoubleCash;

    public void GuideSpeak(string text, float showTime, bool isNeedToHide, Action? speakDoneCB) =>
        MCPopupInstance.Existing?.ShowAndSpeak(text, showTime, isNeedToHide, speakDoneCB);

    protected override void Awake()
    {
        tutorialStepCB = BuildSteps();
        BuildSpotlight();
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>Prepares a resumed tutorial: nothing lit, not started, the saved step moved back to the line before it.</summary>
    public void InitTutorial()
    {
        GameObject.SetActive(true);
        HideFocusArea();
        Transform.Position = Vector3.Zero;
        hasStart = false;
        var player = DataAPIManager.Instance.PlayerData;
        // The last line's step has no trigger of its own on a resume: it counts as finished.
        if (player.tutorialStep == (int)TutorialEvent.SayAboutDoubleCash)
        {
            player.hasDoneTutorial = true;
            player.tutorialStep = LastStep;
        }
        currentTutorialStep = player.hasDoneTutorial ? Count : ResumeStep(player.tutorialStep);
    }

    /// <summary>Starts or resumes: runs the step's action (unless it waits for its own condition) and, early on, locks.</summary>
    public void StartTutorial()
    {
        if (currentTutorialStep >= Count || DataAPIManager.Instance.PlayerData.hasDoneTutorial)
            return;
        hasStart = true;
        if (!IsSkippedOnResume(currentTutorialStep))
            tutorialStepCB[currentTutorialStep]();
        if (currentTutorialStep <= LastLockedStartStep)
        {
            LockScreen(true);
            Farm.Instance?.SetLockCamera(true);
        }
    }

    /// <summary>Finishes the current step (reported to analytics) and begins the next; before the start only when forced.</summary>
    public virtual void DoNextStep(bool force = false)
    {
        if (!force && !hasStart)
            return;
        TrackingManager.OnTutorialStepCompleted(currentTutorialStep);
        currentTutorialStep++;
        if (currentTutorialStep <= LastStep)
            tutorialStepCB[currentTutorialStep]();
        DataAPIManager.Instance.PlayerData.tutorialStep = currentTutorialStep;
    }

    /// <summary>Ends the tutorial at once (the skip): every lock let go, the features shown, the golden pig armed.</summary>
    public void SetComplete(bool isSkip)
    {
        var player = DataAPIManager.Instance.PlayerData;
        player.hasDoneTutorial = true;
        currentTutorialStep = Count;
        player.tutorialStep = Count;
        HideFocusArea();
        GameObject.SetActive(false);
        GameplayView.Instance?.ShowFeatureButton(isSkip);
        ReleaseEveryLock();
        Farm.Instance?.SetupBoostTime();
    }

    /// <summary>Every button under the root, inactive ones included, stops (or starts again) taking taps.</summary>
    public static void SetLockButtonsOfUI(Transform? uiRoot, bool isLock)
    {
        if (uiRoot is null)
            return;
        foreach (var button in uiRoot.GameObject.GetComponentsInChildren<Button>(true))
            button.Enabled = !isLock;
    }

    /// <summary>The gameplay view's and the top bar's buttons.</summary>
    public static void LockScreen(bool isLock)
    {
        SetLockButtonsOfUI(GameplayView.Instance?.Transform, isLock);
        SetLockButtonsOfUI(TopBar.Existing?.Transform, isLock);
    }

    private static void SetCameraLock(bool isLock) => Farm.Instance?.SetLockCamera(isLock);

    // The skip may come in the middle of any step: nothing the tutorial held stays held.
    private void ReleaseEveryLock()
    {
        SetCameraLock(false);
        LockScreen(false);
        ResourceTransfer.Instance?.SetLockEvent(false);
        ProductTransferConveyor.Instance?.SetLockEvent(false);
        ManagerDialog.Instance?.SetLockScroll(false);
        if (DialogManager.Instance is { } dialogs)
            foreach (var index in new[] { DialogIndex.UnlockWorkerDialog, DialogIndex.BoostSpeedDialog, DialogIndex.BoostProfitDialog })
                if (dialogs.FindDialog(index) is { } dialog)
                    ButtonLocks.SetLockButtonsOfUI(dialog.GameObject, false);
    }
}
