using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.Economy;

/// <summary>
/// The language choice: one button per supported language, made once. Closing applies the selection behind
/// the quick loading dialog, re-localising every view and dialog, and stores it as "LANG" at once.
/// </summary>
public sealed class ChangeLanguageDialog : BaseDialog
{
    /// <summary>Resource path of the button template.</summary>
    public const string ButtonTemplate = "Dialog/DialogItems/slot_language_Item";

    public string currentSelectLanguage = "en";
    public Slot_Language_Item? prevSelectButton;
    public bool hasSetupUI;
    public GridLayout? panelBtnChangeLangContainer;
    public Button? btn_cancel;
    public readonly List<Slot_Language_Item> buttons = [];

    protected override void Awake()
    {
        base.Awake();
        panelBtnChangeLangContainer = GetComponentInChildren<GridLayout>(true);
        btn_cancel = Transform.FindAt<Button>("bg/btnClose");
        btn_cancel?.OnClick.AddListener(CloseHandle);
        LocalizeManager.FollowLanguage(ShowNames);
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        if (hasSetupUI || panelBtnChangeLangContainer is null)
            return;
        hasSetupUI = true;
        var localize = LocalizeManager.Instance;
        string start = SettingsDialog.StoredLanguage(localize);
        foreach (string code in localize.supportLanguage)
        {
            var slot = Resources.InstantiatePrefab(ButtonTemplate, panelBtnChangeLangContainer.Transform)?.GetComponent<Slot_Language_Item>();
            if (slot is null)
                continue;
            slot.code = code;
            slot.SetUpText(ShownName(localize, code));
            slot.StatusHandle(false);
            slot.GetComponent<Button>()?.OnClick.AddListener(() => Select(code, slot));
            buttons.Add(slot);
            if (code == start)
                Select(code, slot);
        }
    }

    /// <summary>
    /// The language's name in its own script; where the fonts cannot draw that script, its name in the current
    /// language, or else its code, so no button is left blank.
    /// </summary>
    private static string ShownName(LocalizeManager localize, string code)
    {
        string own = localize.GetLanguageTextByCode(code);
        if (EngineHost.Current?.TextMeasurer is not { } fonts || fonts.CanDraw(own))
            return own;
        string full = localize.GetLanguageTextByCodeFull(code);
        return full.Length > 0 && fonts.CanDraw(full) ? full : code;
    }

    // A name shown in the current language follows it.
    private void ShowNames()
    {
        foreach (var slot in buttons)
            slot.SetUpText(ShownName(LocalizeManager.Instance, slot.code));
    }

    protected override void OnDestroy()
    {
        LocalizeManager.UnfollowLanguage(ShowNames);
        base.OnDestroy();
    }

    /// <summary>Shows the button selected and the previous one not; nothing when it already is the selection.</summary>
    public void Select(string code, Slot_Language_Item button)
    {
        if (button == prevSelectButton)
            return;
        button.StatusHandle(true);
        prevSelectButton?.StatusHandle(false);
        prevSelectButton = button;
        currentSelectLanguage = code;
    }

    /// <summary>Closes, then applies the selection; an unchanged language answers at once.</summary>
    public void CloseHandle()
    {
        SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.close, true, false);
        var dialogs = DialogManager.Instance;
        dialogs.HideDialog(this, false, null);
        dialogs.ShowDialog(DialogIndex.QuickLoadingDialog, new LoadingPopupParam(false, 0, null), false, null, false);
        string code = currentSelectLanguage;
        LocalizeManager.Instance.ChangeLanguageCode(code, () =>
        {
            PlayerPrefs.SetString("LANG", code);
            PlayerPrefs.Save();
            (dialogs.FindDialog(DialogIndex.SettingsDialog) as SettingsDialog)?.UpdateLanguage();
            dialogs.HideDialog(this, false, null);
            dialogs.HideDialog(DialogIndex.QuickLoadingDialog, false, null);
        });
    }

    /// <summary>The text with its characters in reverse order.</summary>
    public static string Reverse(string text)
    {
        var chars = text.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }
}
