/*
 * Checks that StandInFile applies appends and whole-file replacements in the order they were asked
 * for, with Flush called before each read so the file is up to date.
 */
using Kandrel.Game.Services;

namespace Kandrel.Game.Tests.Services;

public sealed class StandInFileTests : IDisposable
{
    private readonly string folder = Path.Combine(TestFolders.Root, "kandrel-standin-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(folder, "standins", "calls.jsonl");

    [Fact]
    public void LinesAndReplacementsReachTheFileInTheOrderAsked()
    {
        // Creates only the outer folder; the standins folder below it is left to StandInFile.
        Directory.CreateDirectory(folder);
        var file = new StandInFile(FilePath, "test");
        file.Append("a");
        file.Append("b");
        file.Flush();
        Assert.Equal("a\nb\n", File.ReadAllText(FilePath));

        file.Append("lost");
        // Replaces everything asked for before it, including the line "lost"; the later "c"
        // follows the new content.
        file.Replace(() => "whole\n");
        file.Append("c");
        file.Flush();
        Assert.Equal("whole\nc\n", File.ReadAllText(FilePath));

        for (int i = 0; i < 50; i++)
            file.Append(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        file.Flush();
        Assert.Equal(["whole", "c", .. Enumerable.Range(0, 50).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))], File.ReadAllLines(FilePath));
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
