using System.Numerics;
using Kandrel.Engine.Tweening;

namespace Kandrel.Engine.UI;

/// <summary>
/// Pages side by side, one in view: a drag moves them, and on release they snap to the nearest
/// page, or to the next one when the swipe was long or quick enough. Listeners hear the new page.
/// </summary>
public sealed class PageScroller : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Tween snap;
    private float dragStartX;
    private float dragStartTime;
    private bool laidOut;

    /// <summary>Holds the pages as children; fills the scroller and slides sideways.</summary>
    public RectTransform? Content { get; set; }

    public int StartingPage { get; set; }

    public int CurrentPage { get; private set; }

    /// <summary>Fraction of a page width a slow drag must pass to change the page.</summary>
    public float SwipeFraction { get; set; } = 0.25f;

    /// <summary>A flick faster than this (pixels a second) changes the page however short.</summary>
    public float FlickSpeed { get; set; } = 800;

    public float SnapSeconds { get; set; } = 0.25f;

    public UiEvent<int> OnPageChanged { get; private set; } = new();

    public int PageCount => Content?.ChildCount ?? 0;

    public float PageWidth => ((RectTransform)Transform).Width;

    protected internal override void Start() => LayOut();

    /// <summary>Places the pages in a row and shows the starting page.</summary>
    public void LayOut()
    {
        if (Content is null)
            return;
        laidOut = true;
        float w = PageWidth;
        for (int i = 0; i < Content.ChildCount; i++)
            if (Content.GetChild(i) is RectTransform page)
            {
                page.Stretch();
                page.AnchoredX = i * w;
            }
        CurrentPage = Math.Clamp(StartingPage, 0, Math.Max(0, PageCount - 1));
        Content.AnchoredX = -CurrentPage * w;
    }

    public void GoToPage(int page, bool instant = false)
    {
        if (Content is null || PageCount == 0)
            return;
        if (!laidOut)
            LayOut();
        page = Math.Clamp(page, 0, PageCount - 1);
        snap.Kill();
        float x = -page * PageWidth;
        if (instant || SnapSeconds <= 0)
            Content.AnchoredX = x;
        else
            snap = Content.TweenAnchorX(x, SnapSeconds).SetEase(Ease.OutCubic).SetUpdate(true);
        if (page == CurrentPage)
            return;
        CurrentPage = page;
        OnPageChanged.Invoke(page);
    }

    public void NextPage() => GoToPage(CurrentPage + 1);

    public void PreviousPage() => GoToPage(CurrentPage - 1);

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is null)
            return;
        snap.Kill();
        dragStartX = Content.AnchoredX;
        dragStartTime = Time.RealtimeSinceStartup;
    }

    public void OnDrag(PointerEventData e)
    {
        if (Content is null)
            return;
        float x = Content.AnchoredX + e.Delta.X;
        float min = -(PageCount - 1) * PageWidth;
        // Past the first or last page the pages follow the finger at half speed.
        if (x > 0 || x < min)
            x = Content.AnchoredX + e.Delta.X * 0.5f;
        Content.AnchoredX = x;
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (Content is null)
            return;
        float moved = Content.AnchoredX - dragStartX;
        float seconds = Math.Max(0.01f, Time.RealtimeSinceStartup - dragStartTime);
        bool flick = Math.Abs(moved) / seconds > FlickSpeed;
        int page = CurrentPage;
        if (Math.Abs(moved) > PageWidth * SwipeFraction || (flick && Math.Abs(moved) > 10))
            page += moved < 0 ? 1 : -1;
        GoToPage(page);
    }

    protected internal override void OnCloned(Component original)
    {
        OnPageChanged = new UiEvent<int>();
        snap = default;
        laidOut = false;
    }

    /// <summary>A masked scroller of the given size with an empty content to add pages to.</summary>
    public static PageScroller Create(string name, Transform parent, Vector2 size)
    {
        var root = Ui.Create<Image>(name, parent);
        root.Color = Color.Clear;
        root.Rect().SizeDelta = size;
        root.GameObject.AddComponent<Mask>();
        var content = Ui.Create("Content", root.Transform).Rect();
        content.Stretch();
        var scroller = root.GameObject.AddComponent<PageScroller>();
        scroller.Content = content;
        return scroller;
    }
}
