using Kandrel.Game.Data;
namespace Kandrel.Game.Core;

/// <summary>Checks the text files: every key has an English text and a text in each supported language.</summary>
internal static class LocalizationContentCheck
{
    private static readonly string[] Languages = new LocalizeManager().supportLanguage;

    public static void Check(string contentRoot, ContentProblems problems)
    {
        var folder = Path.Combine(contentRoot, LocalizationPackage.Folder);
        var texts = LocalizationPackage.Load(folder);
        if (!problems.Expect(texts.Count > 0, LocalizationPackage.Folder, null, null, "no texts found."))
            return;
        foreach (var (key, byLanguage) in texts)
            foreach (var code in Languages)
                problems.Expect(byLanguage.TryGetValue(code, out var text) && !string.IsNullOrWhiteSpace(text),
                    LocalizationPackage.Folder, key, code, "the text is missing.");
    }
}
