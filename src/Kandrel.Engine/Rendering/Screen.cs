namespace Kandrel.Engine;

/// <summary>
/// The game's screen in virtual pixels: portrait 540 x 960 whatever the window, which the backend
/// letterboxes. The whole screen is the safe area.
/// </summary>
public static class Screen
{
    public const int DesignWidth = 540;
    public const int DesignHeight = 960;

    public static int Width => DesignWidth;
    public static int Height => DesignHeight;

    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>Dots per inch of the running host's display; 0 when the device does not say.</summary>
    public static float Dpi => EngineHost.Current?.ScreenDpi ?? 0;

    /// <summary>Whether the screen may dim while idle; the desktop ignores it but keeps the setting.</summary>
    public static bool SleepAllowed { get; set; } = true;
}
