namespace Kandrel.Engine;

/// <summary>The running application: its data folder, frame rate, and the pause, focus and quit state.</summary>
public static class Application
{
    private static EngineHost Host => EngineHost.Current ?? throw new InvalidOperationException("No engine host is running.");

    /// <summary>The player's data folder (saves, preferences, logs).</summary>
    public static string PersistentDataPath => Host.DataFolder;

    public static bool IsPlaying => EngineHost.Current is not null;

    public static bool IsQuitting => EngineHost.Current?.HasQuit ?? false;

    public static bool IsPaused => EngineHost.Current?.IsPaused ?? false;

    public static bool IsFocused => EngineHost.Current?.IsFocused ?? true;

    /// <summary>Frames per second the window host aims for.</summary>
    public static int TargetFrameRate
    {
        get => EngineHost.Current?.TargetFrameRate ?? 60;
        set { if (EngineHost.Current is { } h) h.TargetFrameRate = value; }
    }

    public static string Identifier => "com.kandrel.factory";

    public static string Version => "1.0.0";

    public static NetworkReachability InternetReachability => Host.Platform.Reachability;

    /// <summary>Opens a link with the platform's opener; false when it could not be opened.</summary>
    public static bool OpenURL(string url) => Host.Platform.OpenUrl(url);

    /// <summary>Asks the host to quit; the quit path runs once, however often this is called.</summary>
    public static void Quit() => EngineHost.Current?.Quit();
}
