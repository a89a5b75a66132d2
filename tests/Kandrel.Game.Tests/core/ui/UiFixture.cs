using Kandrel.Engine;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;
using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests;

/// <summary>
/// A headless host with the view and dialog managers in a scene: every listed dialog built from the framework's
/// templates (the stand-ins and the stock dialogs), a recording gameplay view, a tutorial whose state the test sets,
/// and a few recording dialogs swapped in where a case needs to watch the hooks.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(params (DialogIndex Index, Func<GameObject> Build)[] overrides)
    {
        Host = new HeadlessHost(HostOptions.Temporary(Path.Combine(AppContext.BaseDirectory, "content")));
        // Each folder's dialogs with the ad sets and child paths it registers, built from the framework's stand-ins.
        GameBoot.RegisterTemplates();
        UiPrefabs.RegisterAll();
        GameBoot.RegisterViews();
        GameBoot.ConnectHooks();
        Prefab.Register("View/" + ViewIndex.GameplayView, () => ViewWith<RecordingGameplayView>(ViewIndex.GameplayView));
        foreach (var (index, build) in overrides)
            Prefab.Register("Dialog/" + index, build);
        SceneManager.Register(new SceneDefinition(0, "ui", _ =>
        {
            UiFramework.Build();
            new GameObject("Tutorial").AddComponent<FakeTutorial>();
        }));
        SceneManager.LoadScene(0);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public DialogManager Dialogs => DialogManager.Instance;
    public ViewManager Views => ViewManager.Instance;
    public RecordingGameplayView Gameplay => (RecordingGameplayView)Views.FindView(ViewIndex.GameplayView)!;
    public FakeTutorial Tutorial => (FakeTutorial)TutorialManager.Instance;

    /// <summary>Shows the gameplay view at once, as entering a location does.</summary>
    public void EnterGameplay()
    {
        Views.SwitchView(ViewIndex.GameplayView, null, false, true, null);
        Gameplay.showFinish = true;
    }

    /// <summary>A dialog template with a recording dialog and, unless told otherwise, an animation element.</summary>
    public static Func<GameObject> Recording(DialogIndex index, bool animated = true, bool top = false) => () =>
    {
        var root = UiKit.DialogRoot(index.ToString());
        if (!animated)
            EngineObject.Destroy(root.GetComponent<ShowHideAnimator>()!);
        root.AddComponent<RecordingDialog>().isTopDialog = top;
        return root;
    };

    /// <summary>Steps until no dialog animates any more.</summary>
    public void Settle() => Host.StepSeconds(1);

    public void Dispose()
    {
        Host.Dispose();
        Time.TimeScale = 1;
        LocalizationPackage.Reset();
    }

    private static GameObject ViewWith<T>(ViewIndex index) where T : BaseView, new()
    {
        var root = Ui.Create(index.ToString());
        root.AddComponent<ShowHideAnimator>();
        root.AddComponent<T>();
        return root;
    }
}
