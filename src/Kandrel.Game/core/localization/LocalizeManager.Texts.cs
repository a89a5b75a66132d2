namespace Kandrel.Game.Core;

public sealed partial class LocalizeManager
{
    /// <summary>The translation of a key ("" when none), with the Arabic repairs and the escape sequences turned into characters.</summary>
    public string GetTextById(string id, bool enableFixRTL)
    {
        var text = LocalizationPackage.GetTranslation(id, enableFixRTL);
        if (string.IsNullOrEmpty(text))
            return "";
        if (LocalizationPackage.CurrentLanguageCode == "ar")
        {
            text = FixColorTag(text);
            text = FixSpriteTag(text);
            text = text.Replace("n/", "\n").Replace("n \\", "\n").Replace("n\\", "\n");
        }
        return text.Replace("\\n", "\n").Replace("\\t", "\t");
    }

    /// <summary>
    /// A text the game composes, keyed by its English (the tables' task and upgrade texts, which hold English):
    /// its translation, right-to-left fixed, or the English itself where there is none or no front runs.
    /// </summary>
    public static string Translate(string english) =>
        Existing is { } front && front.GetTextById(english, true) is { Length: > 0 } text ? text : english;

    /// <summary>The text of a key in the current language, or the given English where the tables have none.</summary>
    public static string TextOr(string key, string english) =>
        Instance?.GetTextById(key, false) is { Length: > 0 } text ? text : english;

    /// <summary>The short name of a language in that language (right-to-left fixed for Arabic).</summary>
    public string GetLanguageTextByCode(string code) => LanguageText(code, languageText);

    /// <summary>The full name of a language, as the settings show it.</summary>
    public string GetLanguageTextByCodeFull(string code) => LanguageText(code, languageTextFull);

    private string LanguageText(string code, string[] keys)
    {
        bool keep = LocalizationPackage.IsRightToLeft;
        LocalizationPackage.IsRightToLeft = code == "ar";
        try
        {
            int index = Array.IndexOf(supportLanguage, code);
            return index < 0 ? "" : GetTextById(keys[index], code == "ar");
        }
        finally
        {
            LocalizationPackage.IsRightToLeft = keep;
        }
    }

    /// <summary>
    /// Puts colour tags of right-to-left fixed text back in order: the fix reverses the runs, so a
    /// coloured word comes out as "&gt;/color&lt;word&gt;color=...&lt;". Text that does not have that
    /// shape is returned as it is.
    /// </summary>
    public static string FixColorTag(string t)
    {
        const string OpenMirrored = ">color";
        const string CloseMirrored = ">/color";
        int i = t.IndexOf(OpenMirrored, StringComparison.Ordinal);
        if (i < 0)
            return t;
        int quoteEnd = t.IndexOf("\"<", i, StringComparison.Ordinal);
        int j = t.IndexOf(CloseMirrored, StringComparison.Ordinal);
        int k = t.IndexOf('<');
        if (quoteEnd < 0 || j < 0 || k < j)
            return t; // not the shape the fix produces: leave it rather than guess
        string open = t.Substring(i, quoteEnd + 2 - i);
        string close = t.Substring(j, k + 1 - j);
        string head = t[..(k + 1)];
        string tail = t[(k + 1)..];
        t = head.Replace(close, open) + tail.Replace(open, close);
        return t.Replace(">/color<", "</color>").Replace(">color", "<color").Replace("\"<", "\">");
    }

    /// <summary>Puts mirrored sprite tags of right-to-left fixed text back in their proper form.</summary>
    public static string FixSpriteTag(string t) =>
        t.Contains(">sprite", StringComparison.Ordinal) ? t.Replace(">sprite<", "<sprite>").Replace(">sprite/<", "</sprite>") : t;
}
