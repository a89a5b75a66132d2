namespace Kandrel.Engine;

/// <summary>How a host is set up: folders, clocks, audio and platform.</summary>
public sealed class HostOptions
{
    /// <summary>Folder holding the run-time assets ("Config/...", "Sprites/..."). Defaults to "content" beside the binaries.</summary>
    public string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The player's data folder; defaults to the XDG data home.</summary>
    /// <remarks>The default is looked up only when no folder was given: the lookup costs a start a few milliseconds.</remarks>
    public string DataFolder
    {
        get => dataFolder ??= DefaultDataFolder();
        set => dataFolder = value;
    }

    private string? dataFolder;

    /// <summary>The UTC clock; the headless host defaults to a manual one that advances with frames.</summary>
    public IUtcClock? UtcClock { get; set; }

    public IAudioBackend? Audio { get; set; }

    /// <summary>What the game's writes go through; the disk itself when none is given.</summary>
    public IFileSystem? Files { get; set; }

    public IPlatform? Platform { get; set; }

    public ITextMeasurer? TextMeasurer { get; set; }

    /// <summary>The seed of the run's random draws; the headless host defaults to a fixed one, so a stepped run repeats.</summary>
    public int? RandomSeed { get; set; }

    /// <summary>A failing component hook fails the frame instead of being logged; headless hosts default to on, window hosts to off.</summary>
    public bool? RethrowHookExceptions { get; set; }

    /// <summary>Options for a test or a throwaway run: a fresh data folder under the temp folder.</summary>
    public static HostOptions Temporary(string? contentRoot = null)
    {
        var options = new HostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "kandrel-" + Guid.NewGuid().ToString("N")) };
        if (contentRoot is not null)
            options.ContentRoot = contentRoot;
        return options;
    }

    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "kandrel");
    }
}
