using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;
using static Kandrel.Game.Core.UiKit;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

/// <summary>The contents of the first scene and of the boot scene.</summary>
public static class BootScenes
{
    public const string FirstSceneName = "Splash";
    public const string BootSceneName = "Boot";

    /// <summary>The first scene: a plain title card while it waits to hand over.</summary>
    public static void BuildFirst(Scene scene)
    {
        var canvas = Ui.CreateCanvas("SplashCanvas");
        TitleCard(canvas.Transform, "Splash");
        new GameObject("SplashScreen").AddComponent<SplashScreen>();
    }

    /// <summary>
    /// The boot scene: the view and dialog managers, the top bar inside the gameplay view's safe area, the splash
    /// overlay between the gameplay view and the loading view, and the boot driver. All of it lives for the run.
    /// </summary>
    public static void BuildBoot(Scene scene)
    {
        var canvas = UiFramework.Build();
        var views = canvas.Transform.Find("ViewManager")!;
        var bar = TopBarPrefab.Build();
        bar.Transform.SetParent(views.Find("SafeArea")!, false);
        bar.Rect().AnchoredY = 0;
        StarAnim.BuildPool();
        var splash = TitleCard(views, "SplashScene");
        splash.AddComponent<CanvasGroup>();
        splash.AddComponent<SplashScene>();
        canvas.GameObject.AddComponent<DragThresholdUtils>();
        TutorialPrefab.BuildGuide();
        MainScreenPools.Build();
        var boot = new GameObject("BootLoaderManager").AddComponent<BootLoaderManager>();
        // The launcher decides whether the run logs; the boot keeps that choice.
        boot.isShowLog = Log.Enabled;
        DebugCheatManager.CreateIfEnabled();
    }

    private static GameObject TitleCard(Transform parent, string name)
    {
        var card = Stretched(name, parent);
        Ui.CreateImage("bg", card.Transform, "panel_blue").Rect().Stretch();
        At(Text("lblTitle", card.Transform, "Kandrel 2.0", 56, new Vector2(480, 90), Color.White), new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(480, 90));
        return card;
    }
}
