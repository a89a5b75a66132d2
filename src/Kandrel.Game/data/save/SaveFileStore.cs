using System.Collections.Concurrent;
using Kandrel.Engine;

namespace Kandrel.Game.Data;

/// <summary>The save files: one per key in one folder, written atomically beside a backup, read without ever throwing.</summary>
/// <remarks>
/// A save writes "key.tmp", flushes it to disk and renames it over "key", the previous "key" becoming
/// "key.bak". A file that cannot be read is renamed "key.unreadable.N" (never deleted) and the backup is tried.
/// </remarks>
public sealed partial class SaveFileStore
{
    /// <summary>Largest save file read; anything bigger is no record of this game.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    // Keys whose file on disk is known sound: it loaded cleanly or was written here.
    private readonly HashSet<string> trusted = new(StringComparer.Ordinal);

    public SaveFileStore(string folder) => Folder = folder;

    /// <summary>The folder holding the files.</summary>
    public string Folder { get; }

    /// <summary>Called after the temporary file is complete and before it is renamed; tests use it to interrupt a save.</summary>
    internal Action<string>? BeforeRename { get; set; }

    /// <summary>The path of the file of a key: the folder, "/", the key.</summary>
    public string PathOf(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return Folder + "/" + key;
    }

    /// <summary>Writes a record under a key; the folder is made when missing.</summary>
    public void Save(string key, object record)
    {
        CheckBeforeWrite(key, record);
        var type = record.GetType();
        SaveText.ToBytes(record, bytes => WriteBytes(key, bytes, type));
    }

    // The game never writes a record its own check would reject: debug builds and tests stop at the first that would.
    [System.Diagnostics.Conditional("DEBUG")]
    private static void CheckBeforeWrite(string key, object record)
    {
        if (SaveRecordCheck.Faults(record) is { Count: > 0 } faults)
            throw new InvalidOperationException($"The record about to be saved under \"{key}\" fails the check: {string.Join(" ", faults.Take(5))}");
    }

    /// <summary>Times a save is tried before it fails.</summary>
    public const int SaveAttempts = 3;

    /// <summary>
    /// Writes bytes under a key: temporary file, flush, rename over the old file. The old file becomes the backup
    /// only when it is known sound (it loaded cleanly, was written here, or checks sound now), so a bad file never
    /// pushes out the last good backup. A failed attempt removes its temporary file and is tried again beside it.
    /// </summary>
    /// <exception cref="IOException">Every attempt failed; the message names the folder.</exception>
    /// <param name="recordType">The type of record the key holds, to check an old file not known sound; without it such a file is not kept as backup.</param>
    public void WriteBytes(string key, byte[] bytes, Type? recordType = null) => WriteBytes(key, bytes.AsSpan(), recordType);

    /// <summary>As <see cref="WriteBytes(string, byte[], Type?)"/>, from a span.</summary>
    public void WriteBytes(string key, ReadOnlySpan<byte> bytes, Type? recordType = null)
    {
        string path = PathOf(key);
        Exception? last = null;
        for (int attempt = 0; attempt < SaveAttempts; attempt++)
        {
            // A folder or a locked file standing at the usual temporary name must not stop every save.
            string temp = attempt == 0 ? path + ".tmp" : $"{path}.{attempt}.tmp";
            try
            {
                Write(key, path, temp, bytes, recordType);
                trusted.Add(key);
                return;
            }
            catch (Exception e) when (FileSystem.IsRefusal(e))
            {
                last = e;
                AtomicFile.RemoveTemporary(temp);
                // The caller hears of the last attempt; a disk that stays full must not fill the log with three lines a retry.
                Log.Debug($"Saving \"{key}\" failed (attempt {attempt + 1} of {SaveAttempts}): {e.Message}");
            }
        }
        throw new IOException($"The save \"{key}\" cannot be written in {Folder}: {last!.Message}", last);
    }

    private void Write(string key, string path, string temp, ReadOnlySpan<byte> bytes, Type? recordType)
    {
        var files = FileSystem.Current;
        files.CreateDirectory(Folder);
        // Written in one call: the stream needs no buffer of its own.
        using (var stream = files.OpenWrite(temp, FileMode.Create, bufferSize: 0))
        {
            stream.Write(bytes);
            FileSystem.FlushToDisk(stream);
        }
        BeforeRename?.Invoke(path);
        if (File.Exists(path) && IsSound(key, path, recordType))
            files.Replace(temp, path, BackupOf(key));
        else
            files.Move(temp, path, overwrite: true);
    }

