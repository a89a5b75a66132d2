using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Kandrel.Game.Tests.Play;

/// <summary>
/// Headless play follows the host's stepped clock alone: the same start, played by the bot for the same frames, leaves
/// the same saves and the same findings. Only the new player's identity is drawn afresh, and masked here.
/// </summary>
public partial class SamePlayTests(ITestOutputHelper output)
{
    private const int Frames = 3000;

    [Fact]
    public void TwoPlaysFromTheSameStartLeaveTheSameSavesAndFindings()
    {
        var first = Play();
        var second = Play();

        output.WriteLine("files: " + string.Join(", ", first.Saves.Keys));
        Assert.Equal(first.Saves.Keys.Order(), second.Saves.Keys.Order());
        var differ = first.Saves.Where(f => f.Value != second.Saves[f.Key]).Select(f => f.Key + ":" + Difference(f.Value, second.Saves[f.Key])).ToList();
        Assert.True(differ.Count == 0, string.Join("\n", differ));
        Assert.Equal(first.Findings, second.Findings);
    }

    private static (Dictionary<string, string> Saves, string Findings) Play()
    {
        using var game = new PlayedGame(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc));
        game.Play(Frames, 4);
        string findings = string.Join("\n", game.Bot.Findings.Select(f => f.Name + ": " + f.Detail)) + "\nlast: " + game.Bot.LastAction;
        game.Host.Quit();
        var saves = new Dictionary<string, string>();
        foreach (var path in Directory.GetFiles(game.DataFolder, "*", SearchOption.AllDirectories))
        {
            string name = Path.GetRelativePath(game.DataFolder, path);
            saves[name] = Identity().Replace(File.ReadAllText(path), "$1\"*\"");
        }
        return (saves, findings);
    }

    private static string Difference(string a, string b)
    {
        int i = 0;
        while (i < a.Length && i < b.Length && a[i] == b[i])
            i++;
        int from = Math.Max(0, i - 80);
        return "\n  " + a[from..Math.Min(a.Length, i + 80)] + "\n  " + b[from..Math.Min(b.Length, i + 80)];
    }

    // The new player's identity: drawn at random for every new game.
    [GeneratedRegex("(\"(?:uuid|userID|userName)\"\\s*:\\s*)\"[^\"]*\"")]
    private static partial Regex Identity();
}
