namespace Kandrel.Engine;

/// <summary>
/// The engine's log at four levels. Lines go to the console and, once a file is opened, to the log
/// file; tests may add their own sink. <see cref="Enabled"/> switches all output off.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<(Action<LogLevel, string> Sink, LogLevel? Lowest)> Sinks = new();
    // The lowest level a sink of its own asks for; null when none does.
    private static LogLevel? sinkFloor;
    private static StreamWriter? file;
    // The log file being written, and the disk it is written on; kept while the file is shut by a failed write.
    private static string? filePath;
    private static IFileSystem filesOfLog = FileSystem.Disk;
    private static long reopenAt;

    /// <summary>How long a log file the disk refused stays shut before it is opened again.</summary>
    internal static TimeSpan ReopenDelay { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Off means no line is written anywhere.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Lines below this level are dropped, except for a sink that asks for them.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Whether lines also go to the console.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Whether a line of this level is written anywhere.</summary>
    public static bool IsEnabled(LogLevel level) =>
        Enabled && (level >= MinimumLevel || (sinkFloor is { } floor && level >= floor));

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>A debug line of two parts, joined only when the line is written: for lines on paths that run often.</summary>
    public static void Debug(string message, string detail)
    {
        if (IsEnabled(LogLevel.Debug))
            Write(LogLevel.Debug, message + detail);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>An info line of two parts, joined only when the line is written: for lines on paths that run often.</summary>
    public static void Info(string message, string detail)
    {
        if (IsEnabled(LogLevel.Info))
            Write(LogLevel.Info, message + detail);
    }
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e) => Write(LogLevel.Error, e.ToString());

    public static void Write(LogLevel level, string message)
    {
        if (!IsEnabled(level))
            return;
        lock (Gate)
        {
            if (level >= MinimumLevel)
            {
                if (ToConsole)
                    WriteToConsole(level == LogLevel.Error ? Console.Error : Console.Out, $"[{level}] {message}");
                WriteToFile($"{DateTime.UtcNow:O} [{level}] {message}");
            }
            foreach (var (sink, lowest) in Sinks)
                if (level >= (lowest ?? MinimumLevel))
                    sink(level, message);
        }
    }

    /// <summary>Adds a sink that hears the lines written; with a lowest level, it hears every line from that level up
    /// whatever <see cref="MinimumLevel"/> is.</summary>
    public static void AddSink(Action<LogLevel, string> sink, LogLevel? lowest = null)
    {
        lock (Gate)
        {
            Sinks.Add((sink, lowest));
            UpdateSinkFloor();
        }
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
        {
            int at = Sinks.FindIndex(s => s.Sink == sink);
            if (at >= 0)
                Sinks.RemoveAt(at);
            UpdateSinkFloor();
        }
    }

    /// <summary>Appends lines to a log file from now on (the folder is created).</summary>
    public static void OpenFile(string path) => OpenFile(path, FileSystem.Disk);

    internal static void OpenFile(string path, IFileSystem files)
    {
        lock (Gate)
        {
            Shut();
            filesOfLog = files;
            files.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = OpenWriter(path, files);
            filePath = path;
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            Shut();
            filePath = null;
        }
    }

    private static StreamWriter OpenWriter(string path, IFileSystem files) =>
        new(files.OpenWrite(path, FileMode.Append)) { AutoFlush = true };

    // A full or vanished disk costs the file its lines for a while, never the caller its run: the file is shut and
    // opened again later, and the console and the sinks go on hearing everything.
    private static void WriteToFile(string line)
    {
        if (file is null && filePath is not null && Environment.TickCount64 >= reopenAt)
        {
            try
            {
                file = OpenWriter(filePath, filesOfLog);
            }
            catch (Exception e) when (FileSystem.IsRefusal(e))
            {
                reopenAt = Environment.TickCount64 + (long)ReopenDelay.TotalMilliseconds;
            }
        }
        if (file is null)
            return;
        try
        {
            file.WriteLine(line);
        }
        catch (Exception e) when (FileSystem.IsRefusal(e))
        {
            Shut();
            reopenAt = Environment.TickCount64 + (long)ReopenDelay.TotalMilliseconds;
            if (ToConsole)
                WriteToConsole(Console.Error, $"[Warning] The log file {filePath} cannot be written: {e.Message}");
        }
    }

    // Output sent to a full disk or a closed pipe is lost; the run goes on.
    private static void WriteToConsole(TextWriter console, string line)
    {
        try
        {
            console.WriteLine(line);
        }
        catch (IOException)
        {
        }
    }

    private static void Shut()
    {
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (FileSystem.IsRefusal(e))
        {
            // What the writer still held is lost with the file's last lines.
        }
        file = null;
    }

    private static void UpdateSinkFloor() =>
        sinkFloor = Sinks.Where(s => s.Lowest is not null).Select(s => s.Lowest).Min();
}
