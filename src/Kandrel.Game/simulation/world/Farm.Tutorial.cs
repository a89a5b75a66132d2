/*
 * Links the farm to the tutorial in both directions. The Do methods pass a tutorial request on to
 * a stage view or a conveyor, and do nothing when their target is missing. UpdateTutorialTriggers
 * goes the other way, comparing the current step with the stage records and advancing the tutorial
 * once the step's goal is met.
 */
using System.Numerics;
using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

public sealed partial class Farm
{
    /// <summary>Locks camera scrolling while the tutorial is below its camera step.</summary>
    public void CheckCameraLock() => SetLockCamera(GameHooks.Tutorial.CurrentTutorialStep < (int)TutorialEvent.ReleaseCameraDrag);

    /// <summary>Switches the camera's scroll and drag off (true) or on (false).</summary>
    public void SetLockCamera(bool isLock)
    {
        // Awake leaves this null when there is no main camera or it lacks the component.
        if (cameraScrollAction is null)
            return;
        cameraScrollAction.Enabled = !isLock;
        cameraScrollAction.AllowDrag = !isLock;
    }

    public void DoTutorialClickStage()
    {
        // Indexes the pooled views, not the records, and is empty after ClearFarm.
        if (m_listStage.Count > 0)
            GameHooks.Tutorial.FocusArea(m_listStage[0].Transform.Position + new Vector3(0, 1, 0), 1);
    }

    public void DoTutorialBuyManager()
    {
        if (m_listStage.Count > 0)
            m_listStage[0].DoTutorialBuyManager();
    }

    public void DoTutorialUpgradeStage()
    {
        if (m_listStage.Count > 0)
            m_listStage[0].DOTutorialUpgradeStage();
    }

    public void DoTutorialUnlockStage()
    {
        if (m_listStage.Count > 1)
            m_listStage[1].DoTutorialUnlockStage();
    }

    public void DoTutorialDragConveyor() => ResourceTransfer.Instance?.DoDragTutorial();

    public void DoTutorialDragTopConveyor() => Factory.Instance?.DoTutorialDragTopConveyor();

    private void UpdateTutorialTriggers()
    {
        // The count check also guards the reads of records 0 and 1 below.
        if (!InFirstLocation || SimulationPorts.IsAnyDialogVisible() || m_listStageData.Count < 2)
            return;
        var tutorial = GameHooks.Tutorial;
        int step = tutorial.CurrentTutorialStep;
        // Level 10 with record 1 unlocked advances; level 9 waits. The else allows one advance per
        // call at most.
        if (step == (int)TutorialEvent.SayCongratulationUnlock && m_listStageData[0].level >= 10 && !m_listStageData[1].isLocked)
            tutorial.DoNextStep(false);
        else if (!tutorial.HasDoneTutorial() && !isGainBoostTimeMachine
            && ((step == (int)TutorialEvent.SayAboutFlyingBigUnlock && countStageWorking >= 3)
                || (step == (int)TutorialEvent.SayAboutDoubleSpeed && countStageWorking >= 4)))
            tutorial.DoNextStep(false);
    }
}
