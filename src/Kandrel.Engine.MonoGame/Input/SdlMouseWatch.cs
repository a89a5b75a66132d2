using System.Numerics;
using System.Runtime.InteropServices;

namespace Kandrel.Engine.MonoGame;

/// <summary>
/// Watches the window system's mouse button events as they are pumped, so every press and release reaches
/// <see cref="ButtonTransitions"/> even when both fall between two frames. Without the library it does nothing
/// and the mouse state is compared per frame.
/// </summary>
internal static class SdlMouseWatch
{
    private const uint MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatch(EventFilter filter, IntPtr userData);

    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so"];

    // Held for the life of the process: the library calls it from every pump.
    private static EventFilter? filter;
    private static ButtonTransitions? target;

    /// <summary>Starts feeding the transitions; false when the library or its function is not there.</summary>
    public static bool Start(ButtonTransitions transitions)
    {
        target = transitions;
        if (filter is not null)
            return true;
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlMouseWatch).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var library))
                continue;
            if (!NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add))
                return false;
            filter = OnEvent;
            Marshal.GetDelegateForFunctionPointer<AddEventWatch>(add)(filter, IntPtr.Zero);
            return true;
        }
        return false;
    }

    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        uint type = (uint)Marshal.ReadInt32(sdlEvent, 0);
        if ((type == MouseButtonDown || type == MouseButtonUp) && Marshal.ReadByte(sdlEvent, 16) == LeftButton)
            target?.Record(type == MouseButtonDown, new Vector2(Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24)));
        return 1;
    }
}
