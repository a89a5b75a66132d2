using Kandrel.Engine;
using Kandrel.Game.Core;
namespace Kandrel.Game.Data;

/// <summary>
/// The content check: loads every configuration resource of a content folder and checks the structure
/// the game relies on. Each problem is printed with its file, row and column.
/// </summary>
public static class ContentCheck
{
    /// <summary>Checks the content folder; returns 0 when it is sound, 1 when problems were printed.</summary>
    public static int Run(string contentRoot, TextWriter output)
    {
        var problems = Find(new ContentFolderTextReader(contentRoot).Read, contentRoot);
        foreach (string line in problems.Lines) output.WriteLine(line);
        output.WriteLine(problems.Count == 0
            ? "Content check passed: " + contentRoot
            : "Content check found " + problems.Count + " problem(s) in " + contentRoot);
        return problems.Count == 0 ? 0 : 1;
    }

    private static (ConfigTextReader Read, string Root, long Stamp, ConfigLoadException? First)? lastVerdict;

    /// <summary>The first problem of the content, or null when it is sound; start-up stops on it.</summary>
    /// <remarks>A content folder unchanged since the last look, through the same reader, is not checked again.</remarks>
    public static ConfigLoadException? FirstProblem(ConfigTextReader read, string contentRoot)
    {
        long stamp = Stamp(contentRoot);
        if (lastVerdict is { } last && last.Read == read && last.Root == contentRoot && last.Stamp == stamp)
            return last.First;
        var first = Find(read, contentRoot).First;
        lastVerdict = (read, contentRoot, stamp, first);
        return first;
    }

    /// <summary>
    /// As <see cref="FirstProblem(ConfigTextReader, string)"/>, remembering a clean verdict across runs in the cache
    /// folder: the check is skipped only when the content's every byte and the checking code are those of a check
    /// that passed. A problem is never remembered, so it is found and named on every start; a missing, damaged or
    /// stale record just means the check runs.
    /// </summary>
    public static ConfigLoadException? FirstProblem(ConfigTextReader read, string contentRoot, string? cacheFolder)
    {
        if (cacheFolder is null || !Directory.Exists(contentRoot))
            return FirstProblem(read, contentRoot);
        string record = RecordPath(cacheFolder);
        var early = TakeAhead(contentRoot);
        string key = early?.Record ?? CleanRecord(contentRoot);
        if (KeptRecord(record) == key)
            return null;
        var first = early?.Checked is { } verdict && verdict.ReadsTheSame(read) ? verdict.First : FirstProblem(read, contentRoot);
        if (first is null)
        {
            try
            {
                AtomicFile.WriteAllText(record, key);
            }
            catch (Exception e) when (FileSystem.IsRefusal(e))
            {
                // The next start checks again; nothing else is lost.
            }
        }
        return first;
    }

    private static string RecordPath(string cacheFolder) => Path.Combine(cacheFolder, "content-check.txt");

