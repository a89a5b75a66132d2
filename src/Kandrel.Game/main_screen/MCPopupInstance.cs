using Kandrel.Engine;
using Simple_Utility_Template;

namespace Kandrel.Game.MainScreen;

/// <summary>The tutorial's guide character, as far as the production simulation calls it.</summary>
public class MCPopupInstance : Singleton_Template<MCPopupInstance>
{
    /// <summary>The character's pop-up is on screen.</summary>
    public bool isShowing;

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
