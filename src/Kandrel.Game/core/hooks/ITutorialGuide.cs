using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>The tutorial queries and steps that features below the main screen consult.</summary>
public interface ITutorialGuide
{
    /// <summary>The current step; 33 once finished.</summary>
    int CurrentTutorialStep { get; }

    /// <summary>The control under the spotlight, or none.</summary>
    Transform? TargetFocusing { get; }

    /// <summary>True while a spotlight is active or the guide character shows.</summary>
    bool IsFocusing { get; }

    /// <summary>True while the guide character shows.</summary>
    bool IsGuideShowing { get; }

    /// <summary>The guide character says a line for some seconds, then hides when asked; the callback runs when it is done.</summary>
    void GuideSpeak(string text, float showTime, bool isNeedToHide, Action? speakDoneCB);

    /// <summary>True once the tutorial is finished or skipped.</summary>
    bool HasDoneTutorial();

    /// <summary>Moves on to the next step; force moves on even while the guide still speaks.</summary>
    void DoNextStep(bool force);

    /// <summary>Spotlights a UI control.</summary>
    void FocusUI(Transform ui, bool showTouch, bool showMask);

    /// <summary>Spotlights a world area.</summary>
    void FocusArea(Vector3 point, float scale);

    /// <summary>Shows the hand dragging from one world point to another.</summary>
    void ShowHandDrag(Vector3 from, Vector3 to);

    /// <summary>Takes the spotlight away.</summary>
    void HideFocusArea();
}

/// <summary>The answer when no tutorial director exists: done, spotlighting nothing.</summary>
public sealed class NoTutorial : ITutorialGuide
{
    /// <summary>The one instance.</summary>
    public static readonly NoTutorial Instance = new();

    private NoTutorial()
    {
    }

    public int CurrentTutorialStep => 33;
    public Transform? TargetFocusing => null;
    public bool IsFocusing => false;
    public bool IsGuideShowing => false;

    public void GuideSpeak(string text, float showTime, bool isNeedToHide, Action? speakDoneCB)
    {
    }

    public bool HasDoneTutorial() => true;

    public void DoNextStep(bool force)
    {
    }

    public void FocusUI(Transform ui, bool showTouch, bool showMask)
    {
    }

    public void FocusArea(Vector3 point, float scale)
    {
    }

    public void ShowHandDrag(Vector3 from, Vector3 to)
    {
    }

    public void HideFocusArea()
    {
    }
}
