using System.Text;
using Kandrel.Engine;

namespace Kandrel.Game.Core;

public static partial class GameArt
{
    private const string NamesHeader = "kandrel-art-names 1";
    private const int MaxRemembered = 5000;

    /// <summary>Where the names of the pictures the last run asked for are kept, in the data folder.</summary>
    public static string StartUpNamesPath(string dataFolder) => Path.Combine(dataFolder, "cache", "art-names.txt");

    /// <summary>Where the drawn pictures are kept between runs, in the data folder.</summary>
    public static string PicturesPath(string dataFolder) => Path.Combine(dataFolder, "cache", "art-pictures.bin");

    /// <summary>
    /// Has the sprite library take pictures from the data folder's file before drawing them, and keep what it draws
    /// there. The file is keyed by this build of the art code, so a new build draws afresh. The file is read, and
    /// the atlas's first page made, on worker threads.
    /// </summary>
    public static void UsePictureCache(string dataFolder)
    {
        var cache = new SpritePictureCache(PicturesPath(dataFolder), typeof(GameArt).Assembly);
        SpriteLibrary.Cache = cache;
        cache.ReadAhead();
        _ = SpriteAtlas.MakeFirstPageAhead();
    }

    /// <summary>
    /// Writes the pictures drawn so far on a worker thread once <paramref name="after"/> is done (at once without it),
    /// so a run that never quits cleanly still leaves them. The pictures are those of the library's store now; once
    /// the run has quit, its own save has them.
    /// </summary>
    public static Task KeepPicturesInBackground(Task? after = null)
    {
        var cache = SpriteLibrary.Cache;
        var host = EngineHost.Current;
        return (after ?? Task.CompletedTask).ContinueWith(_ =>
        {
            if (host is not { HasQuit: true } && cache is { HasNewPictures: true })
                cache.Save();
        }, TaskScheduler.Default);
    }

    /// <summary>Where the game ships the names a start asks for, drawn ahead on a first start, under the content folder.</summary>
    public static string ShippedNamesPath(string contentRoot) => Path.Combine(contentRoot, "Art", "start-names.txt");

    /// <summary>
    /// Starts drawing, on worker threads, the pictures the last run asked for, so start-up finds them drawn. The
    /// list holds only names: every picture is drawn afresh by today's code, so an old, damaged or missing list
    /// costs time at most, never a wrong picture. Lines that are not plain sprite names are skipped. Without a
    /// list of its own (a first start) the run takes the one shipped in the content folder, when given. The list
    /// is read on a worker thread too.
    /// </summary>
    public static Task WarmStartUp(string dataFolder, string? contentRoot = null) => Task.Run(() =>
    {
        var names = ReadNames(StartUpNamesPath(dataFolder)) ?? (contentRoot is null ? null : ReadNames(ShippedNamesPath(contentRoot)));
        return names is null ? Task.CompletedTask : SpriteLibrary.Warm(names.Where(IsPlainName).Take(MaxRemembered));
    });

    private static IEnumerable<string>? ReadNames(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return lines.Length < 1 || lines[0] != NamesHeader ? null : lines.Skip(1);
    }

    /// <summary>
    /// Keeps the names of the pictures this run asked for in the order it first asked, for the next start (written
    /// beside and renamed over), and
    /// the pictures drawn, when the library keeps them.
    /// </summary>
    public static void RememberStartUp(string dataFolder)
    {
        SpriteLibrary.Cache?.Save();
        string path = StartUpNamesPath(dataFolder);
        try
        {
            var text = new StringBuilder(NamesHeader).Append('\n');
            foreach (string name in SpriteLibrary.AskedNames.Where(IsPlainName).Take(MaxRemembered))
                text.Append(name).Append('\n');
            AtomicFile.WriteAllText(path, text.ToString());
        }
        catch (Exception e) when (FileSystem.IsRefusal(e))
        {
            // Only the next start's head start is lost.
            Log.Warning($"The list of pictures cannot be kept in {path}: {e.Message}");
        }
    }

    private static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 120 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '/' or '.');
}
