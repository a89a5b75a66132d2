using Kandrel.Engine;

namespace Kandrel.Desktop;

/// <summary>The scenes the program can start in, by name; game code adds its own.</summary>
internal static class SceneCatalog
{
    private static readonly List<(string Name, Action<Scene> Build)> Scenes =
    [
        (SampleScene.Name, SampleScene.Build),
        (Kandrel.Engine.UI.WidgetGallery.SceneName, Kandrel.Engine.UI.WidgetGallery.Build),
        (Kandrel.Game.Core.DemoScene.Name, BuildDemo),
        (Kandrel.Game.Services.FacebookLoginPreview.Name, Kandrel.Game.Services.FacebookLoginPreview.Build),
    ];

    // The demonstration opens the game's own language dialog, which lives above the framework it demonstrates.
    // Its dialogs share the services' native-ad panel, as the game's do.
    private static void BuildDemo(Scene scene)
    {
        orvix.ads.NativeAdPanelPrefab.Install();
        Kandrel.Game.Core.UiPrefabs.RegisterAll();
        Kandrel.Game.Economy.PlayerDialogs.Register();
        Kandrel.Game.Core.DemoScene.Build(scene);
    }

    public static IEnumerable<string> Names => Scenes.Select(s => s.Name);

    public static bool Contains(string name) => Scenes.Exists(s => s.Name == name);

    /// <summary>Adds or replaces a scene.</summary>
    public static void Add(string name, Action<Scene> build)
    {
        Scenes.RemoveAll(s => s.Name == name);
        Scenes.Add((name, build));
    }

    /// <summary>Puts every scene in the running host's build list, in the order added.</summary>
    public static void RegisterAll()
    {
        for (int i = 0; i < Scenes.Count; i++)
            SceneManager.Register(new SceneDefinition(i, Scenes[i].Name, Scenes[i].Build));
    }
}
