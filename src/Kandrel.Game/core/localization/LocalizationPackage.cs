using System.Text.Json;
using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>
/// The game's texts by key in every language, read from the JSON files of "content/Localization"
/// (each maps a key to its texts by language code), and the current language. Setting the language
/// always raises <see cref="OnLocalize"/>, which is how screens learn that they must re-localise.
/// </summary>
public static class LocalizationPackage
{
    public const string Folder = "Localization";

    private static Dictionary<string, Dictionary<string, string>>? texts;
    private static string? loadedFrom;
    private static string currentLanguageCode = "en";

    /// <summary>Raised every time the current language is set, including to the same code.</summary>
    public static event Action? OnLocalize;

    /// <summary>Whether the right-to-left fix is applied to fetched texts by default.</summary>
    public static bool IsRightToLeft { get; set; }

    public static string CurrentLanguageCode
    {
        get => currentLanguageCode;
        set
        {
            currentLanguageCode = value;
            IsRightToLeft = value == "ar";
            OnLocalize?.Invoke();
        }
    }

    /// <summary>Starts in the stored "LANG" preference when it names a supported language, else English; raises nothing.</summary>
    public static void StartIn(IReadOnlyList<string> supported)
    {
        var stored = PlayerPrefs.GetString("LANG", "");
        currentLanguageCode = supported.Contains(stored) ? stored : "en";
        IsRightToLeft = currentLanguageCode == "ar";
    }

    /// <summary>The text of a key in the current language (English when missing there), or null.</summary>
    public static string? GetTranslation(string key, bool fixForRightToLeft)
    {
        var table = Texts();
        if (!table.TryGetValue(key, out var byLanguage))
            return null;
        if (!byLanguage.TryGetValue(currentLanguageCode, out var text) && !byLanguage.TryGetValue("en", out text))
            return null;
        return fixForRightToLeft && IsRightToLeft ? RtlFixer.Fix(text) : text;
    }

    /// <summary>All keys, for the content check and tests.</summary>
    public static IReadOnlyDictionary<string, Dictionary<string, string>> All => Texts();

    /// <summary>Reads the texts from another folder for the rest of this run (tests, tools).</summary>
    public static void UseFolder(string folder)
    {
        texts = Load(folder);
        loadedFrom = EngineHost.Current?.Resources.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>Drops the loaded texts and subscribers (a new run reads them again).</summary>
    public static void Reset()
    {
        texts = null;
        loadedFrom = null;
        OnLocalize = null;
        currentLanguageCode = "en";
        IsRightToLeft = false;
    }

    private static Dictionary<string, Dictionary<string, string>> Texts()
    {
        var root = EngineHost.Current?.Resources.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content");
        if (texts is not null && loadedFrom == root)
            return texts;
        texts = Load(Path.Combine(root, Folder));
        loadedFrom = root;
        return texts;
    }

    /// <summary>Reads every text file of a folder in name order; a broken file is named in the log and skipped.</summary>
    public static Dictionary<string, Dictionary<string, string>> Load(string folder)
    {
        var result = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (!Directory.Exists(folder))
            return result;
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                var part = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(file));
                if (part is null)
                    continue;
                foreach (var (key, byLanguage) in part)
                    result[key] = byLanguage;
            }
            catch (JsonException e)
            {
                Log.Error($"Localisation file {Path.GetFileName(file)} is unreadable: {e.Message}");
            }
        }
        return result;
    }
}
