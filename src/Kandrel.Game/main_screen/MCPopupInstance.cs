using Kandrel.Engine;

namespace Kandrel.Game.MainScreen;

/// <summary>The tutorial's guide character, as far as the production simulation calls it.</summary>
public class MCPopupInstance : Component
{
    private static readonly SceneInstance<MCPopupInstance> instance = new();

    /// <summary>The character's pop-up is on screen.</summary>
    public bool isShowing;

    /// <summary>The character of the loaded scenes, or null when there is none.</summary>
    public static MCPopupInstance? Instance => instance.Current;

    protected override void Awake() => instance.Set(this);

    /// <summary>Shows the character saying the text; after showTime seconds it hides when asked, then runs the callback.</summary>
    public virtual void ShowAndSpeak(string text, float showTime, bool isNeedToHide, Action? speakDoneCB)
    {
        isShowing = true;
        Invoke(() =>
        {
            if (isNeedToHide)
                isShowing = false;
            speakDoneCB?.Invoke();
        }, showTime);
    }
}
