using System.Text;
using Kandrel.Engine;

namespace Kandrel.Game.Services;

/// <summary>
/// A local stand-in's record file under the data folder, written on a worker thread in the order asked, so a frame
/// (a start above all, which schedules reminders and logs its first calls) never waits on the disk for it. Changes
/// asked while a write is queued go out in that one write; a host's quit waits until the file holds them all.
/// </summary>
/// <remarks>
/// A write that lands after its data folder was removed (a run cleaned up without quitting) leaves nothing behind.
/// The first write that fails stops the file for the run, with a warning; the stand-in keeps its calls in memory.
/// </remarks>
public sealed class StandInFile
{
    private readonly Lock gate = new();
    private readonly StringBuilder lines = new();
    private readonly string owner;
    private Func<string>? whole;
    private Task writing = Task.CompletedTask;
    private bool queued;
    private bool failed;
    private bool heard;

    public StandInFile(string path, string owner)
    {
        FilePath = path;
        this.owner = owner;
    }

    public string FilePath { get; }

    /// <summary>Adds one line at the end of the file.</summary>
    public void Append(string line)
    {
        lock (gate)
        {
            lines.Append(line).Append('\n');
            Queue();
        }
    }

    /// <summary>Has the file replaced by the text, which is taken on the worker thread when it writes.</summary>
    public void Replace(Func<string> text)
    {
        lock (gate)
        {
            whole = text;
            lines.Clear();
            Queue();
        }
    }

    /// <summary>Waits until the file holds every change asked so far.</summary>
    public void Flush()
    {
        Task last;
        lock (gate)
            last = writing;
        last.Wait();
    }

    private void Queue()
    {
        if (failed || queued)
            return;
        // The host running when the first change comes is the one whose quit waits for the file.
        if (!heard && EngineHost.Current is { } host)
        {
            heard = true;
            host.Quitting += Flush;
        }
        queued = true;
        writing = writing.ContinueWith(_ => Write(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private void Write()
    {
        Func<string>? text;
        string added;
        lock (gate)
        {
            queued = false;
            text = whole;
            whole = null;
            added = lines.ToString();
            lines.Clear();
        }
        try
        {
            string folder = Path.GetDirectoryName(Path.GetFullPath(FilePath))!;
            if (Path.GetDirectoryName(folder) is { } parent && !Directory.Exists(parent))
                return;
            var files = FileSystem.Current;
            files.CreateDirectory(folder);
            if (text is not null)
                AtomicFile.WriteAllText(FilePath, text() + added);
            else if (added.Length > 0)
            {
                using var stream = files.OpenWrite(FilePath, FileMode.Append);
                stream.Write(System.Text.Encoding.UTF8.GetBytes(added));
            }
        }
        catch (Exception e) when (FileSystem.IsRefusal(e))
        {
            lock (gate)
                failed = true;
            Log.Warning(owner + ": cannot write " + FilePath + ": " + e.Message);
        }
    }
}
