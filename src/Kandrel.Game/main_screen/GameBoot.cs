using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.Progression;
using Kandrel.Game.Simulation;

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
        EconomyHooks.Install();
        ProgressionHooks.Install();
    }

    /// <summary>What stopped the start-up, as the loading view shows it; null while it has not stopped.</summary>
    /// <remarks>A headless run ends on it with a non-zero exit code, so scripts see a boot that got nowhere.</remarks>
    public static string? StartUpFailure { get; internal set; }

    /// <summary>Registers everything and loads the first scene; the host's frames do the rest.</summary>
    public static void Start()
    {
        StartUpFailure = null;
        if (EngineHost.Current is { } host)
        {
            // The pictures the last run asked for are drawn on worker threads while the loading screen runs, or
            // taken from those it kept.
            GameArt.UsePictureCache(host.DataFolder);
            _ = GameArt.WarmStartUp(host.DataFolder);
            host.Quitting += () => GameArt.RememberStartUp(host.DataFolder);
        }
        Register();
        SceneManager.LoadScene(0);
    }
}
