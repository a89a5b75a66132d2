using Kandrel.Engine;
using Kandrel.Game.Core;
using Kandrel.Game.Data;
using Kandrel.Game.Economy;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.MainScreen;

/// <summary>The game's start-up entry for a host: registers every template and scene, then opens the first scene.</summary>
public static class GameBoot
{
    /// <summary>Registers the dialog and view templates, the first scene (build index 0), the boot scene (1) and "Main_1" to "Main_8".</summary>
    public static void Register()
    {
        UiPrefabs.RegisterAll();
        EconomyDialogs.Register();
        PlayerDialogs.Register();
        Prefab.Register("View/" + ViewIndex.LoadingView, LoadingViewPrefab.Build);
        Prefab.Register("View/" + ViewIndex.GameplayView, GameplayViewPrefab.Build);
        Prefab.Register("Dialog/" + DialogIndex.MenuDialog, MenuDialogPrefab.Build);
        SceneManager.Register(new SceneDefinition(0, BootScenes.FirstSceneName, BootScenes.BuildFirst));
        SceneManager.Register(new SceneDefinition(SplashScreen.BootSceneIndex, BootScenes.BootSceneName, BootScenes.BuildBoot));
        LocationScene.Register();
        SimulationPorts.UseDialogManager();
        GameHooks.TopBarSource = static () => TopBar.Instance;
        GameNotifications.Listen<WalletChanged>(TopBar.FollowWallet);
    }

    /// <summary>Registers everything and loads the first scene; the host's frames do the rest.</summary>
    public static void Start()
    {
        Register();
        SceneManager.LoadScene(0);
    }
}