    // A file not known sound is checked before it may become the backup; a faulty one is set aside instead.
    private bool IsSound(string key, string path, Type? recordType)
    {
        if (trusted.Contains(key))
            return true;
        if (recordType is null)
            return false;
        if (Read(path, recordType) is { Sound: true })
            return true;
        SetAsideFile(path);
        return false;
    }

    /// <summary>
    /// Loads the record under a key. No file (a first start, a location not played yet): a new record and an
    /// info line. A file that does not parse, or whose record fails the check, is set aside and the backup tried. When neither is sound, the record that parsed
    /// is repaired (each faulty member takes a new record's value) so the player keeps what is sound; only
    /// when nothing parses is a new record made, with an error.
    /// </summary>
    public T Load<T>(string key) where T : new()
    {
        string path = PathOf(key);
        string backup = BackupOf(key);
        trusted.Remove(key);
        if (!File.Exists(path) && !File.Exists(backup))
        {
            Log.Info($"No save under \"{key}\"; a new record is made.");
            return new T();
        }
        if (!TryTakeAhead(path, typeof(T), out var main))
            main = Read<T>(path);
        if (main is { Sound: true })
        {
            trusted.Add(key);
            return (T)main.Record;
        }
        if (main is not null)
            SetAsideFile(path);
        var spare = Read<T>(backup);
        if (spare is { Sound: true })
        {
            Log.Warning($"The save under \"{key}\" was read from its backup.");
            return (T)spare.Record;
        }
        if (spare is not null)
            SetAsideFile(backup);
        if ((main?.Parsed == true ? main : spare?.Parsed == true ? spare : null) is { } damaged)
        {
            var repaired = SaveRecordCheck.Faults(damaged.Record, repair: true);
            Log.Warning($"The save under \"{key}\" has no sound copy; {damaged.Faults.Count} faulty fields took a new record's value and the rest is kept.");
            foreach (string part in LostParts(typeof(T), damaged.Faults.Concat(repaired)))
                SaveResets.Note($"the {part} of \"{key}\"", "it could not be read; it starts again and the rest is kept.");
            return (T)damaged.Record;
        }
        SaveResets.Note($"the save \"{key}\"", "it and its backup cannot be read; a new record is made.");
        return new T();
    }

