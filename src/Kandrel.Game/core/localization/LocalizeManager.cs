using Kandrel.Engine;
using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>
/// The game's door to its texts: the thirteen languages, the language switch, lookups by key with the
/// Arabic repairs, and the re-localisation of every view and dialog, one of each per frame, after a switch.
/// </summary>
public sealed partial class LocalizeManager : Singleton_Template<LocalizeManager>
{
    public string[] supportLanguage = ["en", "fr", "de", "es", "pt", "ru", "zh-CN", "zh-TW", "ja", "ko", "it", "vi", "ar"];

    public string[] languageText =
    [
        "str_english", "str_french", "str_german", "str_spanish", "str_portuguese", "str_russian", "str_chinese_simplified",
        "str_chinese_traditional", "str_japanese", "str_korean", "str_italian", "str_vietnamese", "str_arabic",
    ];

    public string[] languageTextFull =
    [
        "str_language_english", "str_language_french", "str_language_german", "str_language_spanish", "str_language_portuguese",
        "str_language_russian", "str_language_chinese_simplified", "str_language_chinese_traditional", "str_language_japanese",
        "str_language_korean", "str_language_italian", "str_language_vietnamese", "str_language_arabic",
    ];

    public string languageCode = "";
    public bool hasInit;
    public GameObject? MasterCanvas;
    public Action? m_localizeCallback;

    public string[] SupportLanguage
    {
        get => supportLanguage;
        set => supportLanguage = value;
    }
}
