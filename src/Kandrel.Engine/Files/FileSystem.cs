namespace Kandrel.Engine;

/// <summary>The disk itself, and the file system the running host writes through.</summary>
public sealed class FileSystem : IFileSystem
{
    public static readonly FileSystem Disk = new();

    private FileSystem()
    {
    }

    /// <summary>The running host's file system; the disk itself when no host runs.</summary>
    public static IFileSystem Current => EngineHost.Current?.Files ?? Disk;

    public Stream OpenWrite(string path, FileMode mode, int bufferSize = 4096) =>
        new FileStream(path, mode, FileAccess.Write, mode == FileMode.Append ? FileShare.Read : FileShare.None, bufferSize);

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Delete(string path) => File.Delete(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>Flushes a stream through to the device when it is a file's.</summary>
    public static void FlushToDisk(Stream stream)
    {
        if (stream is FileStream file)
            file.Flush(flushToDisk: true);
        else
            stream.Flush();
    }

    /// <summary>Why a folder cannot hold files (it cannot be made, or a byte cannot be written in it); null when it can.</summary>
    /// <remarks>The probe file is removed either way.</remarks>
    public static string? WriteProblem(string folder)
    {
        var files = Current;
        string probe = Path.Combine(folder, ".write-test-" + Environment.ProcessId);
        try
        {
            files.CreateDirectory(folder);
            using (var stream = files.OpenWrite(probe, FileMode.Create))
            {
                stream.WriteByte(0);
                FlushToDisk(stream);
            }
            return null;
        }
        catch (Exception e) when (IsRefusal(e) || e is ArgumentException)
        {
            return e.Message;
        }
        finally
        {
            AtomicFile.RemoveTemporary(probe);
        }
    }

    /// <summary>Whether an exception is the disk refusing a write (full, read-only, gone), which the game rides out.</summary>
    public static bool IsRefusal(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;
}
