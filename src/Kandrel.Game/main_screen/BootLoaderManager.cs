using System.Collections;
using Kandrel.Engine;
using Kandrel.Game.Data;
using Kandrel.Game.Services;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// The boot driver of the boot scene: starts the platform services, loads the tables, the texts and the
/// records, then the remaining services on fixed frame delays while the loading bar climbs, and finally
/// loads the current location's scene and shows the gameplay screen.
/// </summary>
public sealed partial class BootLoaderManager : Component
{
    /// <summary>Engine logging on or off for the run.</summary>
    public bool isShowLog = true;
    /// <summary>Set when <see cref="EnterGame"/> runs.</summary>
    public bool hasCallLoad;

    /// <summary>The configuration problem that stopped the start-up, if any.</summary>
    public ConfigLoadException? ConfigProblem { get; private set; }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        PushNotification.Init();
        FirebaseManager.Init();
        FBManager.Ins.Init();
        PlinthHelper.Init(true);
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        Application.TargetFrameRate = 60;
        Log.Enabled = isShowLog;
        Screen.SleepAllowed = false;
        BundleRewardMovement.Instance.AddImageAndSpriteToPool("UiAnim", 32000);
        UITextMoney.InstallPool(4);
        yield return null;
        var config = ConfigManager.Instance;
        config.ResourceReader ??= path => Resources.Load<TextAsset>(path)?.Text;
        config.ContentRoot = EngineHost.Current?.Options.ContentRoot;
        config.CheckCacheFolder = EngineHost.Current is { } host ? GameBoot.CheckCacheFolder(host.DataFolder) : null;
        StartCoroutine(GuardedRoutine.Run<ConfigLoadException>(config.InitConfig(OnConfigLoaded), OnConfigFailed));
    }

    private void OnConfigLoaded()
    {
        Log.Info("Config Done!!!");
        LocalizeManager.Instance.InitLanguageLocalization(OnLocalized);
    }

    private void OnLocalized()
    {
        Log.Info("Localize Done!!!");
        SetProgress(0.1f);
        DataAPIManager.Instance.InitData(OnDataReady);
    }

    // A broken table stops the start-up where it is, and says which one on screen and in the log.
    private void OnConfigFailed(ConfigLoadException problem)
    {
        ConfigProblem = problem;
        GameBoot.StartUpFailure = problem.Line;
        Log.Error("Configuration failed: " + problem.Line);
        CurrentLoadingView?.ShowError(problem.Line);
    }

    private static LoadingView? CurrentLoadingView => ViewManager.Instance?.currentView as LoadingView;

    private static void SetProgress(float value, Action? animDone = null)
    {
        if (CurrentLoadingView is { } view)
            view.Settingprogess(value, animDone);
        else
            animDone?.Invoke();
    }
}
