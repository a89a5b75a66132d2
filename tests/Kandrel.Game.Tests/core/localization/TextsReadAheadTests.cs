/*
 * Checks that LocalizationPackage.Load notices when a file has changed since ReadAhead took its
 * text. Each case writes two files, reads them ahead, rewrites one and then loads the folder. The
 * three rewrites are a new text, the same text again and a JSON text cut off in the middle.
 */
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

/// <summary>Texts read ahead on a worker are taken only where each file still holds the text read.</summary>
public sealed class TextsReadAheadTests : IDisposable
{
    private readonly string root = Path.Combine(TestFolders.Root, "kandrel-texts-ahead", Guid.NewGuid().ToString("N"));
    private string Folder => Path.Combine(root, LocalizationPackage.Folder);

    public TextsReadAheadTests()
    {
        Directory.CreateDirectory(Folder);
        Write("a.json", "{\"greet\": {\"en\": \"Hello\", \"fr\": \"Bonjour\"}}");
        Write("b.json", "{\"bye\": {\"en\": \"Bye\"}}");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private void Write(string name, string text) => File.WriteAllText(Path.Combine(Folder, name), text);

    [Theory]
    [InlineData("{\"bye\": {\"en\": \"Farewell\"}}", "Farewell", false)]
    [InlineData("{\"bye\": {\"en\": \"Bye\"}}", "Bye", false)]
    [InlineData("{\"bye\": {\"en\": ", null, true)]
    public async Task AFileChangedAfterTheReadAheadIsReadAsItNowStands(string changed, string? bye, bool named)
    {
        // ReadAhead takes the content root, while Load takes the localization folder below it.
        // Awaiting it makes sure the old text was read before the file changes.
        await LocalizationPackage.ReadAhead(root);
        Write("b.json", changed);
        // The recorder must exist before Load, which is where the unreadable file is reported.
        using var log = new LogRecorder();

        var texts = LocalizationPackage.Load(Folder);

        // The untouched file must still load, even when its neighbour is broken.
        Assert.Equal("Bonjour", texts["greet"]["fr"]);
        Assert.Equal(bye, texts.TryGetValue("bye", out var byLanguage) ? byLanguage["en"] : null);
        Assert.Equal(named, log.Contains("b.json is unreadable"));
    }
}
