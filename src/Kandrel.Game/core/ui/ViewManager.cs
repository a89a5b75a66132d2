using Kandrel.Engine;
using Kandrel.Engine.UI;
using Simple_Utility_Template;

namespace Kandrel.Game.Core;

/// <summary>
/// Owns the two views: creates both hidden when it starts (the loading view over the whole screen,
/// the gameplay view inside the safe area), shows the loading view at once, then switches on request.
/// </summary>
public class ViewManager : Singleton_Template<ViewManager>
{
    private static readonly ViewIndex[] Created = [ViewIndex.LoadingView, ViewIndex.GameplayView];

    /// <summary>Both views, by index.</summary>
    public readonly Dictionary<ViewIndex, BaseView> dicView = new();
    /// <summary>The index of the current view.</summary>
    public ViewIndex currentViewIndex;
    /// <summary>The current view; none until the first switch.</summary>
    public BaseView? currentView;
    /// <summary>The container of the gameplay view; its parent holds the loading view.</summary>
    public SafeArea? safe;
    private bool isLoaded;

    /// <summary>Both views exist and the first one was shown.</summary>
    public bool IsLoaded => isLoaded;

    protected override void Awake()
    {
        safe = GetComponentInChildren<SafeArea>(true);
        isLoaded = false;
    }

    protected override void Start()
    {
        var inside = safe is not null ? safe.Transform : Transform;
        var outside = inside.Parent ?? Transform;
        foreach (var index in Created)
        {
            var path = "View/" + index;
            var view = Resources.InstantiatePrefab(path, index == ViewIndex.LoadingView ? outside : inside)?.GetComponent<BaseView>();
            if (view is null)
            {
                Log.Error("View " + path + " is missing or has no view component.");
                continue;
            }
            view.Rect().Fill();
            view.viewIndex = index;
            dicView[index] = view;
            view.HideView(false, null);
            view.GameObject.SetActive(false);
        }
        SwitchView(currentViewIndex, new LoadingViewparam(0), false, true, null);
        isLoaded = true;
    }

    /// <summary>Hides the current view and shows the view of the index; callBack runs when the new view's show has completed.</summary>
    public void SwitchView(ViewIndex index, ViewParam? param = null, bool isWaitForCurrentViewHide = false, bool isShowNewViewInstantly = false, Action? callBack = null)
    {
        if (currentView is not null && isWaitForCurrentViewHide)
        {
            currentView.HideView(true, () => ShowNewView(index, param, isShowNewViewInstantly, callBack));
            return;
        }
        currentView?.HideView(false, null);
        ShowNewView(index, param, isShowNewViewInstantly, callBack);
    }

    /// <summary>The view created for the index, current or not.</summary>
    public BaseView? FindView(ViewIndex index) => dicView.GetValueOrDefault(index);

    private void ShowNewView(ViewIndex index, ViewParam? param, bool instantly, Action? callBack)
    {
        if (!dicView.TryGetValue(index, out var view))
        {
            Log.Error("No view " + index + " to show.");
            return;
        }
        currentView = view;
        currentViewIndex = index;
        view.GameObject.SetActive(true);
        view.ShowView(param, instantly, callBack);
    }
}
