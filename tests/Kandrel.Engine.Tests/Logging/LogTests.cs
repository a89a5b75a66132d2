/*
 * Checks which log lines reach a recorder and the log file, judged by level, by the on/off switch
 * and by what a recorder asks for. Log is static, so each test changes state shared by the whole
 * process. xUnit builds a new instance for each test, so the two fields hold the settings from
 * before it and Dispose puts them back and closes the file.
 */
namespace Kandrel.Engine.Tests;

public sealed class LogTests : IDisposable
{
    private readonly bool wasEnabled = Log.Enabled;
    private readonly LogLevel wasMinimum = Log.MinimumLevel;

    public void Dispose()
    {
        Log.Enabled = wasEnabled;
        Log.MinimumLevel = wasMinimum;
        Log.CloseFile();
    }

    [Fact]
    public void LinesBelowTheMinimumOrWithLoggingOffAreDropped()
    {
        using var rec = new LogRecorder();
        Log.MinimumLevel = LogLevel.Warning;
        Log.Info("quiet");
        Log.Warning("heard");
        Log.Enabled = false;
        Log.Error("off");

        Assert.Equal([(LogLevel.Warning, "heard")], rec.Lines);
    }

    [Fact]
    public void DebugLinesAreDroppedByDefaultButARecorderThatAsksHearsThem()
    {
        var path = Path.Combine(Path.GetTempPath(), "kandrel-log-" + Guid.NewGuid().ToString("N"), "game.log");
        Log.OpenFile(path);
        using var plain = new LogRecorder();
        Assert.False(Log.IsEnabled(LogLevel.Debug));
        // While this recorder is open Debug is enabled, but the plain recorder and the file must
        // still miss the Debug line. Its disposal at the end of the block turns Debug off again.
        using (var detailed = new LogRecorder(LogLevel.Debug))
        {
            Log.Debug("factor: ", "1");
            Log.Info("shown");
            Assert.Equal([(LogLevel.Debug, "factor: 1"), (LogLevel.Info, "shown")], detailed.Lines);
        }
        Assert.False(Log.IsEnabled(LogLevel.Debug));
        Log.Debug("gone");
        Log.CloseFile();

        Assert.Equal([(LogLevel.Info, "shown")], plain.Lines);
        // A written line has a prefix up to its first space, which the slice cuts off, leaving
        // "[Info] shown".
        Assert.Equal(["[Info] shown"], File.ReadAllLines(path).Select(l => l[(l.IndexOf(' ') + 1)..]));
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }

    [Fact]
    public void ALineOfTwoPartsIsJoinedOnlyWhenWritten()
    {
        using var rec = new LogRecorder();
        string detail = "coin";
        Log.Info("Play Sound", detail);
        Log.MinimumLevel = LogLevel.Warning;
        // The three calls measured are dropped for different reasons: below a Warning minimum,
        // Debug under an Info minimum, and logging off. Joining the parts in any of them would
        // allocate and make the difference non-zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Log.Info("Play Sound", detail);
        Log.MinimumLevel = LogLevel.Info;
        Log.Debug("Play Sound", detail);
        Log.Enabled = false;
        Log.Info("Play Sound", detail);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal([(LogLevel.Info, "Play Sound" + "coin")], rec.Lines);
        Assert.Equal(0, made);
    }

    [Fact]
    public void FileGetsEveryLineWithItsLevel()
    {
        var path = Path.Combine(Path.GetTempPath(), "kandrel-log-" + Guid.NewGuid().ToString("N"), "logs", "game.log");
        Log.OpenFile(path);
        Log.Info("first");
        Log.Exception(new InvalidOperationException("second"));
        Log.CloseFile();

        var lines = File.ReadAllLines(path);
        Assert.Contains(lines, l => l.EndsWith("[Info] first", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("[Error] System.InvalidOperationException: second", StringComparison.Ordinal));
        // Two steps up from game.log lead past "logs" to the uniquely named folder, so the whole
        // tree goes.
        Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(path))!, recursive: true);
    }
}
