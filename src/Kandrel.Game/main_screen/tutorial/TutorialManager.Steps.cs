/*
 * Builds the table of actions that run as each tutorial step begins, plus the small helpers those
 * actions share. Awake stores the table; StartTutorial runs the entry for the current step, and
 * DoNextStep runs each following one. An action either speaks a line and hands Next over as the
 * callback, which chains straight into the next step, or sets up a spotlight and returns, leaving
 * the step current until DoNextStep is called from elsewhere. Locks on the buttons, the camera and
 * the conveyors outlive the action that takes them, so a later step has to let them go.
 */
using Kandrel.Engine.Tweening;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.MainScreen;

// The 33 steps: what each does as it begins. Lines are shown as written, in English. What moves a step on
// that is not written here (a tap, a hire, a drag, a game state) lives with the control or the state it waits for.
public partial class TutorialManager
{
    /// <summary>Real seconds between a line's start and the spotlight of the tap steps.</summary>
    public const float TapStepDelay = 1f;
    /// <summary>Game seconds after the hire before the line about managers.</summary>
    public const float AutoWorkerLineDelay = 1f;

    /// <summary>The lines, by step; a step without a line is absent.</summary>
    public static readonly IReadOnlyDictionary<TutorialEvent, string> Lines = new Dictionary<TutorialEvent, string>
    {
        [TutorialEvent.MCGuideClickOnStage1] = "Click on the first Production Line to guide Workers to work!",
        [TutorialEvent.MCGuideClickOnStage2] = "Excellent! Now you can tap Production Line to speed up Worker",
        [TutorialEvent.MCGuideClickOnStage3] = "Yeahh! Now let's continue tap on Production Line to make more Products",
        [TutorialEvent.GuideBuyManager] = "Tired of clicking? Manager Alan is at your service. He can manage your Workers to continue working automatically.",
        [TutorialEvent.SayAboutAutomaticWorker] = "Now your Workers have become autonomy! They will work without having to tap. You can hire more Managers in MENU",
        [TutorialEvent.GuideHireWorker] = "Let's hire more Workers to your Production Line!",
        [TutorialEvent.SayAboutUpgradeProfit] = "The more upgrades the higher profit from each Production Line!",
        [TutorialEvent.GuideDragRightConveyor] = "You can speed up production by dragging the right conveyor!",
        [TutorialEvent.GuideDragTopConveyor] = "Yayy! Let's drag the factory conveyor",
        [TutorialEvent.SayCongratulationBasicInput] = "Nice! Now you can build your own business!",
        [TutorialEvent.GuideUnlockStage] = "Let's open new Production Line!",
        [TutorialEvent.SayCongratulationUnlock] = "Now let's expand your business much more!",
        [TutorialEvent.GuideTapFlyingBig] = "Look! The Flying Golden Pig is coming! Let's catch him.",
        [TutorialEvent.GuideTriggerDoubleSpeed] = "Looks like you have three Production Lines. Let me help you with the Speed Booster.",
        [TutorialEvent.SayAboutDoubleSpeed] = "The Speed Booster will increase the speed of all departments in your factory.",
        [TutorialEvent.GuideTriggerDoubleCash] = "Congratulation for the fouth Production Line! Let's boost the profit more and more!",
        [TutorialEvent.SayAboutDoubleCash] = "The Double Cash Booster will double your profit!",
        [TutorialEvent.SayCongratulationDoneTutorial] = "Now let's become the richest and successful investor!",
    };

    /// <summary>The two lines of the welcome, the first with the guide staying.</summary>
    public const string WelcomeLine = "Welcome! Let's build the most prosperous Factory in the world!",
        FirstStepLine = "The first step is always the hardest. Let's start with Duck Toys!";

