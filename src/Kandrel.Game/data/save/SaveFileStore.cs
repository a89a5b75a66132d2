using Kandrel.Engine;

namespace Kandrel.Game.Data;

/// <summary>The save files: one per key in one folder, written atomically beside a backup, read without ever throwing.</summary>
/// <remarks>
/// A save writes "key.tmp", flushes it to disk and renames it over "key", the previous "key" becoming
/// "key.bak". A file that cannot be read is renamed "key.unreadable.N" (never deleted) and the backup is tried.
/// </remarks>
public sealed class SaveFileStore
{
    /// <summary>Largest save file read; anything bigger is no record of this game.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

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
    public void Save(string key, object record) => WriteBytes(key, SaveText.ToBytes(record));

    /// <summary>Writes bytes under a key: temporary file, flush, rename over the old file, old file kept as backup.</summary>
    public void WriteBytes(string key, byte[] bytes)
    {
        string path = PathOf(key);
        Directory.CreateDirectory(Folder);
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        BeforeRename?.Invoke(path);
        if (File.Exists(path))
            File.Replace(temp, path, BackupOf(key), ignoreMetadataErrors: true);
        else
            File.Move(temp, path);
    }

    /// <summary>
    /// Loads the record under a key. No file: a new record and a warning. An unreadable file is set aside
    /// and the backup tried; when both fail, a new record and an error.
    /// </summary>
    public T Load<T>(string key) where T : new()
    {
        string path = PathOf(key);
        string backup = BackupOf(key);
        bool hasFile = File.Exists(path);
        if (!hasFile && !File.Exists(backup))
        {
            Log.Warning($"No save under \"{key}\"; a new record is made.");
            return new T();
        }
        if (hasFile)
        {
            if (TryReadFile(path, out T record))
                return record;
            SetAside(path);
        }
        if (File.Exists(backup))
        {
            if (TryReadFile(backup, out T record))
            {
                Log.Warning($"The save under \"{key}\" was read from its backup.");
                return record;
            }
            SetAside(backup);
        }
        Log.Error($"The save under \"{key}\" and its backup cannot be read; a new record is made.");
        return new T();
    }

    /// <summary>Reads the file of a key without setting anything aside; false when it is missing or unreadable.</summary>
    public bool TryLoadExisting<T>(string key, out T record) where T : new()
    {
        string path = PathOf(key);
        if (File.Exists(path))
            return TryReadFile(path, out record);
        record = new T();
        return false;
    }

    /// <summary>Deletes the file of a key with its backup and any temporary file.</summary>
    public void Delete(string key)
    {
        string path = PathOf(key);
        File.Delete(path);
        File.Delete(BackupOf(key));
        File.Delete(path + ".tmp");
    }

    private string BackupOf(string key) => PathOf(key) + ".bak";

    private static bool TryReadFile<T>(string path, out T record) where T : new()
    {
        record = default!;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxFileBytes)
            {
                Log.Error($"Save file \"{path}\" is {info.Length} bytes, more than a save can be.");
                return false;
            }
            string text = SaveText.FromBytes(File.ReadAllBytes(path));
            if (SaveText.TryRead(text, out record))
                return true;
            Log.Error($"Save file \"{path}\" is not a readable record.");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Save file \"{path}\" cannot be read: {e.Message}");
            return false;
        }
        catch (Exception e)
        {
            // The reader is built never to throw; should a file still find a way, the game starts from the backup.
            Log.Error($"Save file \"{path}\" failed to load: {e}");
            return false;
        }
    }

    private static void SetAside(string path)
    {
        try
        {
            int n = 1;
            while (File.Exists($"{path}.unreadable.{n}"))
                n++;
            File.Move(path, $"{path}.unreadable.{n}");
            Log.Error($"Unreadable save \"{path}\" kept as \"{path}.unreadable.{n}\".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Unreadable save \"{path}\" could not be set aside: {e.Message}");
        }
    }
}