    private static string? KeptRecord(string record)
    {
        try
        {
            return File.Exists(record) ? File.ReadAllText(record) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A check run ahead through the content folder: its first problem, and every text it was given.</summary>
    private sealed record Verdict(ConfigLoadException? First, IReadOnlyDictionary<string, string?> Texts)
    {
        // The check is a matter of the texts it reads and of the files under the root, which the stamp covers; so its
        // verdict holds for another reader that gives the same texts.
        public bool ReadsTheSame(ConfigTextReader read)
        {
            try
            {
                return Texts.All(text => string.Equals(read(text.Key), text.Value, StringComparison.Ordinal));
            }
            catch (Exception)
            {
                // That reader's fault is the check's to report.
                return false;
            }
        }
    }

    // Hashed on a worker thread from the start of the boot, with the folder's stamp from before the hashing; when the
    // kept record did not match, the check was run there too.
    private sealed record Ahead(long Stamp, string Record, Verdict? Checked);

    private static (string Root, WorkAhead<Ahead> Work)? recordAhead;

    /// <summary>
    /// Starts hashing the content folder on a worker thread for the next check with that cache folder to take, and
    /// checking it there when the kept record is not that of this content. The check hashes afresh when the
    /// folder's files changed since, and takes a verdict reached ahead only when its own reader gives the same
    /// texts, so it compares the bytes it checks either way.
    /// </summary>
    public static Task CheckAhead(string contentRoot, string cacheFolder)
    {
        // The tables this start parses ahead, which the check shares wherever it reads the same texts.
        var tables = ConfigManager.ParsedAhead;
        var work = new WorkAhead<Ahead>(() =>
        {
            long stamp = Stamp(contentRoot);
            string record = CleanRecord(contentRoot);
            if (KeptRecord(RecordPath(cacheFolder)) == record)
                return new Ahead(stamp, record, null);
            var files = new ContentFolderTextReader(contentRoot);
            var texts = new System.Collections.Concurrent.ConcurrentDictionary<string, string?>(StringComparer.Ordinal);
            bool unread = false;
            var first = Find(path =>
            {
                try
                {
                    return texts[path] = files.Read(path);
                }
                catch (Exception)
                {
                    // A text this check could not read leaves the verdict to the start's own reader.
                    unread = true;
                    throw;
                }
            }, contentRoot, tables).First;
            return new Ahead(stamp, record, unread ? null : new Verdict(first, texts));
        });
        recordAhead = (contentRoot, work);
        return work.Settled;
    }

    private static Ahead? TakeAhead(string contentRoot)
    {
        var taken = recordAhead;
        recordAhead = null;
        if (taken is { } ahead && ahead.Root == contentRoot)
        {
            try
            {
                var early = ahead.Work.Value;
                if (early.Stamp == Stamp(contentRoot))
                    return early;
            }
            catch (Exception)
            {
                // Hashed and checked afresh, which meets the fault again if it is still there.
            }
        }
        return null;
    }

    /// <summary>The record of a clean check: a hash of every content file's path and bytes and of the checking code.</summary>
    internal static string CleanRecord(string contentRoot)
    {
        using var hash = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
        hash.AppendData(typeof(ContentCheck).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        hash.AppendData(typeof(Kandrel.Engine.EngineHost).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        var files = Directory.GetFiles(contentRoot, "*", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            byte[] bytes = File.ReadAllBytes(file);
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(Path.GetRelativePath(contentRoot, file) + "\0" + bytes.Length + "\0"));
            hash.AppendData(bytes);
        }
        return "kandrel-content-check 1\n" + Convert.ToHexString(hash.GetHashAndReset()) + "\n";
    }

    // Sizes and write times of every file under the root: any edit changes it.
    private static long Stamp(string root)
    {
        if (!Directory.Exists(root))
            return 0;
        long stamp = 17;
        foreach (var file in new DirectoryInfo(root).EnumerateFiles("*", SearchOption.AllDirectories))
            stamp = unchecked(stamp * 31 + file.Length * 7 + file.LastWriteTimeUtc.Ticks + file.FullName.GetHashCode(StringComparison.Ordinal));
        return stamp;
    }

    /// <summary>Every problem of the tables the reader gives and of the sounds and texts under the root.</summary>
    /// <param name="tablesAhead">A parse ahead to share where its texts are the reader's; without it, the one standing now.</param>
    internal static ContentProblems Find(ConfigTextReader read, string contentRoot, WorkAhead<(string Text, object Table)?>[]? tablesAhead = null)
    {
        var problems = new ContentProblems();
        // Each reader is guarded: a fault in one never hides the rest, and nothing escapes the check.
        ConfigTextReader guarded = path =>
        {
            try
            {
                return read(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ConfigLoadException(path, null, null, "the resource cannot be read: " + e.Message, e);
            }
        };
        // The sounds, texts and settings assets are files of their own, checked beside the tables (a first start
        // waits for this check); their problems still come after the tables' ones, in the same order.
        var ownFiles = Task.Run(() =>
        {
            var found = new ContentProblems();
            Stage(found, SoundFileContentCheck.Folder, () => SoundFileContentCheck.Check(contentRoot, found));
            Stage(found, "Localization", () => LocalizationContentCheck.Check(contentRoot, found));
            Stage(found, "GameAssets", () => SettingsAssetContentCheck.Check(contentRoot, found));
            return found;
        });
        var config = new ConfigManager();
        Stage(problems, "Config", () => config.LoadAll(guarded, problems.Add, tablesAhead ?? ConfigManager.ParsedAhead));
        Stage(problems, "Config/LocationConfig", () => LocationContentCheck.Check(config, problems));
        Stage(problems, "Config", () => EconomyContentCheck.Check(config, problems));
        int fewestStages = (config.LocationFile.Value?.Data ?? []).Take(LocationContentCheck.DataSets).Select(d => d?.LocationConfig?.Length ?? 0).DefaultIfEmpty(0).Min();
        Stage(problems, "Config", () => ProgressionContentCheck.Check(config, problems, fewestStages));
        Stage(problems, "Config", () => TableKeyContentCheck.Check(config, problems));
        RESOURCE_CONFIG? resources = null;
        Stage(problems, EngineTableContentCheck.Resources, () => resources = EngineTableContentCheck.Check(guarded, contentRoot, problems));
        Stage(problems, "Config/Sprites", () => SpriteContentCheck.Check(config, resources, guarded, problems));
        problems.Add(ownFiles.Result);
        return problems;
    }

    // The rules assume the shapes the loader guarantees; should one still meet a shape it does not expect,
    // the check reports it rather than stopping.
    private static void Stage(ContentProblems problems, string resource, Action check)
    {
        try
        {
            check();
        }
        catch (ConfigLoadException e)
        {
            problems.Add(e);
        }
        catch (Exception e)
        {
            problems.Add(resource, null, null, "the check could not finish: " + e.GetType().Name + ": " + e.Message);
        }
    }
}
