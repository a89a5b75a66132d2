/*
 * Runs ContentCheck over a private copy of the shipped content and counts reader calls, so a
 * remembered verdict shows as zero reads. Tests go through Check, which hands FirstProblem a
 * counting reader, the content folder and the cache folder where content-check.txt is kept. Some
 * call CheckAhead first and await it, so its result exists before the files change or the start's
 * check begins. The count adds up over calls, so a test sets it back to zero before measuring a
 * second check.
 */
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

/// <summary>Start-up skips the content check only for content and code that passed it before; every fault is still found.</summary>
public sealed class RememberedContentCheckTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content");
    /// <summary>
    /// Content and cache both lie under this one folder, so a single recursive delete clears them;
    /// the Guid keeps tests from sharing a record.
    /// </summary>
    private readonly string root = Path.Combine(TestFolders.Root, "kandrel-check-cache", Guid.NewGuid().ToString("N"));
    private readonly string content;
    private readonly string cache;
    private int reads;

    public RememberedContentCheckTests()
    {
        content = Path.Combine(root, "content");
        cache = Path.Combine(root, "data", "cache");
        foreach (var file in Directory.EnumerateFiles(Shipped, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(content, Path.GetRelativePath(Shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    // A new reader each time, so the in-process memory of the last verdict never answers for the record.
    private ConfigLoadException? Check()
    {
        var files = new ContentFolderTextReader(content);
        return ContentCheck.FirstProblem(path =>
        {
            // Counted before the read, so a read that throws is counted too.
            reads++;
            return files.Read(path);
        }, content, cache);
    }

    private string SkipConfig => Path.Combine(content, "Config", "SkipConfig.json");

    [Fact]
    public void AContentThatPassedIsNotReadAgainUntilAByteChanges()
    {
        Assert.Null(Check());
        Assert.True(reads > 0);

        reads = 0;
        Assert.Null(Check());
        Assert.Equal(0, reads);

        // Same length, same time stamp: only the bytes tell.
        var stamp = File.GetLastWriteTimeUtc(SkipConfig);
        string text = File.ReadAllText(SkipConfig);
        int at = text.IndexOf("\"price\"", StringComparison.Ordinal);
        Assert.True(at > 0);
        // Both quoted names are 7 characters long, so the text resumes at at + 7 and the file
        // keeps its length. The write moves the time stamp, which is why it is put back
        // afterwards.
        File.WriteAllText(SkipConfig, text[..at] + "\"prize\"" + text[(at + 7)..]);
        File.SetLastWriteTimeUtc(SkipConfig, stamp);

        Assert.NotNull(Check());
        Assert.True(reads > 0);
    }

    [Fact]
    public async Task AContentHashedAheadAndChangedBeforeTheCheckIsHashedAfresh()
    {
        Assert.Null(Check());
        await ContentCheck.CheckAhead(content, cache);
        // The JSON breaks off inside a row. The first check left a clean record and the hash ahead
        // saw good bytes, so trusting either would wrongly give null here.
        File.WriteAllText(SkipConfig, "{\"sheets\": [ {\"name\": ");

        Assert.Equal("Config/SkipConfig", Check()?.Resource);
    }

    [Fact]
    public async Task AContentHashedAheadAndUnchangedIsTakenAsHashed()
    {
        Assert.Null(Check());
        await ContentCheck.CheckAhead(content, cache);

        reads = 0;
        Assert.Null(Check());
        Assert.Equal(0, reads);
        // The record must still match the one computed from the bytes now on disk.
        Assert.Equal(ContentCheck.CleanRecord(content), File.ReadAllText(Path.Combine(cache, "content-check.txt")));
    }

    [Fact]
    public async Task AProblemFoundAheadIsTheStartsWhenItsReaderGivesTheSameTexts()
    {
        File.WriteAllText(SkipConfig, "{\"sheets\": [ {\"name\": ");
        await ContentCheck.CheckAhead(content, cache);

        Assert.Equal("Config/SkipConfig", Check()?.Resource);
        Assert.False(File.Exists(Path.Combine(cache, "content-check.txt")));
    }

    [Fact]
    public async Task AVerdictReachedAheadIsNotTakenForAReaderThatGivesOtherTexts()
    {
        // The files on disk are good and only the reader's text for one resource is broken, so the
        // verdict has to follow the texts the reader gives.
        await ContentCheck.CheckAhead(content, cache);
        var files = new ContentFolderTextReader(content);

        var problem = ContentCheck.FirstProblem(
            path => path == "Config/SkipConfig" ? "{\"sheets\": [ {\"name\": " : files.Read(path), content, cache);

        Assert.Equal("Config/SkipConfig", problem?.Resource);
        Assert.False(File.Exists(Path.Combine(cache, "content-check.txt")));
    }

    [Fact]
    public void AProblemIsFoundOnEveryStartAndNeverRemembered()
    {
        File.WriteAllText(SkipConfig, "{\"sheets\": [ {\"name\": ");

        Assert.Equal("Config/SkipConfig", Check()?.Resource);
        Assert.False(File.Exists(Path.Combine(cache, "content-check.txt")));
        // The second call must find the problem again, with no record left by the first.
        Assert.Equal("Config/SkipConfig", Check()?.Resource);
    }

    /// <summary>
    /// None of these texts equals the record for this content, so the check has to read the content
    /// and then overwrite the file with the right record.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("kandrel-content-check 1\n0000\n")]
    [InlineData("\0\0\0garbage")]
    public void ADamagedOrForeignRecordMeansTheCheckRuns(string record)
    {
        Directory.CreateDirectory(cache);
        File.WriteAllText(Path.Combine(cache, "content-check.txt"), record);

        Assert.Null(Check());
        Assert.True(reads > 0);
        Assert.Equal(ContentCheck.CleanRecord(content), File.ReadAllText(Path.Combine(cache, "content-check.txt")));
    }
}
