using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>Parameters of the message dialog: title, content, one OK button or a yes/no pair, and callbacks.</summary>
public class ConfirmPopupParam : DialogParam
{
    /// <summary>True: a yes/no pair; false: a single OK button.</summary>
    public bool isConfirmContent;
    /// <summary>With a yes/no pair, use the exit layout's pair.</summary>
    public bool isExitDialog;
    /// <summary>Translation key or literal text of the message.</summary>
    public string content = "";
    /// <summary>Shown unchanged.</summary>
    public string title = "";
    public Action? yesCallBack;
    public Action? noCallBack;
    /// <summary>Run whenever the dialog starts to hide.</summary>
    public Action? closeCallBack;
    /// <summary>Replaces the dialog's show animation when set.</summary>
    public ShowHideSettings? anim;

    public ConfirmPopupParam()
    {
    }

    public ConfirmPopupParam(string title, string content, bool isConfirmPopup, ShowHideSettings? anim, Action? yesCB, Action? noCB, Action? closeCB, bool isExitDialog)
    {
        this.title = title;
        this.content = content;
        isConfirmContent = isConfirmPopup;
        this.anim = anim;
        yesCallBack = yesCB;
        noCallBack = noCB;
        closeCallBack = closeCB;
        this.isExitDialog = isExitDialog;
    }

    public bool IsConfirmContent { get => isConfirmContent; set => isConfirmContent = value; }
    public string Content { get => content; set => content = value; }
    public string Title { get => title; set => title = value; }
    public Action? YesCallBack { get => yesCallBack; set => yesCallBack = value; }
    public Action? NoCallBack { get => noCallBack; set => noCallBack = value; }
    public Action? CloseCallBack { get => closeCallBack; set => closeCallBack = value; }
    public ShowHideSettings? Anim { get => anim; set => anim = value; }
    public bool IsExitDialog => isExitDialog;
}
