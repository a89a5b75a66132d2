using System.Numerics;
using Kandrel.Engine.Tweening;

namespace Kandrel.Engine.UI;

/// <summary>
/// Tab pages side by side, one shown: pages are laid out in a row to the right of the first, and
/// showing another page slides the row so it lands where the first page sat, fading it in and the
/// others out (they are hidden once off). Driven by code (tabs), not by drags.
/// </summary>
public sealed class PageSlider : Component
{
    private Vector2[] laidOut = [];
    private Vector2 visiblePosition;
    private bool started;

    /// <summary>The pages in order; page 0 shows first.</summary>
    public List<RectTransform> Pages { get; private set; } = new();

    public float SlideSeconds { get; set; } = 0.2f;

    public int CurrentIndex { get; private set; }

    protected internal override void Start() => LayOut();

    /// <summary>Places the pages in a row after page 0, by their widths, and shows page 0 only.</summary>
    public void LayOut()
    {
        started = true;
        laidOut = new Vector2[Pages.Count];
        if (Pages.Count == 0)
            return;
        visiblePosition = Pages[0].AnchoredPosition;
        laidOut[0] = visiblePosition;
        Group(0).Alpha = 1;
        float x = visiblePosition.X;
        for (int k = 1; k < Pages.Count; k++)
        {
            x += Pages[k - 1].Width;
            Pages[k].AnchoredPosition = new Vector2(x, visiblePosition.Y);
            laidOut[k] = Pages[k].AnchoredPosition;
            Pages[k].GameObject.SetActive(false);
            Group(k);
        }
        CurrentIndex = 0;
    }

    public void ScrollToIndex(int index)
    {
        if (!started)
            LayOut();
        if (index == CurrentIndex || index < 0 || index >= Pages.Count)
            return;
        CurrentIndex = index;
        for (int i = 0; i < Pages.Count; i++)
        {
            var page = Pages[i];
            page.GameObject.SetActive(true);
            page.KillTweens(); // its fade too: the group is on the page's object
            float x = visiblePosition.X + laidOut[i].X - laidOut[index].X;
            if (i == index)
            {
                Group(i).TweenAlpha(1, SlideSeconds).SetUpdate(true);
                page.TweenAnchorX(visiblePosition.X, SlideSeconds).SetUpdate(true);
                continue;
            }
            Group(i).TweenAlpha(0, SlideSeconds).SetUpdate(true);
            page.TweenAnchorX(x, SlideSeconds).SetUpdate(true).OnComplete(() => page.GameObject.SetActive(false));
        }
    }

    protected internal override void OnCloned(Component original)
    {
        laidOut = [];
        started = false;
    }

    private CanvasGroup Group(int i) => Pages[i].GameObject.GetOrAddComponent<CanvasGroup>();
}
