using System.Runtime;

namespace Kandrel.Engine;

/// <summary>
/// Keeps a record of the methods a start compiles in the data folder's cache, so the next start compiles them
/// ahead on background threads while the main thread runs instead of stopping for each on first call.
/// </summary>
/// <remarks>
/// The record only speeds a start up: the runtime checks it against the assemblies it names and drops what does
/// not match (another build, a damaged file), and every start writes it afresh. A start with no record of its own
/// (the first ever) begins from the one a Release build records beside the program, from a first start of its own.
/// </remarks>
public static class StartupProfile
{
    /// <summary>The record a Release build makes of a first start, beside the program's binaries.</summary>
    public const string ShippedFileName = "startup-first.jit";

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
        SeedFromShipped(folder, kind, AppContext.BaseDirectory);
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName(kind));
    }

    /// <summary>
    /// Gives a cache folder with no record of this kind of start the shipped one from <paramref name="programFolder"/>;
    /// true when it did. A record the folder has is kept: it is this machine's own.
    /// </summary>
    internal static bool SeedFromShipped(string cacheFolder, string kind, string programFolder)
    {
        string shipped = Path.Combine(programFolder, ShippedFileName);
        string target = Path.Combine(cacheFolder, FileName(kind));
        if (File.Exists(target) || !File.Exists(shipped))
            return false;
        string temporary = target + ".tmp";
        try
        {
            // Copied beside and renamed, so a start cut short never leaves a part of a record under the record's name.
            File.Copy(shipped, temporary, overwrite: true);
            File.Move(temporary, target, overwrite: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without it this start compiles as it goes, as a first start always could.
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
            }
            return false;
        }
    }
}
