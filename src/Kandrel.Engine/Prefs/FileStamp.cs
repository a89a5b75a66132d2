namespace Kandrel.Engine;

/// <summary>
/// A file's length and last write time: what a read begun ahead checks at hand-over, so a file changed since is
/// read again.
/// </summary>
public static class FileStamp
{
    /// <summary>The stamp of the file now; null when it is missing or cannot be looked at.</summary>
    public static (long Length, DateTime Written)? Of(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? (info.Length, info.LastWriteTimeUtc) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
