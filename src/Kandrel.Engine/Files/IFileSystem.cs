namespace Kandrel.Engine;

/// <summary>
/// The writes the game makes to its data folder. Reads go straight to the disk; every write goes through here,
/// so a test can fill the disk without filling one.
/// </summary>
public interface IFileSystem
{
    /// <summary>Opens a file for writing: <see cref="FileMode.Create"/> or <see cref="FileMode.Append"/>.</summary>
    Stream OpenWrite(string path, FileMode mode, int bufferSize = 4096);

    void Move(string from, string to, bool overwrite);

    /// <summary>Renames source over destination, the old destination becoming the backup.</summary>
    void Replace(string source, string destination, string backup);

    void Delete(string path);

    void CreateDirectory(string path);
}
