namespace Kandrel.Engine;

/// <summary>Writes a file so that a crash leaves either the old or the new content, never half of one.</summary>
public static class AtomicFile
{
    /// <summary>The ending of the file written beside the target before it is renamed over it.</summary>
    public const string TemporaryEnding = ".tmp";

    /// <summary>Writes beside the target, flushes to disk, then renames over it; the old file becomes a ".bak".</summary>
    /// <remarks>A write that fails removes its temporary file and throws; the target is left as it was.</remarks>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool keepBackup = false)
    {
        var files = FileSystem.Current;
        var full = Path.GetFullPath(path);
        files.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + TemporaryEnding;
        try
        {
            using (var stream = files.OpenWrite(temp, FileMode.Create))
            {
                stream.Write(bytes);
                FileSystem.FlushToDisk(stream);
            }
            if (keepBackup && File.Exists(full))
                files.Replace(temp, full, full + ".bak");
            else
                files.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (FileSystem.IsRefusal(e))
        {
            RemoveTemporary(temp);
            throw;
        }
    }

    public static void WriteAllText(string path, string text, bool keepBackup = false)
        => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text), keepBackup);

    /// <summary>
    /// Removes the temporary files that writes cut short by a crash left in a data folder and its folders (saves,
    /// preferences, caches, stand-ins), so they hold no space; called before anything of the run writes there.
    /// </summary>
    public static void RemoveLeftovers(string dataFolder)
    {
        try
        {
            if (!Directory.Exists(dataFolder))
                return;
            var folders = Directory.GetDirectories(dataFolder).Prepend(dataFolder);
            foreach (string temp in folders.SelectMany(folder => Directory.GetFiles(folder, "*" + TemporaryEnding)))
            {
                RemoveTemporary(temp);
                Log.Info($"Removed {temp}, left by a write that did not finish.");
            }
        }
        catch (Exception e) when (FileSystem.IsRefusal(e))
        {
            Log.Debug($"The data folder {dataFolder} cannot be looked through: {e.Message}");
        }
    }

    /// <summary>Removes a temporary file a failed write or a crash left; a file that will not go is left for the next try.</summary>
    public static void RemoveTemporary(string temp)
    {
        try
        {
            if (File.Exists(temp))
                FileSystem.Current.Delete(temp);
        }
        catch (Exception e) when (FileSystem.IsRefusal(e))
        {
            Log.Debug($"The temporary file {temp} cannot be removed: {e.Message}");
        }
    }
}
