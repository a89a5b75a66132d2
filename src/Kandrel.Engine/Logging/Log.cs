namespace Kandrel.Engine;

/// <summary>
/// The engine's log at three levels. Lines go to the console and, once a file is opened, to the log
/// file; tests may add their own sink. <see cref="Enabled"/> switches all output off.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogLevel, string>> Sinks = new();
    private static StreamWriter? file;

    /// <summary>Off means no line is written anywhere.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Whether lines also go to the console.</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>An info line of two parts, joined only when the line is written: for lines on paths that run often.</summary>
    public static void Info(string message, string detail)
    {
        if (Enabled && LogLevel.Info >= MinimumLevel)
            Write(LogLevel.Info, message + detail);
    }
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception e) => Write(LogLevel.Error, e.ToString());

    public static void Write(LogLevel level, string message)
    {
        if (!Enabled || level < MinimumLevel)
            return;
        lock (Gate)
        {
            if (ToConsole)
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine($"[{level}] {message}");
            file?.WriteLine($"{DateTime.UtcNow:O} [{level}] {message}");
            foreach (var sink in Sinks)
                sink(level, message);
        }
    }

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
            Sinks.Add(sink);
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
            Sinks.Remove(sink);
    }

    /// <summary>Appends lines to a log file from now on (the folder is created).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
