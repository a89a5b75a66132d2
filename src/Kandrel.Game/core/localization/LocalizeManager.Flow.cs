using System.Collections;
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

public sealed partial class LocalizeManager
{
    // The key each label was first localised with; a label keeps it even if its object is renamed.
    public Dictionary<Label, string> keyMap = new();

    /// <summary>Raised when the texts were re-localised after a language was set.</summary>
    public event Action? onChangeLanguage;

    /// <summary>Has a view draw its composed texts again after every language change (nothing while the game quits).</summary>
    public static void FollowLanguage(Action redraw)
    {
        if (Instance is { } front)
            front.onChangeLanguage += redraw;
    }

    /// <summary>Ends <see cref="FollowLanguage"/>, when the view is destroyed.</summary>
    public static void UnfollowLanguage(Action redraw)
    {
        if (Existing is { } front)
            front.onChangeLanguage -= redraw;
    }

    /// <summary>Sets the start-up language (the stored "LANG" when supported) and localises every screen; <paramref name="cb"/> continues the start-up.</summary>
    public void InitLanguageLocalization(Action? cb)
    {
        if (!IsActiveAndEnabled)
        {
            cb?.Invoke();
            return;
        }
        m_localizeCallback = cb;
        Listen();
        MasterCanvas = GameObject.Find("MasterCanvas");
        LocalizationPackage.StartIn(supportLanguage);
        ChangeLanguageCode(LocalizationPackage.CurrentLanguageCode, cb);
    }

    /// <summary>Switches the language; after the first time, behind the quick loading dialog until every screen is done.</summary>
    public void ChangeLanguageCode(string lang, Action? cb)
    {
        if (lang == languageCode)
        {
            cb?.Invoke();
            return;
        }
        languageCode = lang;
        // A scene that never ran the start-up's initialisation still switches: without the package's answer the
        // callback would never run and the loading dialog would stay up.
        Listen();
        if (!MasterCanvas)
            MasterCanvas = GameObject.Find("MasterCanvas");
        if (hasInit)
            DialogManager.Instance.ShowDialog(DialogIndex.QuickLoadingDialog, new LoadingPopupParam(false, 0, null), false, null, false);
        m_localizeCallback = cb;
        hasInit = true;
        LocalizationPackage.CurrentLanguageCode = lang;
    }

    private void Listen()
    {
        LocalizationPackage.OnLocalize -= OnLocalize;
        LocalizationPackage.OnLocalize += OnLocalize;
    }

    private void OnLocalize()
    {
        StartCoroutine(ChangeAllUIText(m_localizeCallback));
        onChangeLanguage?.Invoke();
    }

    /// <summary>Re-localises one view and one dialog per frame, then hides the loading dialog and calls back.</summary>
    private IEnumerator ChangeAllUIText(Action? callback)
    {
        var views = MasterCanvas?.GetComponentsInChildren<BaseView>(includeInactive: true) ?? [];
        var dialogs = MasterCanvas?.GetComponentsInChildren<BaseDialog>(includeInactive: true) ?? [];
        int view = 0, dialog = 0;
        while (view < views.Length || dialog < dialogs.Length)
        {
            if (view < views.Length)
                LocalizeUI(views[view++].GameObject);
            if (dialog < dialogs.Length)
                LocalizeUI(dialogs[dialog++].GameObject);
            yield return null; // one view and one dialog a frame
        }
        DialogManager.Instance.HideDialog(DialogIndex.QuickLoadingDialog, false, null);
        callback?.Invoke();
    }

    /// <summary>
    /// Localises every label under a root. A label whose object is named after a key ("str_...") shows that
    /// key's text and keeps the key even if renamed; any other label takes its own text as the key.
    /// </summary>
    public void LocalizeUI(GameObject root)
    {
        foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
        {
            if (keyMap.TryGetValue(label, out var key) || label.GameObject.Name.Contains("str_", StringComparison.Ordinal))
            {
                key ??= label.GameObject.Name;
                keyMap[label] = key;
                var text = GetTextById(key, true);
                if (text.Length > 0)
                    label.Text = text;
            }
            else
            {
                var text = GetTextById(label.Text, true);
                if (text.Length > 0)
                    label.Text = text;
            }
        }
    }

    protected override void OnDestroy() => LocalizationPackage.OnLocalize -= OnLocalize;
}
