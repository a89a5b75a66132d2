/*
 * Turns the command line into one run of the game and an exit code. Main settles the options, the
 * data folder, the log and the art in that order, then hands over to RunHeadless, which steps the
 * frames itself, or RunWindow, which leaves the loop to its host. Both build their host before
 * StartScene. Code 2 means arguments, a scene or a headless data folder that cannot be used, 1 a
 * failed boot or an exception, and 0 help or a finished headless run; the content check and the
 * window return their own.
 */
using Kandrel.Engine;
using Kandrel.Engine.MonoGame;

namespace Kandrel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"Kandrel.Desktop: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        // The check's result is the exit code. It returns before the data folder is looked at or
        // the log opened.
        if (options.CheckContent)
            return Kandrel.Game.Data.ContentCheck.Run(Path.Combine(AppContext.BaseDirectory, "content"), Console.Out);
        // The default scene is not looked up, since StartScene boots it through GameBoot and not
        // the catalogue.
        if (options.Scene != LaunchOptions.DefaultScene && !SceneCatalog.Contains(options.Scene))
        {
            Console.Error.WriteLine($"Kandrel.Desktop: no scene named '{options.Scene}' (scenes: {string.Join(", ", SceneCatalog.Names)})");
            return 2;
        }
        var hostOptions = new HostOptions();
        if (options.DataDir is not null)
            hostOptions.DataFolder = Path.GetFullPath(options.DataDir);
        if (FileSystem.WriteProblem(hostOptions.DataFolder) is { } problem)
        {
            Console.Error.WriteLine($"Kandrel.Desktop: the data folder '{hostOptions.DataFolder}' cannot be used: {problem}");
            // A player who starts the window from a desktop sees no stderr: the game opens, says so and plays unsaved.
            if (options.Headless)
                return 2;
        }
        // Opened before StartAhead, so the boot's workers find the log's level and file already
        // set.
        OpenLog(options, hostOptions.DataFolder);
        if (options.Scene == LaunchOptions.DefaultScene)
        {
            StartupProfile.Start(hostOptions.DataFolder, options.Headless ? "headless" : "window");
            // The boot's reading begins on worker threads while the host sets up (a window takes its time).
            Kandrel.Game.MainScreen.GameBoot.StartAhead(hostOptions.ContentRoot, hostOptions.DataFolder);
        }
        Kandrel.Game.Progression.LeaderboardSettings.ServerAddress = options.LeaderboardUrl;
        Kandrel.Engine.Art.FlatArt.Install();
        Kandrel.Game.Core.GameArt.Install();
        try
        {
            return options.Headless ? RunHeadless(options, hostOptions) : RunWindow(options, hostOptions);
        }
        catch (Exception e)
        {
            // The last line of defence: whatever stopped the game is in the log and on stderr before the process ends.
            Log.Exception(e);
            Console.Error.WriteLine($"Kandrel.Desktop: the game stopped: {e.GetType().Name}: {e.Message}");
            return 1;
        }
        finally
        {
            // Runs after the catch as well, so the exception is logged before the file closes. The
            // early returns above come before the log is opened and need no closing.
            Log.CloseFile();
        }
    }

    private static void OpenLog(LaunchOptions options, string dataFolder)
    {
        // Without a level the log is switched off and no file is opened.
        if (options.LogLevel is not { } level)
        {
            Log.Enabled = false;
            return;
        }
        Log.MinimumLevel = level;
        var path = Path.Combine(dataFolder, "logs", "game.log");
        try
        {
            // An I/O error or denied access here costs the run only its log file: the catch warns
            // and the game goes on.
            Log.OpenFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Log file '{path}' cannot be written: {e.Message}");
        }
    }

    private static int RunHeadless(LaunchOptions options, HostOptions hostOptions)
    {
        // Declared before the host, so it is disposed after it and covers the host's whole life.
        using var signal = new QuitSignal();
        hostOptions.Platform = new DesktopPlatform();
        using var host = new HeadlessHost(hostOptions);
        Log.Info($"Headless run: scene '{options.Scene}', data in {host.DataFolder}");
        StartScene(options.Scene);
        var player = options.AutoPlay ? new AutoPlayer(host) : null;
        int frames = 0;
        // The limit is tested before each step: a limit of 0 steps nothing, and no limit leaves
        // the end to the host or the signal.
        while (!host.HasQuit && !signal.Requested && (options.Frames is not { } limit || frames < limit))
        {
            // The count is of finished steps, so the bot acts ahead of steps 0, 6, 12 and so on; a
            // limit of 13 gives it three acts.
            if (player is not null && frames % AutoPlayer.FramesBetweenActs == 0)
                player.Act();
            host.Step();
            frames++;
            // Looked at after each step, so a failed boot ends the run at once, without the bot's
            // summary.
            if (Kandrel.Game.MainScreen.GameBoot.StartUpFailure is { } failure)
            {
                // A boot that stopped gets nowhere: say why and fail, so scripts and CI notice.
                Console.Error.WriteLine($"Kandrel.Desktop: start-up stopped: {failure}");
                host.Quit();
                return 1;
            }
        }
        player?.Summarise();
        host.Quit();
        Log.Info($"Headless run ended after {frames} frames.");
        return 0;
    }

    private static int RunWindow(LaunchOptions options, HostOptions hostOptions)
    {
        // The frame limit and the screenshot go in as settings because host.Run owns the loop
        // here.
        using var host = new MonoGameHost(hostOptions, new WindowSettings { FrameLimit = options.Frames, ScreenshotPath = options.ScreenshotPath, Width = options.Window.Width, Height = options.Window.Height });
        Log.Info($"Window run: scene '{options.Scene}', data in {host.DataFolder}");
        StartScene(options.Scene);
        return host.Run();
    }

    /// <summary>The game boots through its own scenes; the other scenes come from the catalogue.</summary>
    private static void StartScene(string name)
    {
        if (name == LaunchOptions.DefaultScene)
        {
            Kandrel.Game.MainScreen.GameBoot.Start();
            ShotDialog.Arm();
            return;
        }
        // The catalogue's scenes are registered first, so that LoadScene can find the name Main
        // has already checked.
        SceneCatalog.RegisterAll();
        SceneManager.LoadScene(name);
    }
}
