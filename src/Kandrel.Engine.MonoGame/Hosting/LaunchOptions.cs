/*
 * Turns the command-line arguments into one settings object, or into a single error message.
 * TryParse walks the list once from left to right, storing each option in a property, and stops at
 * the first argument it can't accept. Options that take a value pull it from the list through a
 * local function that moves the shared index on. Rules that tie two options together are checked
 * after the loop, so the order of the arguments doesn't matter to them. Properties have private
 * setters, so after parsing callers can only read them.
 */
using System.Globalization;

namespace Kandrel.Engine.MonoGame;

/// <summary>The desktop program's command line: window or headless, how long to run, where data and logs go.</summary>
public sealed class LaunchOptions
{
    /// <summary>The scene name that starts the game itself through its boot sequence.</summary>
    public const string DefaultScene = "game";

    /// <summary>
    /// Written by hand apart from the switch in TryParse, so an option added, renamed or given a
    /// new range there must be changed here too.
    /// </summary>
    public const string Usage =
        """
        Usage: Kandrel.Desktop [options]
          --headless            run without a window, frames stepped as fast as possible
          --frames N            quit after N frames
          --screenshot FILE     save the last frame as a PNG (needs a window)
          --data-dir DIR        folder for saves, preferences and logs
          --log-level LEVEL     debug, info, warning, error or off (default info)
          --scene NAME          game (default), sample, widgets or demo
          --window WxH          the window's starting size in pixels (default 540x960)
          --autoplay            headless: the player bot plays through the screen (follows the guide, buys, claims, closes pop-ups)
          --check-content       check the shipped tables and texts, print each problem, exit 1 on any
          --leaderboard URL     leaderboard server, e.g. http://127.0.0.1:30002 (else KANDREL_LEADERBOARD; else offline)
          --help                show this text
        """;

    public bool Headless { get; private set; }

    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>
    /// Null when not asked for. An empty path exists only on the way to a failed parse, so after
    /// success a non-null value has at least one character.
    /// </summary>
    public string? ScreenshotPath { get; private set; }

    public string? DataDir { get; private set; }

    /// <summary>Lowest level written; null switches the log off.</summary>
    public LogLevel? LogLevel { get; private set; } = Engine.LogLevel.Info;

    public string Scene { get; private set; } = DefaultScene;

    public bool ShowHelp { get; private set; }

    /// <summary>The window's starting size; the picture is letterboxed into it.</summary>
    public (int Width, int Height) Window { get; private set; } = (Screen.DesignWidth, Screen.DesignHeight);
    /// <summary>Headless only: act as a player tapping the first floor, so a run earns money.</summary>
    public bool AutoPlay { get; private set; }

    /// <summary>Address of the leaderboard server ("http://host:port"); null when not given.</summary>
    public string? LeaderboardUrl { get; private set; }

    /// <summary>Check the content and exit instead of running.</summary>
    public bool CheckContent { get; private set; }

    /// <summary>Reads the arguments; on failure the error names the offending argument.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        // Both out values are set up front, so a failure only has to fill in the error. The
        // options then still hold whatever was read before the bad argument, so use them only when
        // the result is true.
        options = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Takes the argument after the flag and advances i past it, so the loop doesn't read
            // the value as a flag. With "--frames 60 --headless", i goes from 0 to 1 here and the
            // loop's own step lands on 2. When the list ends or the next argument starts with
            // "--", it returns null and leaves i alone.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return null;
                return args[++i];
            }
            switch (flag)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--check-content":
                    options.CheckContent = true;
                    break;
                case "--autoplay":
                    options.AutoPlay = true;
                    break;
                case "--help" or "-h":
                    options.ShowHelp = true;
                    break;
                case "--frames":
                    // NumberStyles.None allows digits only, so "-5", "+5" and "1,000" fail, as do
                    // a missing value and a number too large for an int. Zero parses and is caught
                    // by the second test.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                        return Fail("--frames needs a whole number above 0", out error);
                    options.Frames = frames;
                    break;
                case "--screenshot":
                    options.ScreenshotPath = Value() ?? "";
                    if (options.ScreenshotPath.Length == 0)
                        return Fail("--screenshot needs a file name", out error);
                    break;
                case "--data-dir":
                    options.DataDir = Value() ?? "";
                    if (options.DataDir.Length == 0)
                        return Fail("--data-dir needs a folder", out error);
                    break;
                case "--log-level":
                    var level = Value();
                    // The match is case-sensitive, and a missing value arrives as null and ends in
                    // the default branch with the unknown names.
                    switch (level)
                    {
                        case "debug": options.LogLevel = Engine.LogLevel.Debug; break;
                        case "info": options.LogLevel = Engine.LogLevel.Info; break;
                        case "warning": options.LogLevel = Engine.LogLevel.Warning; break;
                        case "error": options.LogLevel = Engine.LogLevel.Error; break;
                        // Null means off, not "not given": without the option the level stays at
                        // Info.
                        case "off": options.LogLevel = null; break;
                        default: return Fail("--log-level needs debug, info, warning, error or off", out error);
                    }
                    break;
                case "--leaderboard":
                    options.LeaderboardUrl = Value() ?? "";
                    // The scheme test is needed because "localhost:30002" also parses as an
                    // absolute address, with "localhost" as its scheme.
                    if (!Uri.TryCreate(options.LeaderboardUrl, UriKind.Absolute, out var server) || server.Scheme is not ("http" or "https"))
                        return Fail("--leaderboard needs an http address, e.g. http://127.0.0.1:30002", out error);
                    break;
                case "--scene":
                    options.Scene = Value() ?? "";
                    // Only an empty or missing name is refused here; any other text is passed on
                    // unchecked.
                    if (options.Scene.Length == 0)
                        return Fail("--scene needs a name", out error);
                    break;
                case "--window":
                    var size = (Value() ?? "").Split('x');
                    // The length test must come first, since it guards size[1]. "900x600" splits
                    // into 900 and 600, while "900" or "900X600" stays in one piece and fails.
                    // Both sides must lie between 100 and 8192, ends included.
                    if (size.Length != 2 || !int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                        || !int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || w < 100 || h < 100 || w > 8192 || h > 8192)
                        return Fail("--window needs a size such as 900x600", out error);
                    options.Window = (w, h);
                    break;
                default:
                    return Fail($"unknown argument '{flag}'", out error);
            }
        }
        // Checked only once all arguments are read, so "--autoplay --headless" works as well as
        // the reverse.
        if (options.AutoPlay && !options.Headless)
            return Fail("--autoplay goes with --headless", out error);
        if (options.Headless && options.ScreenshotPath is not null)
            return Fail("--screenshot needs a window; leave out --headless", out error);
        return true;
    }

    /// <summary>
    /// Returns false so that a caller can set the error and leave TryParse in one statement.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
