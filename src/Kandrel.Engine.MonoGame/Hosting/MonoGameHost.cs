namespace Kandrel.Engine.MonoGame;

/// <summary>
/// The engine in a desktop window: real frame times, mouse and keyboard input, sound, the real
/// font's text metrics, and the window's close, activation and SIGTERM mapped to the engine's
/// quit, resume and pause.
/// </summary>
public sealed class MonoGameHost : EngineHost
{
    private readonly WindowSettings settings;

    public MonoGameHost(HostOptions options, WindowSettings? settings = null) : base(Prepare(options, settings ??= new WindowSettings()))
    {
        this.settings = settings;
        Fonts = TextMeasurer as FontSet;
    }

    /// <summary>The fonts text is drawn with; null when the machine has none.</summary>
    public FontSet? Fonts { get; }

    private static HostOptions Prepare(HostOptions options, WindowSettings settings)
    {
        options.RethrowHookExceptions ??= false;
        options.Platform ??= new DesktopPlatform { LaunchBrowser = true };
        options.Audio ??= MonoGameAudioBackend.CreateOrSilent();
        options.TextMeasurer ??= FontSet.Load(settings.FontPath);
        return options;
    }

    /// <summary>Opens the window and runs frames until the game quits; returns the process exit code.</summary>
    public int Run()
    {
        SoftwareRasterizer.LimitThreads();
        using var signal = new QuitSignal();
        using var window = new HostWindow(this, settings, signal);
        window.Run();
        return window.ExitCode;
    }

    public override void Dispose()
    {
        Fonts?.Dispose();
        base.Dispose();
    }
}
