/*
 * Awake binds both buttons once, and OnSetup then swaps in the title, hint and callback of the
 * current showing. Confirm and Cancel both close through DialogManager, but only Confirm reports
 * the text.
 */
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>The text input dialog: a title, one field, OK hands the text to the caller, cancel just closes.</summary>
public class InputDialog : BaseDialog
{
    public Label? txtTitle;
    public InputField? inputText;
    public Button? btnCancel, btnOK;
    private Action<string>? okCB;

    protected override void Awake()
    {
        var bg = Transform.Find("bg");
        txtTitle = bg?.Find("txtTitle")?.GameObject.GetComponent<Label>();
        inputText = bg?.Find("inputText")?.GameObject.GetComponent<InputField>();
        btnCancel = bg?.Find("btnCancel")?.GameObject.GetComponent<Button>();
        btnOK = bg?.Find("btnOK")?.GameObject.GetComponent<Button>();
        btnCancel?.OnClick.AddListener(Cancel);
        // Confirm reads okCB at click time, so replacing that field in OnSetup is enough and the
        // listener needs no rebinding.
        btnOK?.OnClick.AddListener(Confirm);
        okCB = null;
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        var p = param as InputDialogParam ?? throw new ArgumentException("The input dialog needs an InputDialogParam.", nameof(param));
        okCB = p.OkCB;
        if (txtTitle is not null)
            txtTitle.Text = p.Title;
        // An empty placeholder text leaves the field's present hint in place.
        if (inputText?.Placeholder is { } hint && p.PlaceHolderText.Length > 0)
            hint.Text = p.PlaceHolderText;
    }

    /// <summary>
    /// The callback gets the text before the hide is requested; a missing field yields an empty
    /// string, not null.
    /// </summary>
    private void Confirm()
    {
        okCB?.Invoke(inputText?.Text ?? "");
        DialogManager.Instance.HideDialog(this, false, null);
    }

    private void Cancel()
    {
        SimpleSoundManager.Instance.PlaySoundFx(GameDefine.SOUND_EVENT.close, true, false);
        DialogManager.Instance.HideDialog(this, false, null);
    }
}
