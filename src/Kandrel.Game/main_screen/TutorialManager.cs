using System.Numerics;
using Kandrel.Engine;
using Simple_Utility_Template;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

/// <summary>The tutorial director, as far as the simulation asks it whether the tutorial is done or spotlighting a control.</summary>
public class TutorialManager : Singleton_Template<TutorialManager>, ITutorialGuide
{
    /// <summary>The current step; 33 once finished.</summary>
    public int currentTutorialStep;
    /// <summary>The control under the spotlight, or none.</summary>
    public Transform? targetFocusing;

    private bool focusing;

    /// <summary>The current step; 33 once finished.</summary>
    public int CurrentTutorialStep => currentTutorialStep;

    /// <summary>The control under the spotlight, or none.</summary>
    public Transform? TargetFocusing => targetFocusing;

    /// <summary>True while a spotlight is active or the guide character shows.</summary>
    public bool IsFocusing => focusing || (MCPopupInstance.Instance?.isShowing ?? false);

    /// <summary>True while the guide character shows.</summary>
    public bool IsGuideShowing => MCPopupInstance.Instance?.isShowing ?? false;

    /// <summary>The guide character says a line.</summary>
    public void GuideSpeak(string text, float showTime, bool isNeedToHide, Action? speakDoneCB) =>
        MCPopupInstance.Instance?.ShowAndSpeak(text, showTime, isNeedToHide, speakDoneCB);

    /// <summary>True when the player record says so or the step is past the last one.</summary>
    public virtual bool HasDoneTutorial() => DataAPIManager.Instance.PlayerData.hasDoneTutorial || currentTutorialStep > 32;

    /// <summary>
    /// This build has no guided steps, so a player who has not begun the tutorial would meet its gates with
    /// nobody to lead them through: they start with the full game instead, as the skip button would give them.
    /// </summary>
    public void LetPlayerInWithoutGuide()
    {
        var player = DataAPIManager.Instance.PlayerData;
        if (player.hasDoneTutorial || player.tutorialStep > 0)
            return;
        player.hasDoneTutorial = true;
        player.tutorialStep = TutorialSteps.Count;
        currentTutorialStep = TutorialSteps.Count;
        Log.Info("No guided tutorial in this build: the player starts with the full game.");
    }

    /// <summary>Set by <see cref="StartTutorial"/>; the start-up queue starts the steps once the view is up.</summary>
    public bool hasStart;

    /// <summary>Starts or resumes the steps; nothing once they are finished.</summary>
    public virtual void StartTutorial()
    {
        if (currentTutorialStep >= TutorialSteps.Count || DataAPIManager.Instance.PlayerData.hasDoneTutorial)
            return;
        hasStart = true;
    }

    /// <summary>The speed-boost badge waits while the step is at most 27.</summary>
    public bool IsStepSpeedBoost() => currentTutorialStep <= 27;

    /// <summary>The profit-boost badge waits while the step is at most 30.</summary>
    public bool IsStepBoostProfit() => currentTutorialStep <= 30;

    /// <summary>Advances one step unless the tutorial has not started and force is false.</summary>
    public virtual void DoNextStep(bool force)
    {
        if (!force && currentTutorialStep <= 0)
            return;
        currentTutorialStep++;
        DataAPIManager.Instance.PlayerData.tutorialStep = currentTutorialStep;
    }

    /// <summary>Spotlight on a control.</summary>
    public virtual void FocusUI(Transform ui, bool showTouch, bool showMask)
    {
        focusing = true;
        targetFocusing = ui;
    }

    /// <summary>Spotlight on a world point.</summary>
    public virtual void FocusArea(Vector3 point, float scale) => focusing = true;

    /// <summary>A looping drag hint between two world points.</summary>
    public virtual void ShowHandDrag(Vector3 from, Vector3 to)
    {
    }

    /// <summary>Removes every spotlight.</summary>
    public virtual void HideFocusArea()
    {
        focusing = false;
        targetFocusing = null;
    }
}
