/*
 * Resolves its child widgets by name once in Awake, then reconfigures them from a
 * ConfirmPopupParam on each OnSetup, so one instance serves many messages. The yes and no buttons
 * end in Answer, which runs the caller's callback and then asks DialogManager to hide the dialog,
 * while OK asks for the hide directly. The close callback hangs on the start of the hide rather
 * than on a button, so it runs after the chosen answer's callback.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>The message dialog: a title, a content text (translated when it is a known key), and one OK button or a yes/no pair.</summary>
public class ConfirmPopup : BaseDialog
{
    public GameObject? YES_NO, OK, YES_NO_EXIT;
    public Button? btnYes, btnNo, btnOK, btnYesExit, btnNoExit;
    public Label? lblTitle;
    public Label? lblContent;
    private TMPRichTextX? richContent;
    /// <summary>The current showing's close callback.</summary>
    public Action? closeCB;

    protected override void Awake()
    {
        YES_NO = Transform.FindDeep("YES_NO")?.GameObject;
        OK = Transform.FindDeep("OK")?.GameObject;
        YES_NO_EXIT = Transform.FindDeep("YES_NO_EXIT")?.GameObject;
        btnYes = FindButton("btnYes");
        btnNo = FindButton("btnNo");
        btnOK = FindButton("btnOK");
        btnYesExit = FindButton("btnYesExit");
        btnNoExit = FindButton("btnNoExit");
        lblTitle = Transform.FindDeep("lblTitle")?.GameObject.GetComponent<Label>();
        lblContent = Transform.FindDeep("lblContent")?.GameObject.GetComponent<Label>();
        // Messages may name icons between sprite tags.
        richContent = lblContent?.GameObject.GetOrAddComponent<TMPRichTextX>();
        if (richContent is not null)
            richContent.SpriteAsset = TextSpriteAsset.InGame;
        // Bound once here, because OK does the same in every showing; OnSetup therefore leaves
        // this button out when it clears listeners.
        btnOK?.OnClick.AddListener(() => DialogManager.Instance.HideDialog(this, false, null));
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        foreach (var b in new[] { btnNo, btnYes, btnOK, btnYesExit, btnNoExit })
            b?.GameObject.SetActive(false);
        // The answer listeners capture one showing's parameter. Without this clearing, a second
        // showing would also run the first one's callbacks on a click.
        foreach (var b in new[] { btnNo, btnYes, btnYesExit, btnNoExit })
            b?.OnClick.RemoveAllListeners();
        var p = param as ConfirmPopupParam ?? throw new ArgumentException("The message dialog needs a ConfirmPopupParam.", nameof(param));
        var translated = LocalizeManager.Instance.GetTextById(p.content, true);
        // An empty lookup result means the content is no known key, so it is shown as literal
        // text.
        richContent?.SetText(string.IsNullOrEmpty(translated) ? p.content : translated);
        if (lblTitle is not null)
            lblTitle.Text = p.title;
        if (p.isConfirmContent)
        {
            var (yes, no) = p.isExitDialog ? (btnYesExit, btnNoExit) : (btnYes, btnNo);
            yes?.GameObject.SetActive(true);
            no?.GameObject.SetActive(true);
            yes?.OnClick.AddListener(() => Answer(p.yesCallBack, GameDefine.SOUND_EVENT.click));
            no?.OnClick.AddListener(() => Answer(p.noCallBack, GameDefine.SOUND_EVENT.close));
        }
        else
        {
            btnOK?.GameObject.SetActive(true);
        }
        closeCB = p.closeCallBack;
        // The element gets its own copy, so the caller's settings object is not shared with it.
        if (p.anim is not null && UiElement is { } element)
            element.ShowSettings = Copy(p.anim);
    }

    public override void OnBeginHideAnimation()
    {
        base.OnBeginHideAnimation();
        closeCB?.Invoke();
    }

    /// <summary>
    /// The callback comes first, so it runs before this method asks for the hide and may itself end
    /// the game.
    /// </summary>
    private void Answer(Action? callBack, GameDefine.SOUND_EVENT sound)
    {
        callBack?.Invoke();
        // The exit prompt's yes may have quit the game, after which the managers are gone: asking for one then is
        // answered with a warning.
        if (Application.IsQuitting)
            return;
        SimpleSoundManager.Instance?.PlaySoundFx(sound, true, false);
        DialogManager.Instance?.HideDialog(this, false, null);
    }

    private Button? FindButton(string name) => Transform.FindDeep(name)?.GameObject.GetComponent<Button>();

    private static ShowHideSettings Copy(ShowHideSettings s) => new() { Duration = s.Duration, Scale = s.Scale, Fade = s.Fade, Ease = s.Ease };
}
