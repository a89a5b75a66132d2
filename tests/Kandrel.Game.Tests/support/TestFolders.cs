namespace Kandrel.Game.Tests;

/// <summary>Where tests make their folders: a RAM-backed one where the machine has it, so saves flush in memory.</summary>
/// <remarks>The code under test writes, flushes and renames exactly as it does on a disk.</remarks>
internal static class TestFolders
{
    public static string Root { get; } = Pick();

    private static string Pick()
    {
        const string shared = "/dev/shm";
        if (!Directory.Exists(shared))
            return Path.GetTempPath();
        try
        {
            string probe = Path.Combine(shared, "kandrel-tests-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(probe);
            Directory.Delete(probe);
            return shared;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Path.GetTempPath();
        }
    }
}
