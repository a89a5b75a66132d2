using System.Text;
using Kandrel.Engine;

namespace Kandrel.Game.Core;

public static partial class GameArt
{
    private const string NamesHeader = "kandrel-art-names 1";
    private const int MaxRemembered = 5000;

    /// <summary>Where the names of the pictures the last run asked for are kept, in the data folder.</summary>
    public static string StartUpNamesPath(string dataFolder) => Path.Combine(dataFolder, "cache", "art-names.txt");

    /// <summary>
    /// Starts drawing, on worker threads, the pictures the last run asked for, so start-up finds them drawn. The
    /// list holds only names: every picture is drawn afresh by today's code, so an old, damaged or missing list
    /// costs time at most, never a wrong picture. Lines that are not plain sprite names are skipped.
    /// </summary>
    public static Task WarmStartUp(string dataFolder)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(StartUpNamesPath(dataFolder));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Task.CompletedTask;
        }
        if (lines.Length < 1 || lines[0] != NamesHeader)
            return Task.CompletedTask;
        return SpriteLibrary.Warm(lines.Skip(1).Where(IsPlainName).Take(MaxRemembered));
    }

    /// <summary>Keeps the names of the pictures this run asked for, for the next start (written beside and renamed over).</summary>
    public static void RememberStartUp(string dataFolder)
    {
        string path = StartUpNamesPath(dataFolder);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var text = new StringBuilder(NamesHeader).Append('\n');
            foreach (string name in SpriteLibrary.AskedNames.Where(IsPlainName).Take(MaxRemembered))
                text.Append(name).Append('\n');
            string temporary = path + ".tmp";
            File.WriteAllText(temporary, text.ToString());
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the next start's head start is lost.
            Log.Warning($"The list of pictures cannot be kept in {path}: {e.Message}");
        }
    }

    private static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 120 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '/' or '.');
}
