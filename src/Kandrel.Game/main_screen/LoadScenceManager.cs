using System.Collections;
using Kandrel.Engine;
using Simple_Utility_Template;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

/// <summary>Loads location scenes and pushes the engine's load progress into the loading view every frame.</summary>
public class LoadScenceManager : Singleton_Template<LoadScenceManager>
{
    /// <summary>Callback of the synchronous loads.</summary>
    public Action? callBackLoadScene;
    /// <summary>Build index asked for by the synchronous load by index.</summary>
    public int currentIndexLoad = -1;
    /// <summary>Scene name asked for by the synchronous load by name.</summary>
    public string? currentNameLoad;
    private bool subscribed;

    /// <summary>Loads the scene by name in place of the open one; callBack runs in the frame the load is done.</summary>
    public void LoadAsynScene(string sceneName, Action? callBack) =>
        StartCoroutine(LoadAsync(() => SceneManager.LoadSceneAsync(sceneName), 0, false, callBack));

    /// <summary>Loads the scene by build index after a 1 s wait; the view gets the progress once more when it is done.</summary>
    public void LoadAsynScene(int buildIndex, Action? callBack) =>
        StartCoroutine(LoadAsync(() => SceneManager.LoadSceneAsync(buildIndex), 1, true, callBack));

    /// <summary>Loads the scene by name at once; callBack runs when the engine reports it loaded.</summary>
    public void LoadScene(string sceneName, Action? callBack)
    {
        currentNameLoad = sceneName;
        currentIndexLoad = -1;
        callBackLoadScene = callBack;
        Subscribe();
        SceneManager.LoadScene(sceneName);
    }

    /// <summary>Loads the scene by build index at once; callBack runs when the engine reports it loaded.</summary>
    public void LoadScene(int buildIndex, Action? callBack)
    {
        currentIndexLoad = buildIndex;
        currentNameLoad = null;
        callBackLoadScene = callBack;
        Subscribe();
        SceneManager.LoadScene(buildIndex);
    }

    /// <summary>The engine loaded a scene: the stored callback runs when it is the one asked for.</summary>
    public void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == currentNameLoad || scene.BuildIndex == currentIndexLoad)
            callBackLoadScene?.Invoke();
    }

    private void Subscribe()
    {
        if (subscribed)
            return;
        subscribed = true;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    private static IEnumerator LoadAsync(Func<AsyncOperation> start, float waitSeconds, bool reportWhenDone, Action? callBack)
    {
        if (waitSeconds > 0)
            yield return new WaitForSeconds(waitSeconds);
        var view = ViewManager.Instance?.currentView as LoadingView;
        var load = start();
        load.AllowSceneActivation = true;
        while (!load.IsDone)
        {
            if (view != null)
                view.SettingLoadingSceneProgress(load.Progress);
            yield return null;
        }
        if (reportWhenDone && view != null)
            view.SettingLoadingSceneProgress(load.Progress);
        callBack?.Invoke();
    }
}
