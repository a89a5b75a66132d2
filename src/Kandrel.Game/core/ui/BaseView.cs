using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>Base of the two full-screen views: set-up with a parameter, show and hide through the animation element.</summary>
public class BaseView : Component
{
    /// <summary>Set by the manager when it creates the view.</summary>
    public ViewIndex viewIndex;
    /// <summary>The fallback animation when the object has no animation element; may be none.</summary>
    public BaseViewAnimation? baseAnimation;
    protected bool hasInitSound;
    private ShowHideAnimator? m_uiElement;
    /// <summary>Run once when an animated hide ends, then cleared.</summary>
    public Action? pendingHideCallBack;
    /// <summary>Run once when an animated show ends, then cleared.</summary>
    public Action? pendingShowCallBack;

    /// <summary>The view's animation element, its four events bound on first use; none when the object has none.</summary>
    public ShowHideAnimator? UiElement =>
        m_uiElement ??= AnimationElementLookup.FindAndBind(this, OnShow, OnEndShowAnimation, OnHide, OnEndHideAnimation);

    protected override void Awake() => baseAnimation ??= GetComponentInChildren<BaseViewAnimation>(true);

    /// <summary>Sets the view up and shows it; callback runs when the show is done. Used by the manager.</summary>
    public void ShowView(ViewParam? param, bool isShowInstantly, Action? callback)
    {
        OnSetup(param);
        if (UiElement is { } element)
        {
            GameObject.SetActive(true);
            if (isShowInstantly)
            {
                // The element raises its start event before returning, which runs OnShow once.
                element.Show(true);
                callback?.Invoke();
            }
            else
            {
                pendingShowCallBack = callback;
                element.Show(false);
            }
            Log.Info("Show view " + GameObject.Name);
        }
        else if (baseAnimation is not null)
        {
            baseAnimation.ShowAnimation(() =>
            {
                OnShow();
                callback?.Invoke();
            });
        }
        else
        {
            OnShow();
            callback?.Invoke();
        }
    }

    /// <summary>Hides the view, animated when asked to wait; callback runs when the hide is done. Used by the manager.</summary>
    public void HideView(bool isWaitForAnim, Action? callback)
    {
        if (UiElement is { } element)
        {
            if (isWaitForAnim)
            {
                pendingHideCallBack = callback;
                element.Hide(false);
            }
            else
            {
                // The element raises its start event before returning, which runs OnHide once.
                element.Hide(true);
                callback?.Invoke();
            }
        }
        else
        {
            Action finish = () =>
            {
                GameObject.SetActive(false);
                OnHide();
                callback?.Invoke();
            };
            if (baseAnimation is not null)
                baseAnimation.HideAnimation(finish);
            else
                finish();
        }
    }

    /// <summary>The set-up before each showing; the first one gives the view's buttons their click sound.</summary>
    public virtual void OnSetup(ViewParam? param)
    {
        if (hasInitSound)
            return;
        hasInitSound = true;
        SimpleSoundManager.Instance?.InitDefaultSoundForUI(GameObject);
    }

    /// <summary>The view starts showing; empty in the base.</summary>
    public virtual void OnShow()
    {
    }

    /// <summary>The view starts hiding; empty in the base.</summary>
    public virtual void OnHide()
    {
    }

    public virtual void OnEndHideAnimation()
    {
        var done = pendingHideCallBack;
        pendingHideCallBack = null;
        done?.Invoke();
    }

    public virtual void OnEndShowAnimation()
    {
        var done = pendingShowCallBack;
        pendingShowCallBack = null;
        done?.Invoke();
    }
}
