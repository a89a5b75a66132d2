using System.Runtime;

namespace Kandrel.Engine;

/// <summary>
/// Keeps a record of the methods a start compiles in the data folder's cache, so the next start compiles them
/// ahead on background threads while the main thread runs instead of stopping for each on first call.
/// </summary>
/// <remarks>
/// The record only speeds a start up: the runtime checks it against the assemblies it names and drops what does
/// not match (another build, a damaged file), and every start writes it afresh.
/// </remarks>
public static class StartupProfile
{
    /// <summary>The record's file under "cache/" for a start of the given kind.</summary>
    public static string FileName(string kind) => "startup-" + kind + ".jit";

    /// <summary>Plays the last record of this kind of start, if any, and records this start; once per process, as early as it can be.</summary>
    public static void Start(string dataFolder, string kind)
    {
        string folder = Path.Combine(dataFolder, "cache");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a cache folder the start compiles as it goes, as it always could.
            return;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName(kind));
    }
}
