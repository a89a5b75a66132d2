using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Economy;

/// <summary>One language button: a selected and an unselected look, each with the language's name.</summary>
public sealed class Slot_Language_Item : Component
{
    public GameObject? enableObj, disableObj;
    public Label? enableLanguageTxt, disableLanguageTxt;
    /// <summary>The language code the button chooses.</summary>
    public string code = "";

    protected override void Awake()
    {
        enableObj = Transform.Find("enable")?.GameObject;
        disableObj = Transform.Find("disable")?.GameObject;
        enableLanguageTxt = Transform.FindAt<Label>("enable/txtLanguage");
        disableLanguageTxt = Transform.FindAt<Label>("disable/txtLanguage");
    }

    public void StatusHandle(bool isStt)
    {
        enableObj?.SetActive(isStt);
        disableObj?.SetActive(!isStt);
    }

    public void SetUpText(string content)
    {
        enableLanguageTxt?.Text = content;
        disableLanguageTxt?.Text = content;
    }
}