    /// <summary>
    /// The index is the step number, and DoNextStep invokes the entry without a null check, so
    /// every slot needs an action. ResumeMap and NotReplayed use the same numbers: inserting a step
    /// means shifting both of them too.
    /// </summary>
    private Action[] BuildSteps()
    {
        var steps = new Action[Count];
        steps[0] = () =>
        {
            // The spotlight's canvas is a child of this object, so it goes dark with it; the guide
            // speaks from a canvas of its own and stays visible.
            GameObject.SetActive(false);
            Lock();
            SetCameraLock(true);
            Speak(WelcomeLine, 4, false, () => Speak(FirstStepLine, 4, true, Next));
        };
        steps[1] = () => TapLine(TutorialEvent.MCGuideClickOnStage1);
        steps[2] = ClickStage;
        steps[3] = () => TapLine(TutorialEvent.MCGuideClickOnStage2);
        steps[4] = ClickStage;
        steps[5] = () => TapLine(TutorialEvent.MCGuideClickOnStage3);
        steps[6] = ClickStage;
        steps[7] = HideFocusArea;
        steps[8] = () =>
        {
            HideFocusArea();
            Say(TutorialEvent.GuideBuyManager, 8, () =>
            {
                // Taken only when the line has ended and held across step 9; step 10 lets go. A
                // saved step 9 resumes at 8, so the locks are taken again.
                SetDragLocks(true);
                Farm.Instance?.DoTutorialBuyManager();
            });
        };
        steps[9] = () => ManagerDialog.Instance?.DoFocusBuyFreeManager();
        steps[10] = () =>
        {
            SetDragLocks(false);
            HideFocusArea();
            if (ManagerDialog.Instance is { } shop)
            {
                shop.SetLockScroll(false);
                DialogManager.Instance?.HideDialog(shop);
            }
            // False counts game time, unlike the real-time delay in TapLine. Step 10 stays current
            // until the line's callback; a save made meanwhile resumes at 12, past this line.
            Tweens.DelayedCall(AutoWorkerLineDelay, () => Say(TutorialEvent.SayAboutAutomaticWorker, 8, Next), false);
        };
        // Does nothing on entry, but must exist because DoNextStep calls it; the step ends by a
        // call from outside this table.
        steps[11] = static () => { };
        steps[12] = () => Say(TutorialEvent.GuideHireWorker, 4, Next);
        steps[13] = () => Farm.Instance?.DoTutorialUpgradeStage();
        steps[14] = () =>
        {
            HideFocusArea();
            Say(TutorialEvent.SayAboutUpgradeProfit, 4, () =>
            {
                HideFocusArea();
                Next();
            });
        };
        steps[15] = () => Say(TutorialEvent.GuideDragRightConveyor, 4, Next);
        steps[16] = () => Farm.Instance?.DoTutorialDragConveyor();
        steps[17] = () => Say(TutorialEvent.GuideDragTopConveyor, 4, Next);
        steps[18] = () =>
        {
            RotateHand(180);
            Farm.Instance?.DoTutorialDragTopConveyor();
        };
        steps[19] = () =>
        {
            HideFocusArea();
            Say(TutorialEvent.SayCongratulationBasicInput, 4, () =>
            {
                // The dialog is opened before Next, and Next does not wait for it to close: step
                // 20 frees the buttons and camera straight away.
                if (!DataAPIManager.Instance.PlayerData.isClaimedDailyReward)
                    ChallengesDialog.ShowDailyBonus();
                Next();
            });
        };
        steps[20] = () =>
        {
            // Ends the locked opening stretch. The feature buttons stay hidden from here until
            // Finish or SetComplete.
            SetCameraLock(false);
            Unlock();
            GameplayView.Instance?.ShowFeatureButton(false);
        };
        // StartTutorial locks only for the early steps, so this one takes both locks itself and a
        // resume here is locked as well.
        steps[21] = () =>
        {
            Lock();
            SetCameraLock(true);
            Say(TutorialEvent.GuideUnlockStage, 4, () => Farm.Instance?.DoTutorialUnlockStage());
        };
        // The null callback leaves the step waiting after its line. A resume at 22 skips this
        // action, so the line is not heard twice.
        steps[22] = () =>
        {
            HideFocusArea();
            Unlock();
            SetCameraLock(false);
            Say(TutorialEvent.SayCongratulationUnlock, 4, null);
        };
        // Locks the buttons but not the camera; step 25 releases them. A save during step 24 comes
        // back here, so the line and the lock precede the pig again.
        steps[23] = () =>
        {
            Lock();
            Say(TutorialEvent.GuideTapFlyingBig, 4, Next);
        };
        steps[24] = LaunchTutorialPig;
        steps[25] = () =>
        {
            Unlock();
            HideFocusArea();
        };
        steps[26] = () =>
        {
            Lock();
            Say(TutorialEvent.GuideTriggerDoubleSpeed, 4, Next);
        };
        steps[27] = () =>
        {
            SetCameraLock(true);
            GameplayView.Instance?.ShowAndFocusButtonDoubleSpeed();
        };
        // Undoes the locks of steps 26 and 27, then waits, as the line has no callback.
        steps[28] = () =>
        {
            Unlock();
            HideFocusArea();
            SetCameraLock(false);
            Say(TutorialEvent.SayAboutDoubleSpeed, 4, null);
        };
        steps[29] = () =>
        {
            Lock();
            Say(TutorialEvent.GuideTriggerDoubleCash, 4, Next);
        };
        steps[30] = () =>
        {
            SetCameraLock(true);
            GameplayView.Instance?.ShowAndFocusButtonDoubleCash();
        };
        steps[31] = () =>
        {
            Unlock();
            HideFocusArea();
            Say(TutorialEvent.SayAboutDoubleCash, 4, () =>
            {
                // Runs step 32's action before returning, so the done flag is already set when the
                // camera is freed.
                Next();
                SetCameraLock(false);
            });
        };
        steps[32] = () =>
        {
            // Set before the line is spoken: if the game closes during it, the next InitTutorial
            // sees the flag and sets the step to Count, and StartTutorial returns at once.
            DataAPIManager.Instance.PlayerData.hasDoneTutorial = true;
            Say(TutorialEvent.SayCongratulationDoneTutorial, 4, Finish);
        };
        return steps;
    }

