using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Art;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>
/// The framework's demonstration scene: the menu of samples on top, one sample view at a time below, and
/// the dialog layer above both. It talks only to local stand-ins; nothing in the game loads it.
/// </summary>
public static partial class DemoScene
{
    public const string Name = "demo";

    /// <summary>Puts the scene in the running host's build list under its name.</summary>
    public static void Register(int buildIndex) => SceneManager.Register(new SceneDefinition(buildIndex, Name, Build));

    public static void Build(Scene scene)
    {
        FlatArt.Install();
        if (!Prefab.IsRegistered("Dialog/" + DialogIndex.CommonDialog))
            UiPrefabs.RegisterAll();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = "MainCamera";
        camera.BackgroundColor = new Color(0.89f, 0.91f, 0.95f);
        new GameObject("SampleManager").AddComponent<SampleManager>();
        // The demonstration has no tutorial and no saved player: its dialogs behave as after the tutorial.
        GameHooks.TutorialSource = static () => null;
        new GameObject("DemoScreen").AddComponent<DemoScreen>();
        GameHooks.ScreenSource = static () => DemoScreen.Existing;
        if (SimpleSoundManager.Instance.m_audioSourcePool.Count == 0)
            SimpleSoundManager.Instance.LoadResources();

        // The root of every view and dialog, under the name the localisation looks for, so a language change reaches them.
        var canvas = Ui.CreateCanvas("MasterCanvas");
        var menu = UiKit.Stretched("MenuView", canvas.Transform);
        menu.Rect().AnchorMin = new Vector2(0, 0.5f);
        BuildMenu(menu.Transform);
        menu.AddComponent<ShowHideAnimator>();
        var menuView = menu.AddComponent<MenuView>();

        var area = UiKit.Stretched("Samples", canvas.Transform);
        area.Rect().AnchorMax = new Vector2(1, 0.5f);
        BuildSamples(area.Transform);

        var sheet = Ui.CreateImage("TransitionFake", canvas.Transform, "square", new Vector2(100, 100));
        UiKit.Text("lblName", sheet.Transform, "", 30, new Vector2(300, 40), Color.White);
        sheet.GameObject.AddComponent<TransitionFake>();

        UiFramework.AddDialogManager(canvas.Transform);
        new GameObject("DemoStart").AddComponent<DemoStart>().menu = menuView;
    }

    private static void BuildMenu(Transform root)
    {
        var logo = UiKit.At(UiKit.Text("logo", root, "Kandrel Framework", 40, new Vector2(480, 60)), new Vector2(0.5f, 1), new Vector2(0, 40), new Vector2(480, 60));
        logo.Color = new Color(0.2f, 0.44f, 0.86f);
        var scroll = ScrollRect.Create("menuList", root, new Vector2(480, 360), 0);
        UiKit.At(scroll, new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(480, 360));
        var list = scroll.GameObject.AddComponent<RecyclingList>();
        list.RowHeight = 40;
        list.Spacing = 6;
        var menu = scroll.GameObject.AddComponent<UIMainMenuScollView>();
        menu.Parameters.itemPrefab = MenuRow;
    }

    private static GameObject MenuRow()
    {
        var row = Ui.Create<Image>("MenuItem");
        row.SpriteName = "rounded";
        row.Type = ImageType.Sliced;
        row.Rect().SizeDelta = new Vector2(460, 40);
        UiKit.Text("lblMenuName", row.Transform, "", 22, new Vector2(440, 40), Color.White).Rect().Stretch();
        row.GameObject.AddComponent<Button>();
        row.GameObject.AddComponent<MenuItemViewHolder>();
        return row.GameObject;
    }
}
