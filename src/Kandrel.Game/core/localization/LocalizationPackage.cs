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
        var early = Interlocked.Exchange(ref ahead, null) is { } taken && taken.Folder == folder ? taken.Files.Value : null;
        var result = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (!Directory.Exists(folder))
            return result;
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            string text = File.ReadAllText(file);
            var read = early is not null && early.TryGetValue(file, out var done) && done.Text == text ? done : Parse(text);
            if (read.Problem is { } problem)
                Log.Error($"Localisation file {Path.GetFileName(file)} is unreadable: {problem}");
            if (read.Part is null)
                continue;
            foreach (var (key, byLanguage) in read.Part)
                result[key] = byLanguage;
        }
        return result;
    }

    /// <summary>
    /// Starts reading and parsing the text files of the content folder on a worker thread, for the first look-up to
    /// take. That look-up still reads every file and parses afresh any whose text differs from the one read ahead,
    /// so it finds the same texts and names the same broken files either way.
    /// </summary>
    public static Task ReadAhead(string contentRoot)
    {
        string folder = Path.Combine(contentRoot, Folder);
        var work = new WorkAhead<Dictionary<string, FileRead>?>(() =>
        {
            try
            {
                var files = new Dictionary<string, FileRead>(StringComparer.Ordinal);
                foreach (var file in Directory.GetFiles(folder, "*.json"))
                {
                    string text = File.ReadAllText(file);
                    files[file] = Parse(text);
                }
                return files;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The look-up reads the folder itself and meets the fault where it always did.
                return null;
            }
        });
        ahead = new Ahead(folder, work);
        return work.Settled;
    }

    private sealed record FileRead(string Text, Dictionary<string, Dictionary<string, string>>? Part, string? Problem);

    private sealed record Ahead(string Folder, WorkAhead<Dictionary<string, FileRead>?> Files);

    private static Ahead? ahead;

    private static FileRead Parse(string text)
    {
        try
        {
            return new FileRead(text, JsonSerializer.Deserialize(text, FrameworkTextsJsonContext.Default.DictionaryStringDictionaryStringString), null);
        }
        catch (JsonException e)
        {
            return new FileRead(text, null, e.Message);
        }
    }
}
