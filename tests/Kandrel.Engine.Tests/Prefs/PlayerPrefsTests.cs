/*
 * Exercises the preference store through a real folder: values set through the static PlayerPrefs
 * are written to prefs.json, the engine fixture is disposed and rebuilt on the same folder, and
 * the values are read back. A fresh GUID in the folder name keeps one test's file from another's.
 * Because PlayerPrefs is static, a read proves something about the file only after a new host has
 * been opened. The corrupt-file and read-ahead tests therefore dispose the host first, write the
 * file by hand, and only then build the next one.
 */
using System.Text.Json;

namespace Kandrel.Engine.Tests;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kandrel-prefs-" + Guid.NewGuid().ToString("N"));
    private EngineFixture f;

    public PlayerPrefsTests() => f = new EngineFixture(dataFolder: folder);

    public void Dispose()
    {
        // The host is closed before its data folder goes. The delete throws if the folder is not
        // there.
        f.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private void Restart()
    {
        f.Dispose();
        f = new EngineFixture(dataFolder: folder);
    }

    private string PrefsFile => Path.Combine(folder, "prefs.json");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ValuesSurviveARestart(bool throughQuit)
    {
        PlayerPrefs.SetInt("coins", -42);
        // 0.1f has no exact binary form and 3.4e38f lies just under the largest float, so the
        // exact comparisons below show that no digits are lost.
        PlayerPrefs.SetFloat("volume", 0.1f);
        PlayerPrefs.SetFloat("big", 3.4e38f);
        PlayerPrefs.SetString("name", "Ünïcode \"quoted\"");
        // No Save is called on the Quit path, so quitting has to write the file by itself.
        if (throughQuit)
            Application.Quit();
        else
            PlayerPrefs.Save();
        Restart();

        Assert.Equal(-42, PlayerPrefs.GetInt("coins"));
        Assert.Equal(0.1f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal(3.4e38f, PlayerPrefs.GetFloat("big"));
        Assert.Equal("Ünïcode \"quoted\"", PlayerPrefs.GetString("name"));
    }

    [Fact]
    public void NewHostStartsFromTheFileNotFromTheLastHostsMemory()
    {
        PlayerPrefs.SetInt("saved", 1);
        PlayerPrefs.Save();
        // Neither this value nor the deletion below is saved, so the new host must forget both.
        PlayerPrefs.SetInt("unsaved", 1);
        PlayerPrefs.DeleteKey("saved");
        Restart();

        Assert.True(PlayerPrefs.HasKey("saved"));
        Assert.False(PlayerPrefs.HasKey("unsaved"));
    }

    [Fact]
    public void MissingKeysAndWrongKindsGiveTheDefault()
    {
        // The text would parse as a number, yet GetInt returns 5: the stored kind decides, and
        // nothing is converted.
        PlayerPrefs.SetString("text", "7");

        Assert.Equal(5, PlayerPrefs.GetInt("text", 5));
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("none", 1.5f));
        Assert.Equal("d", PlayerPrefs.GetString("none", "d"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void NonFiniteFloatsAreStoredAndReadBack(float value)
    {
        // JSON has no number literal for these values. Assert.Equal counts NaN as equal to NaN, so
        // the one assertion serves all three.
        PlayerPrefs.SetFloat("odd", value);
        PlayerPrefs.Save();
        Restart();

        Assert.Equal(value, PlayerPrefs.GetFloat("odd"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("\0\0\0\0")]
    public void CorruptFileIsSetAsideAndTheStoreStartsEmpty(string content)
    {
        f.Dispose();
        File.WriteAllText(PrefsFile, content);
        // The recorder must be listening before the host opens, since that is when the warning is
        // logged.
        using var log = new LogRecorder();
        // Read ahead or not, the host's open deals with the damage the same way.
        _ = PlayerPrefs.ReadAhead(folder);
        f = new EngineFixture(dataFolder: folder);

        Assert.False(PlayerPrefs.HasKey("anything"));
        var aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("unreadable", StringComparison.Ordinal));

        PlayerPrefs.SetInt("fresh", 1);
        PlayerPrefs.Save();
        using var saved = JsonDocument.Parse(File.ReadAllText(PrefsFile));
        Assert.Equal(1, saved.RootElement.GetProperty("fresh").GetInt32());
    }

    // A read begun ahead is taken only while the file stands as it was read: the same length and write time.
    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 8)]
    public async Task AHostTakesTheReadBegunAheadUnlessTheFileChangedSince(bool changed, int read)
    {
        f.Dispose();
        File.WriteAllText(PrefsFile, "{\"coins\":7}");
        var written = File.GetLastWriteTimeUtc(PrefsFile);
        await PlayerPrefs.ReadAhead(folder);
        // The new content has the same length as the old, so only the write time can reveal the
        // change. With the time put back, the host keeps the 7 read ahead; one second later, it
        // reads the file again and gets 8.
        File.WriteAllText(PrefsFile, "{\"coins\":8}");
        File.SetLastWriteTimeUtc(PrefsFile, changed ? written.AddSeconds(1) : written);

        f = new EngineFixture(dataFolder: folder);

        Assert.Equal(read, PlayerPrefs.GetInt("coins"));
        // No read is begun ahead this time, so the file's own 8 appears, which also shows that the
        // 7 was not written back over it.
        Restart();
        Assert.Equal(8, PlayerPrefs.GetInt("coins"));
    }

    [Fact]
    public void AtomicWriteKeepsABackupOfThePreviousContent()
    {
        var path = Path.Combine(folder, "save.dat");
        AtomicFile.WriteAllText(path, "one", keepBackup: true);
        // The second write moves "one" to the .bak file and must leave no .tmp file behind.
        AtomicFile.WriteAllText(path, "two", keepBackup: true);

        Assert.Equal("two", File.ReadAllText(path));
        Assert.Equal("one", File.ReadAllText(path + ".bak"));
        Assert.False(File.Exists(path + ".tmp"));
    }
}
