using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.Progression;
using Kandrel.Game.Services;
using Kandrel.Game.Simulation;
using orvix.ads;

namespace Kandrel.Game.MainScreen;

/// <summary>The game's start-up entry for a host: registers every template and scene, then opens the first scene.</summary>
public static class GameBoot
{
    /// <summary>Registers the dialog and view templates, the first scene (build index 0), the boot scene (1) and "Main_1" to "Main_8".</summary>
    public static void Register()
    {
        RegisterTemplates();
        SceneManager.Register(new SceneDefinition(0, BootScenes.FirstSceneName, BootScenes.BuildFirst));
        SceneManager.Register(new SceneDefinition(SplashScreen.BootSceneIndex, BootScenes.BootSceneName, BootScenes.BuildBoot));
        LocationScene.Register();
        SimulationPorts.UseDialogManager();
        ConnectHooks();
    }

    /// <summary>The table of view and dialog templates: the framework's stand-ins first, then each folder's real screens.</summary>
    public static void RegisterTemplates()
    {
        UiPrefabs.RegisterAll();
        RegisterViews();
        EconomyDialogs.Register();
        BoostDialogs.Register();
        PlayerDialogs.Register();
        ProgressionOfferDialogs.Register();
        ProgressionDialogs.Register();
        MainScreenDialogs.Register();
        EventDialogs.Register();
        // Its recipes join the art here, before pictures are drawn ahead on worker threads.
        TutorialArt.Install();
    }

    /// <summary>The loading view and the gameplay view under "View/".</summary>
    public static void RegisterViews()
    {
        Prefab.Register("View/" + ViewIndex.LoadingView, LoadingViewPrefab.Build);
        Prefab.Register("View/" + ViewIndex.GameplayView, GameplayViewPrefab.Build);
    }

    /// <summary>Points the hooks of the folders below at the screens and managers up here.</summary>
    public static void ConnectHooks()
    {
        GameHooks.TutorialSource = static () => TutorialManager.Instance;
        GameHooks.ScreenSource = static () => GameplayView.Instance;
        GameHooks.TopBarSource = static () => TopBar.Existing;
        EventHooks.ScreenSource = static () => GameplayView.Instance;
        UINotify.TapSound = static () => SimpleSoundManager.Instance?.PlaySoundFx(GameDefine.SOUND_EVENT.claim, false, false);
        // The blur stays off until the time machine switches it on.
        SimulationPorts.DressCamera = static camera => camera.AddComponent<RadianBlur>().Enabled = false;
        RewardedAds.Service = new BusyRewardedAds();
        NativeAdPanelPrefab.Install();
        EconomyHooks.Install();
        ProgressionHooks.Install();
    }

    /// <summary>Where a start remembers that the content passed its check.</summary>
    internal static string CheckCacheFolder(string dataFolder) => Path.Combine(dataFolder, "cache");

    /// <summary>What stopped the start-up, as the loading view shows it; null while it has not stopped.</summary>
    /// <remarks>A headless run ends on it with a non-zero exit code, so scripts see a boot that got nowhere.</remarks>
    public static string? StartUpFailure { get; internal set; }

    // The folders whose head starts a program began before making its host; the next start takes them.
    private static (string ContentRoot, string DataFolder)? startedAheadFor;

    /// <summary>
    /// Begins the start's head starts (the preferences, the kept pictures, the services' settings, the tables, the
    /// readers, the content's hash and, when it changed, its check, the saves) before the host is made, so they run
    /// while it sets up; the next <see cref="Start"/> on a host of those folders takes them instead of beginning them
    /// again.
    /// </summary>
    public static void StartAhead(string contentRoot, string dataFolder)
    {
        BootCollections.Hold();
        _ = PlayerPrefs.ReadAhead(dataFolder);
        GameArt.UsePictureCache(dataFolder);
        ReadAhead(contentRoot, dataFolder);
        startedAheadFor = (contentRoot, dataFolder);
    }

    /// <summary>Registers everything and loads the first scene; the host's frames do the rest.</summary>
    public static void Start()
    {
        StartUpFailure = null;
        var host = EngineHost.Current;
        var ahead = startedAheadFor;
        startedAheadFor = null;
        if (host is not null)
        {
            BootCollections.Hold();
            if (BootCollections.Holding)
                host.Quitting += BootCollections.Release;
            if (ahead != (host.Options.ContentRoot, host.DataFolder))
            {
                // The kept pictures are read on a worker thread first, for the first scene, which shows pictures.
                GameArt.UsePictureCache(host.DataFolder);
                ReadAhead(host.Options.ContentRoot, host.DataFolder);
            }
        }
        // Registering installs the screens' own art recipes too, so it comes before any picture is drawn ahead.
        Register();
        if (host is not null)
        {
            // The pictures the last run asked for (on a first start, those the game ships a list of) are drawn on
            // worker threads while the loading screen runs, or taken from those it kept.
            _ = GameArt.WarmStartUp(host.DataFolder, host.Options.ContentRoot);
            host.Quitting += () => GameArt.RememberStartUp(host.DataFolder);
        }
        SceneManager.LoadScene(0);
    }

    // The services' settings and the tables are read on worker threads, for the boot to take in the order it needs
    // them: the boot scene's services need their settings, and the tables come after. What the boot reads later
    // on the main thread has its reader made ahead (the resource table, the sounds); the texts,
    // the saved player and the location it was last in are read ahead, and so is which frame hooks each component
    // type has; the content is hashed, and checked too when it is not the content that passed last time; the number
    // code the first stage shows is run once ahead.
    private static void ReadAhead(string contentRoot, string dataFolder)
    {
        ThirdPartyConfig.ReadAhead(contentRoot);
        ConfigManager.ParseAhead(contentRoot);
        _ = ReaderAhead.Prepare(static () => TableJson.SettingsOf<RESOURCE_CONFIG>(TableJson.Sheet), typeof(RESOURCE_CONFIG));
        _ = ReaderAhead.Prepare(static () => TableJson.SettingsOf<SoundConfig>(TableJson.Sheet), typeof(SoundConfig));
        _ = LocalizationPackage.ReadAhead(contentRoot);
        _ = ContentCheck.CheckAhead(contentRoot, CheckCacheFolder(dataFolder));
        _ = LocalStatisticsTracker.ReadAhead(dataFolder);
        _ = Component.PrepareHooksAhead(typeof(Component).Assembly, typeof(GameBoot).Assembly);
        _ = NumbersAhead.Start();
    }
}
