using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.Data;

namespace Kandrel.Game.Economy;

/// <summary>
/// The settings: music and sound switches (the sound manager follows at once), the vibration switch, and the
/// language row, which the game's setting hides; the Facebook button stays hidden.
/// </summary>
public sealed class SettingsDialog : BaseDialog
{
    public ToggleControl? musicToggle, soundToggle;
    public Label? languageTxt, virateStatusTxt;
    public Button? btnFacebookConnect, btnVirate, btnLanguage, btnClose;
    public GameObject? languageGroup;
    public Sprite? onStatus, onStatusPress, offStatus, offStatusPress;

    protected override void Awake()
    {
        base.Awake();
        var bg = Transform.Find("bg") ?? Transform;
        musicToggle = bg.FindAt<ToggleControl>("MUSIC/toggle");
        soundToggle = bg.FindAt<ToggleControl>("SOUND/toggle");
        languageGroup = bg.Find("LANGUAGE")?.GameObject;
        btnLanguage = bg.FindAt<Button>("LANGUAGE/btn_language");
        languageTxt = bg.FindAt<Label>("LANGUAGE/btn_language/lblLanguage");
        btnFacebookConnect = bg.FindAt<Button>("OTHERS/FACEBOOK/btn_connect");
        btnVirate = bg.FindAt<Button>("VIBRATION/btn_ON");
        virateStatusTxt = btnVirate is { Transform.ChildCount: > 0 } ? btnVirate.Transform.GetChild(0).GameObject.GetComponent<Label>() : null;
        btnClose = bg.FindAt<Button>("btnClose");
        btnClose?.OnClick.AddListener(() => DialogManager.Instance?.HideDialog(this, false, null));
        btnLanguage?.OnClick.AddListener(() => DialogManager.Instance?.ShowDialog(DialogIndex.ChangeLanguageDialog));
        btnVirate?.OnClick.AddListener(VibrationHandle);
        languageGroup?.SetActive(GameDefine.isAllowLanguageInSetting);
    }

    public override void OnSetup(DialogParam? param)
    {
        base.OnSetup(param);
        var player = DataAPIManager.Instance.PlayerData;
        musicToggle?.SetUp(player.isStatusMusic);
        soundToggle?.SetUp(player.isStatusSound);
        UpdateLanguage();
        btnFacebookConnect?.GameObject.SetActive(false);
        ShowVibration();
    }

    /// <summary>Redraws the language label: the full name of the language in use.</summary>
    public void UpdateLanguage()
    {
        var localize = LocalizeManager.Instance;
        languageTxt?.Text = localize.GetLanguageTextByCodeFull(StoredLanguage(localize));
    }

    /// <summary>The stored "LANG" code when it names a supported language, else the current one.</summary>
    public static string StoredLanguage(LocalizeManager localize)
    {
        string stored = PlayerPrefs.GetString("LANG", "");
        return localize.supportLanguage.Contains(stored) ? stored : LocalizationPackage.CurrentLanguageCode;
    }

    /// <summary>Flips vibration (the haptics read the saved flag) and redraws the switch.</summary>
    public void VibrationHandle()
    {
        HapticManager.Instance.SwitchHaptic();
        ShowVibration();
    }

    private void ShowVibration()
    {
        bool on = DataAPIManager.Instance.PlayerData.isHapticAvailabe;
        if (btnVirate is null)
            return;
        if (btnVirate.GetComponent<Image>() is { } image)
            image.Sprite = on ? onStatus : offStatus;
        btnVirate.PressedSprite = on ? onStatusPress : offStatusPress;
        virateStatusTxt?.Text = on ? "ON" : "OFF";
    }
}
