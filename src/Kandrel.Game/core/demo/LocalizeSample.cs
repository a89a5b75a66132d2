using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>Shows the current language's full name; its button opens the language dialog.</summary>
public class LocalizeSample : BaseView
{
    public Button? btnChangeLanguage;
    public Label? label;

    protected override void Awake()
    {
        btnChangeLanguage = Transform.FindDeep("btnChangeLanguage")?.GameObject.GetComponent<Button>();
        btnChangeLanguage?.OnClick.AddListener(() => DialogManager.Instance.ShowDialog(DialogIndex.ChangeLanguageDialog));
        label = Transform.FindDeep("lblLanguage")?.GameObject.GetComponent<Label>();
        LocalizeManager.FollowLanguage(ShowSwitchedLanguage);
    }

    public override void OnSetup(ViewParam? param)
    {
        base.OnSetup(param);
        ShowLanguage(PlayerPrefs.HasKey("LANG") ? PlayerPrefs.GetString("LANG") : LocalizationPackage.CurrentLanguageCode);
    }

    public void UpdateCurrentLanguageText(string text)
    {
        if (label is not null)
            label.Text = text;
    }

    // The choice is stored only once every screen has its new texts; the name follows the switch itself.
    private void ShowSwitchedLanguage() => ShowLanguage(LocalizationPackage.CurrentLanguageCode);

    private void ShowLanguage(string code)
    {
        var name = LocalizeManager.Instance.GetLanguageTextByCodeFull(code);
        UpdateCurrentLanguageText(name.Length > 0 ? name : code);
    }

    protected override void OnDestroy()
    {
        LocalizeManager.UnfollowLanguage(ShowSwitchedLanguage);
        base.OnDestroy();
    }
}
