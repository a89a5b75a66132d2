using Kandrel.Engine.Tweening;

namespace Kandrel.Game.Core;

/// <summary>
/// The busy dialog, shown while the game waits. A time-out, when one is given, belongs to that showing:
/// it closes the dialog and then runs its callback, and is cancelled when the dialog hides first.
/// </summary>
public class LoadingPopup : BaseDialog
{
    private Tween timeOutCall;

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        CancelTimeOut();
        if (param is LoadingPopupParam { timeOut: > 0 } p)
            // Real time: full-screen ads stop the game clock while the busy dialog waits for them.
            timeOutCall = Tweens.DelayedCall(p.timeOut, () => TimeOut(p), ignoreTimeScale: true).SetTarget(this);
    }

    public override void OnHide()
    {
        base.OnHide();
        CancelTimeOut();
    }

    private void TimeOut(LoadingPopupParam p)
    {
        timeOutCall = default;
        if (!DialogManager.Instance.IsDialogVisible(DialogIndex.QuickLoadingDialog))
            return;
        DialogManager.Instance.HideDialog(this, false, null);
        p.timeoutCallBack?.Invoke();
    }

    private void CancelTimeOut()
    {
        timeOutCall.Kill();
        timeOutCall = default;
    }
}