    /// <summary>
    /// Gives DoNextStep the shape of an Action, which its optional parameter prevents. It finishes
    /// whichever step is current, so a step must call it only once; before StartTutorial it does
    /// nothing.
    /// </summary>
    private void Next() => DoNextStep(false);

    /// <summary>
    /// Without a guide popup GuideSpeak does nothing and the callback is not run, so a step that
    /// relies on it stays current.
    /// </summary>
    private void Speak(string text, float seconds, bool hides, Action? then) => GuideSpeak(text, seconds, hides, then);

    /// <summary>
    /// Throws for a step that has no entry in Lines, which is why the welcome goes through Speak.
    /// </summary>
    private void Say(TutorialEvent step, float seconds, Action? then) => Speak(Lines[step], seconds, true, then);

    // The tap steps: the line runs on over the spotlight that a real-time second later begins.
    private void TapLine(TutorialEvent step)
    {
        // Steps 3 and 5 follow a lit stage and must clear it; step 1 follows the welcome, which
        // lights nothing.
        if (step != TutorialEvent.MCGuideClickOnStage1)
            HideFocusArea();
        // For step 1: the line starts at 0 s, step 2 lights the stage at 1 s, and the line is
        // given 2 s.
        Tweens.DelayedCall(TapStepDelay, Next, true);
        // The callback is null because the timer already advances the step; passing Next here too
        // would skip one.
        Say(step, 2, null);
    }

    private static void ClickStage() => Farm.Instance?.DoTutorialClickStage();

    private static void Lock() => LockScreen(true);

    private static void Unlock() => LockScreen(false);

    /// <summary>
    /// LockScreen covers only buttons, so the two conveyors need their own switch. ReleaseEveryLock
    /// clears the same pair on a skip.
    /// </summary>
    private static void SetDragLocks(bool isLock)
    {
        ResourceTransfer.Instance?.SetLockEvent(isLock);
        ProductTransferConveyor.Instance?.SetLockEvent(isLock);
    }

    // The pig of the tutorial: the time machine of the table's last row, entering from the right.
    private static void LaunchTutorialPig()
    {
        int rows = ConfigManager.Instance.GetAmountGoldenPigConfig();
        // Rows count from zero: with 5 rows the last is index 4. With none, nothing is launched
        // and the step just waits.
        if (rows > 0)
            BalloonBooster.Instance?.SetBooster(GameDefine.BoosterType.TimeMachine, ConfigManager.Instance.GetGoldenPigConfig(rows - 1));
    }

    // The last line's end: the step goes past the last one, so the saved step says the tutorial is over.
    // The last step is never finished as a step: it stays the current one (the done flag answers from here on),
    // so no step event is reported for it.
    private void Finish()
    {
        // Lets go of what the late steps can still hold; the conveyors are not among it, since
        // step 10 freed them.
        HideFocusArea();
        LockScreen(false);
        SetCameraLock(false);
        GameplayView.Instance?.ShowFeatureButton(true);
        Farm.Instance?.SetupBoostTime();
    }
}
