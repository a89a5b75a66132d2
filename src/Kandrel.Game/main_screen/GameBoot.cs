using System.Numerics;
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
        Prefab.Register("Dialog/" + DialogIndex.MenuDialog, MenuDialogPrefab.Build);
    }

    /// <summary>The loading view and the gameplay view under "View/".</summary>
    public static void RegisterViews()
    {
        Prefab.Register("View/" + ViewIndex.LoadingView, LoadingViewPrefab.Build);
        Prefab.Register("View/" + ViewIndex.GameplayView, GameplayViewPrefab.Build);
    }

    // The simulation's reward grants fly through the fly-in with its three phases.
    private static void FlyRewardIcons(Sprite? sprite, Vector3 start, int count, GameObject? target, float scale, Action? arrived)
    {
        if (sprite is null)
            return;
        BundleRewardMovement.DoAnimRewardMovement(sprite, start, count, target, 2f, 1f, 0.3f,
            new BounceAnim(), new MoveSplineAndFade(0.5f, 0.2f), new ZoomBounceAnim(new Vector3(scale, scale, 1), 3, 0.2f), arrived);
    }

    /// <summary>Points the hooks of the folders below at the screens and managers up here.</summary>
    public static void ConnectHooks()
    {
        GameHooks.TutorialSource = static () => TutorialManager.Instance;
        GameHooks.ScreenSource = static () => GameplayView.Instance;
        GameHooks.TopBarSource = static () => TopBar.Instance;
        SimulationPorts.FlyRewardIcons = FlyRewardIcons;
        SimulationPorts.DressCamera = static camera => camera.AddComponent<RadianBlur>();
        EconomyHooks.Install();
        ProgressionHooks.Install();
    }

    /// <summary>Registers everything and loads the first scene; the host's frames do the rest.</summary>
    public static void Start()
    {
        Register();
        SceneManager.LoadScene(0);
    }
}