    // The top-level parts of a record (a location's economy, the galleries) that a repair had to replace whole.
    private static IEnumerable<string> LostParts(Type type, IEnumerable<string> faults)
    {
        var contract = SaveContract.For(type);
        return faults
            .Select(f => WholePart().Match(f))
            .Where(m => m.Success && m.Groups[1].Value == type.Name && contract.Find(m.Groups[2].Value) is { } member
                && (SaveContract.IsRecord(member.Type) || SaveContract.ElementType(member.Type) is { } e && SaveContract.IsRecord(e)))
            .Select(m => m.Groups[2].Value)
            .Distinct();
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"^(\w+)\.(\w+) (?:is null|holds no )")]
    private static partial System.Text.RegularExpressions.Regex WholePart();

    /// <summary>Sets the file of a key aside: it loaded, but the caller found it holds no player, so it must never become the backup.</summary>
    public void SetAside(string key)
    {
        if (File.Exists(PathOf(key)))
            SetAsideFile(PathOf(key));
    }

    /// <summary>Reads the backup of a key without setting anything aside; false when it is missing or not sound.</summary>
    public bool TryLoadBackup<T>(string key, out T record) where T : new()
    {
        var read = Read<T>(BackupOf(key));
        record = read is { Sound: true } ? (T)read.Record : new T();
        return read is { Sound: true };
    }

    /// <summary>Reads the file of a key without setting anything aside; false when it is missing or not sound.</summary>
    public bool TryLoadExisting<T>(string key, out T record) where T : new()
    {
        var read = Read<T>(PathOf(key));
        record = read is { Sound: true } ? (T)read.Record : new T();
        return read is { Sound: true };
    }

    /// <summary>Deletes the file of a key with its backup and any temporary file.</summary>
    public void Delete(string key)
    {
        string path = PathOf(key);
        var files = FileSystem.Current;
        files.Delete(path);
        files.Delete(BackupOf(key));
        RemoveTemporaries(path);
        trusted.Remove(key);
    }

    // Every temporary file a save of the key may have left.
    private static void RemoveTemporaries(string path)
    {
        for (int attempt = 0; attempt < SaveAttempts; attempt++)
            AtomicFile.RemoveTemporary(attempt == 0 ? path + ".tmp" : $"{path}.{attempt}.tmp");
    }

    private string BackupOf(string key) => PathOf(key) + ".bak";

    // Reads of files begun on worker threads at start-up, by path; the next load of the same record type takes
    // each once, if the file is as it was when the read began, and says what the read found to say.
    private static readonly ConcurrentDictionary<string, Ahead> ReadsAhead = new(StringComparer.Ordinal);

    private sealed record Ahead(Type Type, (long Length, DateTime Written)? Stamp, Task<FileRead?> Read);

    /// <summary>
    /// Begins reading the file of a key as a record of the type on a worker thread, so the next
    /// <see cref="Load{T}"/> of it finds it read; gives the record read (null when there is no file).
    /// </summary>
    public Task<object?> ReadAhead(string key, Type type)
    {
        string path = PathOf(key);
        var ahead = new Ahead(type, FileStamp.Of(path), Task.Run(() => Read(path, type, deferred: [])));
        ReadsAhead[path] = ahead;
        return ahead.Read.ContinueWith(static t => t.Result?.Record, TaskScheduler.Default);
    }

    private static bool TryTakeAhead(string path, Type type, out FileRead? read)
    {
        read = null;
        if (!ReadsAhead.TryRemove(path, out var ahead) || ahead.Type != type)
            return false;
        read = ahead.Read.Result;
        if (ahead.Stamp is null || FileStamp.Of(path) != ahead.Stamp)
            return false;
        foreach (string error in read?.Errors ?? [])
            Log.Error(error);
        return true;
    }

    /// <summary>What reading one file gave: whether it parsed, whether its record is sound, and what a read ahead has yet to log.</summary>
    private sealed record FileRead(object Record, bool Parsed, bool Sound)
    {
        public List<string>? Errors { get; init; }

        /// <summary>What the reading and the check found wrong.</summary>
        public List<string> Faults { get; init; } = [];
    }

    private static FileRead? Read<T>(string path) where T : new() => Read(path, typeof(T));

    /// <summary>Reads a file; null when it is missing. Never throws. With <paramref name="deferred"/> its errors are kept there for the taker to log.</summary>
    private static FileRead? Read(string path, Type type, List<string>? deferred = null)
    {
        var read = ReadLogging(path, type, deferred is null ? Log.Error : deferred.Add);
        return read is null || deferred is null ? read : read with { Errors = deferred };
    }

    private static FileRead? ReadLogging(string path, Type type, Action<string> error)
    {
        try
        {
            if (!File.Exists(path))
                return null;
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes)
            {
                error($"Save file \"{path}\" is {info.Length} bytes, more than a save can be.");
                return new FileRead(Activator.CreateInstance(type)!, false, false);
            }
            string text = SaveText.FromBytes(File.ReadAllBytes(path));
            bool parsed = SaveText.TryReadChecked(text, type, out object record, out var faults);
            if (faults.Count > 0)
                error($"Save file \"{path}\" is not a sound record: {string.Join(" ", faults.Take(5))}");
            return new FileRead(record, parsed, parsed && faults.Count == 0) { Faults = faults };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error($"Save file \"{path}\" cannot be read: {e.Message}");
            return new FileRead(Activator.CreateInstance(type)!, false, false);
        }
        catch (Exception e)
        {
            // The reader is built never to throw; should a file still find a way, it counts as unreadable.
            error($"Save file \"{path}\" failed to load: {e}");
            return new FileRead(Activator.CreateInstance(type)!, false, false);
        }
    }

    private void SetAsideFile(string path)
    {
        try
        {
            int n = 1;
            while (File.Exists($"{path}.unreadable.{n}"))
                n++;
            FileSystem.Current.Move(path, $"{path}.unreadable.{n}", overwrite: false);
            trusted.Remove(Path.GetFileName(path));
            Log.Error($"Unreadable save \"{path}\" kept as \"{path}.unreadable.{n}\".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Unreadable save \"{path}\" could not be set aside: {e.Message}");
        }
    }
}
