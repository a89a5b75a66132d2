using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>
/// Base of every dialog: set-up with a parameter object, show animation, hide animation, and the shared
/// native-ad panel under some dialogs. Overrides of the hooks call the base first.
/// </summary>
public partial class BaseDialog : Component
{
    /// <summary>Set by the manager when it creates the dialog.</summary>
    public DialogIndex dialogIndex;
    /// <summary>The fallback animation when the object has no animation element; may be none.</summary>
    public BaseDialogAnimation? baseDialogAnimation;
    /// <summary>Run once when the hide ends, then cleared.</summary>
    public Action? hideDoneCallback;
    /// <summary>Run once when the show ends, then cleared.</summary>
    public Action? showDoneCallback;
    /// <summary>Showing this dialog hides the other top dialogs.</summary>
    public bool isTopDialog;
    /// <summary>While false the back key leaves the dialog open.</summary>
    public bool isAllowHideWithBackKey = true;
    /// <summary>True from set-up until the show animation has ended.</summary>
    public bool isShowingDialog;
    /// <summary>Another visible dialog was still animating in when this one was set up.</summary>
    public bool IsAnyDialogVisible;
    protected bool hasInitSound;
    private ShowHideAnimator? m_uiElement;
    private RectTransform? rect;

    /// <summary>The dialog's animation element, its four events bound on first use; none when the object has none.</summary>
    public ShowHideAnimator? UiElement =>
        m_uiElement ??= AnimationElementLookup.FindAndBind(this, OnBeginShowAnimation, OnEndShowAnimation, OnBeginHideAnimation, OnEndHideAnimation);

    /// <summary>The dialog's UI rectangle.</summary>
    public RectTransform Rect => rect ??= (RectTransform)Transform;

    /// <summary>The shared native-ad panel of the dialog manager; may be none.</summary>
    public Component? AdsAdmobNative => DialogManager.Instance?.AdsAdmobNative;

    protected override void Awake()
    {
        rect = Transform as RectTransform;
        baseDialogAnimation ??= GetComponentInChildren<BaseDialogAnimation>(true);
    }

    /// <summary>Activates, draws on top, sets up and starts the show; used by the manager.</summary>
    public void ShowDialog(DialogParam? param, bool instantShow, Action? callBack)
    {
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        OnSetup(param);
        if (UiElement is { } element)
        {
            showDoneCallback = callBack;
            element.Show(instantShow);
        }
        else if (baseDialogAnimation is not null)
        {
            baseDialogAnimation.ShowAnimation(() =>
            {
                OnEndShowAnimation();
                callBack?.Invoke();
            });
        }
        else
        {
            // Nothing animates this dialog, so its show is over as soon as it starts.
            OnEndShowAnimation();
            callBack?.Invoke();
        }
        BackKeyManager.Instance?.AddUI(dialogIndex);
    }

    /// <summary>Starts the hide; callBack runs when it has ended. Used by the manager.</summary>
    public void HideDialog(bool instantHide, Action? callBack) => Hide(instantHide, callBack, true);

    /// <summary>The manager's hide right after it built the dialog.</summary>
    /// <remarks>The shared native-ad panel is left as it is: it belongs to whatever dialog shows now.</remarks>
    internal void HideAsBuilt() => Hide(true, null, false);

    private void Hide(bool instantHide, Action? callBack, bool closesPanel)
    {
        if (UiElement is { } element)
        {
            hideDoneCallback = callBack;
            element.Hide(instantHide);
            OnHide();
        }
        else
        {
            OnHide();
            Action finish = () =>
            {
                OnEndHideAnimation();
                GameObject.SetActive(false);
                callBack?.Invoke();
            };
            if (baseDialogAnimation is not null)
                baseDialogAnimation.HideAnimation(finish);
            else
                finish();
        }
        BackKeyManager.Instance?.RemoveUI(dialogIndex);
        if (closesPanel)
            HideNativePanel();
    }

    /// <summary>The set-up before each showing.</summary>
    public virtual void OnSetup(DialogParam? param)
    {
        IsAnyDialogVisible = DialogManager.Instance?.IsHaveAnyDialogShowing() ?? false;
        isShowingDialog = true;
        if (hasInitSound)
            return;
        hasInitSound = true;
        SimpleSoundManager.Instance?.InitDefaultSoundForUI(GameObject);
    }

    /// <summary>Called when hiding starts; empty in the base.</summary>
    public virtual void OnHide()
    {
    }

    public virtual void OnBeginShowAnimation()
    {
        isShowingDialog = true;
        if (AdsAdmobNative is { } panel && panel.GameObject.ActiveSelf)
            panel.GameObject.SetActive(false);
    }

    public virtual void OnEndShowAnimation()
    {
        isShowingDialog = false;
        var done = showDoneCallback;
        showDoneCallback = null;
        done?.Invoke();
        if (GameHooks.Tutorial.HasDoneTutorial() == true)
            StartNativePanel();
    }

    /// <summary>Empty in the base.</summary>
    public virtual void OnBeginHideAnimation()
    {
    }

    public virtual void OnEndHideAnimation()
    {
        var done = hideDoneCallback;
        hideDoneCallback = null;
        done?.Invoke();
        GameObject.SetActive(false);
    }
}
