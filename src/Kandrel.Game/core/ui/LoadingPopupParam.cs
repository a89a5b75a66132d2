namespace Kandrel.Game.Core;

/// <summary>Parameters of the busy dialog: whether it may be cancelled, and an optional time-out with its callback.</summary>
public class LoadingPopupParam : DialogParam
{
    public bool isCancelable;
    /// <summary>Seconds of real time after which the busy dialog closes itself; 0 for none.</summary>
    public float timeOut;
    /// <summary>Run after the time-out has closed the dialog.</summary>
    public Action? timeoutCallBack;

    public LoadingPopupParam()
    {
    }

    public LoadingPopupParam(bool canCancel, float timeOut, Action? timeOutCallBack)
    {
        isCancelable = canCancel;
        this.timeOut = timeOut;
        timeoutCallBack = timeOutCallBack;
    }

    public bool IsCancelable { get => isCancelable; set => isCancelable = value; }

    public float TimeOut { get => timeOut; set => timeOut = value; }

    public Action? TimeoutCallBack { get => timeoutCallBack; set => timeoutCallBack = value; }
}
