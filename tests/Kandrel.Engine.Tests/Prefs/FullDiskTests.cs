/*
 * Runs preferences, the log and host start-up through failed writes and leftovers of a crash.
 * FillableDisk stands in for the file layer and refuses writes while Full is set, while the
 * assertions read the real folder. Log and Console are static, so whatever a test changes there is
 * put back, in Dispose or in a finally block.
 */
namespace Kandrel.Engine.Tests;

/// <summary>The engine's own writes on a disk that fills: nothing throws, nothing half-written stays, and writing resumes.</summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kandrel-full-" + Guid.NewGuid().ToString("N"));
    private readonly FillableDisk disk = new();
    private readonly TimeSpan reopenDelay = Log.ReopenDelay;
    /// <summary>
    /// Null in the log tests, which need no host.
    /// </summary>
    private EngineFixture? f;

    public void Dispose()
    {
        // The host and the log file are closed before the folder is deleted, so nothing still
        // writes into it.
        f?.Dispose();
        Log.CloseFile();
        Log.ReopenDelay = reopenDelay;
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    private string PrefsFile => Path.Combine(folder, "prefs.json");

    [Fact]
    public void Preferences_saved_on_a_full_disk_keep_the_old_file_leave_no_temporary_and_land_once_there_is_room()
    {
        f = new EngineFixture(dataFolder: folder, files: disk);
        PlayerPrefs.SetInt("day", 1);
        Assert.True(PlayerPrefs.Save());

        disk.Full = true;
        PlayerPrefs.SetInt("day", 2);
        bool saved = PlayerPrefs.Save();
        // Quitting while the change is still unsaved and the disk full must not throw either.
        var quit = Record.Exception(Application.Quit);

        Assert.False(saved);
        Assert.Null(quit);
        Assert.Contains("\"day\": 1", File.ReadAllText(PrefsFile));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));

        disk.Full = false;
        // The value is not set again, so the failed save must have kept the change waiting to be
        // written.
        Assert.True(PlayerPrefs.Save());
        Assert.Contains("\"day\": 2", File.ReadAllText(PrefsFile));
    }

    [Fact]
    public void A_log_file_the_disk_refuses_never_throws_and_takes_lines_again_once_there_is_room()
    {
        string path = Path.Combine(folder, "logs", "game.log");
        // With no delay the log may try the file again at the very next line; otherwise "after"
        // could come too early to be written.
        Log.ReopenDelay = TimeSpan.Zero;
        Log.OpenFile(path, disk);
        using var heard = new LogRecorder();
        Log.Info("before");

        disk.Full = true;
        var error = Record.Exception(() =>
        {
            Log.Info("while full");
            Log.Error("still full");
        });
        disk.Full = false;
        Log.Info("after");
        Log.CloseFile();

        Assert.Null(error);
        // Recorders hear all four lines, while the file holds only the two logged when there was
        // room. Lines refused by the disk are lost to the file and not written later.
        Assert.Equal(["before", "while full", "still full", "after"], heard.Lines.Select(l => l.Message));
        Assert.Equal(["[Info] before", "[Info] after"], File.ReadAllLines(path).Select(l => l[(l.IndexOf(' ') + 1)..]));
    }

    [Fact]
    public void A_console_that_takes_no_more_output_never_stops_a_log_line()
    {
        var console = Console.Out;
        var errors = Console.Error;
        using var heard = new LogRecorder();
        try
        {
            // Both streams are replaced, so an Info and an Error line meet a failing writer
            // whichever of the two each one goes to.
            Console.SetOut(new Refusing());
            Console.SetError(new Refusing());
            var error = Record.Exception(() =>
            {
                Log.Info("to a full stdout");
                Log.Error("to a full stderr");
            });
            Assert.Null(error);
        }
        finally
        {
            Console.SetOut(console);
            Console.SetError(errors);
        }
        Assert.Equal(["to a full stdout", "to a full stderr"], heard.Lines.Select(l => l.Message));
    }

    // Standard output redirected to a full disk.
    private sealed class Refusing : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;

        /// <summary>
        /// TextWriter's other Write and WriteLine overloads end up here by default, so this one
        /// override makes all text output fail.
        /// </summary>
        public override void Write(char value) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_host_removes_the_temporary_files_a_crash_left_and_nothing_else()
    {
        var cache = Path.Combine(folder, "cache");
        Directory.CreateDirectory(cache);
        string[] leftovers = [PrefsFile + ".tmp", Path.Combine(folder, "Kandrel2.1.tmp"), Path.Combine(cache, "art-pictures.bin.tmp")];
        // These are the finished files beside the leftovers, with the same names but for the .tmp
        // ending or a number before it, so a clean-up that matches too broadly would be caught.
        string[] kept = [PrefsFile, Path.Combine(folder, "Kandrel2"), Path.Combine(cache, "art-pictures.bin")];
        foreach (string file in leftovers.Concat(kept))
            File.WriteAllText(file, "{}");

        // Creating the host is the step under test; the clean-up has to happen during its
        // construction, in the cache subfolder as well.
        f = new EngineFixture(dataFolder: folder);

        Assert.All(leftovers, file => Assert.False(File.Exists(file), file));
        Assert.All(kept, file => Assert.True(File.Exists(file), file));
    }
}
