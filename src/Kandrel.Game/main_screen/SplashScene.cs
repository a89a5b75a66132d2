using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Simple_Utility_Template;

namespace Kandrel.Game.MainScreen;

/// <summary>The full-screen overlay that covers a location scene while it loads and fades out when the game is shown.</summary>
public class SplashScene : Singleton_Template<SplashScene>
{
    /// <summary>The overlay's canvas group, taken from its own object.</summary>
    public CanvasGroup? canvasGroup;

    protected override void Awake() => canvasGroup = GetComponent<CanvasGroup>();

    /// <summary>Below this alpha the fading overlay looks gone, and taps go through it to the game.</summary>
    public const float LooksGoneAlpha = 0.1f;

    /// <summary>Shows the overlay fully opaque.</summary>
    public void ShowSplash()
    {
        GameObject.SetActive(true);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1;
            canvasGroup.BlocksRaycasts = true;
        }
    }

    /// <summary>Fades the overlay from 1 to 0 over the duration.</summary>
    public void DoTransition(float duration) => Tweens.Value(1, 0, duration, UpdateAlpha);

    /// <summary>Sets the alpha; at exactly 0 the overlay switches itself off (the fade's last step lands there).</summary>
    public void UpdateAlpha(float alpha)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = alpha;
            canvasGroup.BlocksRaycasts = alpha > LooksGoneAlpha;
        }
        if (alpha == 0)
            GameObject.SetActive(false);
    }
}
