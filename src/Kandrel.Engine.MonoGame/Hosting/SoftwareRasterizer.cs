using System.Runtime.InteropServices;
using System.Text;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// Mesa's software GL driver starts a rasterising thread per core and hands each frame to all of them from the main
/// thread; a portrait window keeps a few busy, and waking fifteen costs the main thread more than the frame's GL draw
/// calls gain. The driver is given <see cref="Threads"/> unless the player set <see cref="Variable"/> (GL drivers on
/// a graphics card never read it).
/// </summary>
internal static class SoftwareRasterizer
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Threads = 4;

    /// <summary>The thread count to give the driver, or null to leave it as the player set it.</summary>
    public static int? ThreadsFor(string? playersSetting, int processors) =>
        string.IsNullOrEmpty(playersSetting) ? Math.Clamp(processors, 1, Threads) : null;

    /// <summary>Sets the count in the process's environment, which the driver reads when the window's GL context is made.</summary>
    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || ThreadsFor(Environment.GetEnvironmentVariable(Variable), Environment.ProcessorCount) is not { } threads)
            return;
        // The runtime keeps its own copy of the environment; the driver reads the C library's.
        if (SetEnv(Utf8(Variable), Utf8(threads.ToString(System.Globalization.CultureInfo.InvariantCulture)), 0) != 0)
            Log.Debug($"{Variable} could not be set; the GL driver keeps its own thread count.");
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text + "\0");

    // Byte arrays and an int: blittable, so the plain import needs no marshalling code.
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(byte[] name, byte[] value, int overwrite);
}
