/*
 * Finds the SDL2 library by trying its usual file names, looks up two of its functions by export
 * name and calls them through delegates. The window handle picks the display, and that display's
 * diagonal figure is the result. Failures to load, find or query end in 0, so callers must treat 0
 * as unknown.
 */
using System.Runtime.InteropServices;

namespace Kandrel.Engine.MonoGame;

/// <summary>The display's density, asked of SDL underneath the window library; 0 when SDL cannot tell.</summary>
internal static class DisplayDensity
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetDisplayDpi(int displayIndex, out float diagonal, out float horizontal, out float vertical);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowDisplayIndex(IntPtr window);

    /// <summary>
    /// Tried in order; the names follow the Windows, Linux and macOS conventions.
    /// </summary>
    private static readonly string[] LibraryNames = ["SDL2", "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib"];

    /// <summary>Dots per inch of the display the window is on (its diagonal figure), or 0 when unknown.</summary>
    public static float Read(IntPtr sdlWindow)
    {
        try
        {
            foreach (var name in LibraryNames)
            {
                if (!NativeLibrary.TryLoad(name, typeof(DisplayDensity).Assembly, null, out var library))
                    continue;
                // The first library that loads decides: without this export the answer is 0 and
                // the remaining names are not tried.
                if (!NativeLibrary.TryGetExport(library, "SDL_GetDisplayDPI", out var dpiExport))
                    return 0;
                int display = 0;
                // With no window handle or no such export, display 0 is used; SDL's negative error
                // result is raised to 0 as well.
                if (sdlWindow != IntPtr.Zero && NativeLibrary.TryGetExport(library, "SDL_GetWindowDisplayIndex", out var indexExport))
                    display = Math.Max(0, Marshal.GetDelegateForFunctionPointer<GetWindowDisplayIndex>(indexExport)(sdlWindow));
                var dpi = Marshal.GetDelegateForFunctionPointer<GetDisplayDpi>(dpiExport);
                // SDL returns 0 for success, so a non-zero code or a diagonal that is not positive
                // both give 0.
                return dpi(display, out float diagonal, out _, out _) == 0 && diagonal > 0 ? diagonal : 0;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Info("Display density unknown: " + e.Message);
        }
        return 0;
    }
}
