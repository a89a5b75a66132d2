/*
 * Start lines the pages up in a row to the right of the first page and records each resting
 * position. ScrollToIndex then moves the whole row by computing targets from those records, so
 * Start must have run before it.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>Pages laid out side by side; showing one slides and fades it to the visible spot while the others slide off and disappear.</summary>
public class PageSliderGroup : Component
{
    public RectTransform[] m_listPageView = [];
    public CanvasGroup[] canvasGroup = [];
    public float scrollDuration = 0.2f;
    public Vector3[] beginPos = [];
    public Vector2 scrollVisiblePos;
    public int currentIndex;

    protected override void Start()
    {
        int n = m_listPageView.Length;
        beginPos = new Vector3[n];
        canvasGroup = new CanvasGroup[n];
        if (n == 0)
            return;
        var first = m_listPageView[0];
        canvasGroup[0] = GroupOf(first);
        beginPos[0] = new Vector3(first.AnchoredPosition, 0);
        // The first page's placed position serves as the spot where the chosen page lands.
        scrollVisiblePos = first.AnchoredPosition;
        float x = first.AnchoredX;
        for (int k = 1; k < n; k++)
        {
            // Each page starts where the previous one's width ends: with a first x of 0 and widths
            // of 720, the pages rest at 0, 720 and 1440.
            x += m_listPageView[k - 1].Width;
            var page = m_listPageView[k];
            page.AnchoredPosition = new Vector2(x, first.AnchoredY);
            beginPos[k] = new Vector3(page.AnchoredPosition, 0);
            page.GameObject.SetActive(false);
            canvasGroup[k] = GroupOf(page);
        }
        currentIndex = 0;
    }

    /// <summary>Shows page index; nothing when it is already the page shown.</summary>
    public void ScrollToIndex(int index)
    {
        if (index == currentIndex)
            return;
        currentIndex = index;
        for (int i = 0; i < m_listPageView.Length; i++)
        {
            var page = m_listPageView[i];
            // Pages off screen are inactive, so each is switched on to be seen during the slide.
            page.GameObject.SetActive(true);
            if (i == index)
            {
                canvasGroup[i].TweenAlpha(1, scrollDuration);
                page.TweenAnchorX(scrollVisiblePos.X, scrollDuration);
                continue;
            }
            canvasGroup[i].TweenAlpha(0, scrollDuration);
            // Keeps the row's spacing around the chosen page: with rests at 0, 720 and 1440,
            // choosing index 1 sends page 0 to -720 and page 2 to 720.
            float to = scrollVisiblePos.X + (beginPos[i].X - beginPos[index].X);
            page.TweenAnchorX(to, scrollDuration).OnComplete(() => page.GameObject.SetActive(false));
        }
    }

    private static CanvasGroup GroupOf(RectTransform page) =>
        page.GameObject.GetComponent<CanvasGroup>() ?? page.GameObject.AddComponent<CanvasGroup>();
}
