namespace Kandrel.Engine.MonoGame;

/// <summary>How the game window runs: its title, an optional frame limit and the last frame's screenshot.</summary>
public sealed class WindowSettings
{
    public string Title { get; init; } = "Kandrel";

    /// <summary>The window's client size at start; the user may resize it later.</summary>
    public int Width { get; init; } = Screen.DesignWidth;

    public int Height { get; init; } = Screen.DesignHeight;

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? FrameLimit { get; init; }

    /// <summary>Where the last frame is saved as a PNG, if anywhere.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>A font file used before KANDREL_FONT and the default DejaVu Sans.</summary>
    public string? FontPath { get; init; }
}
