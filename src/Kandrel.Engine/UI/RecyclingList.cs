using System.Numerics;

namespace Kandrel.Engine.UI;

/// <summary>
/// A long vertical list on a <see cref="ScrollRect"/> where only the rows in view exist: rows that
/// scroll out are moved to the rows scrolling in and bound again to their new index. Rows are made
/// by <see cref="CreateRow"/> and filled by <see cref="BindRow"/>; all rows have one height.
/// </summary>
public sealed class RecyclingList : Component
{
    private List<(int Index, GameObject Row)> shown = new();
    private Stack<GameObject> spare = new();
    private ScrollRect? scroll;
    private int itemCount;
    private int firstShown = -1;
    private int lastShown = -1;

    public float RowHeight { get; set; } = 100;

    public float Spacing { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    /// <summary>Extra rows kept alive beyond each edge of the view, so fast scrolling shows no gaps.</summary>
    public int ExtraRows { get; set; } = 1;

    /// <summary>Makes a new row object; it is parented under the content by the list.</summary>
    public Func<GameObject>? CreateRow { get; set; }

    /// <summary>Fills a row for an item index; called when a row appears or is reused.</summary>
    public Action<GameObject, int>? BindRow { get; set; }

    public int ItemCount => itemCount;

    /// <summary>How many row objects exist (shown and spare).</summary>
    public int RowsCreated { get; private set; }

    public ScrollRect Scroll => scroll ??= GetComponent<ScrollRect>() ?? throw new InvalidOperationException("A recycling list needs a scroll rect on its object.");

    /// <summary>The rows now in view with their item indices.</summary>
    public IReadOnlyList<(int Index, GameObject Row)> ShownRows => shown;

    protected internal override void Awake() => Scroll.OnValueChanged.AddListener(OnScrolled);

    protected internal override void OnDestroy() => scroll?.OnValueChanged.RemoveListener(OnScrolled);

    protected internal override void OnCloned(Component original)
    {
        scroll = null;
        shown = new();
        spare = new();
        RowsCreated = 0;
        firstShown = lastShown = -1;
    }

    /// <summary>Sets the number of items and binds every shown row again.</summary>
    public void ResetItems(int count)
    {
        itemCount = Math.Max(0, count);
        var content = Scroll.Content;
        if (content is not null)
            content.SizeDelta = content.SizeDelta with { Y = ContentHeight };
        foreach (var (_, row) in shown)
            Retire(row);
        shown.Clear();
        firstShown = lastShown = -1;
        UpdateRows();
        foreach (var row in spare)
            row.SetActive(false);
    }

    /// <summary>Binds the shown rows again (the data changed, the count did not).</summary>
    public void Refresh()
    {
        for (int i = 0; i < shown.Count; i++)
            BindRow?.Invoke(shown[i].Row, shown[i].Index);
    }

    public float ContentHeight => PaddingTop + PaddingBottom + Math.Max(0, itemCount * (RowHeight + Spacing) - Spacing);

    /// <summary>Scroll offset that puts the item's top at the top of the view.</summary>
    public float OffsetOf(int index) => PaddingTop + Math.Clamp(index, 0, Math.Max(0, itemCount - 1)) * (RowHeight + Spacing);

    /// <summary>Scrolls so the item is at the top (as far as the list allows), smoothly (0.2 s by default) or at once.</summary>
    public void ScrollToIndex(int index, float seconds = 0.2f) => Scroll.ScrollTo(new Vector2(0, OffsetOf(index)), seconds);

    /// <summary>The shown row of an item, if it is in view.</summary>
    public GameObject? RowOf(int index)
    {
        foreach (var (i, row) in shown)
            if (i == index)
                return row;
        return null;
    }

    private void OnScrolled(Vector2 offset) => UpdateRows();

    private void UpdateRows()
    {
        var content = Scroll.Content;
        if (content is null || CreateRow is null)
            return;
        float stride = RowHeight + Spacing;
        float top = Scroll.Offset.Y - PaddingTop;
        float viewHeight = Scroll.ViewRect.Height;
        int first = Math.Max(0, (int)MathF.Floor(top / stride) - ExtraRows);
        int last = Math.Min(itemCount - 1, (int)MathF.Ceiling((top + viewHeight) / stride) - 1 + ExtraRows);
        if (first == firstShown && last == lastShown)
            return;
        firstShown = first;
        lastShown = last;
        for (int i = shown.Count - 1; i >= 0; i--)
            if (shown[i].Index < first || shown[i].Index > last)
            {
                Retire(shown[i].Row);
                shown.RemoveAt(i);
            }
        for (int index = first; index <= last; index++)
        {
            if (IsShown(index))
                continue;
            var row = spare.Count > 0 ? spare.Pop() : Make(content);
            row.SetActive(true);
            var rt = row.Rect();
            rt.Place(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, RowHeight), new Vector2(0, -(PaddingTop + index * stride)));
            shown.Add((index, row));
            BindRow?.Invoke(row, index);
        }
        // Rows that left and were not taken again go to sleep; a row moved from one end to the other stays awake.
        foreach (var row in spare)
            row.SetActive(false);
    }

    private bool IsShown(int index)
    {
        for (int i = 0; i < shown.Count; i++)
            if (shown[i].Index == index)
                return true;
        return false;
    }

    private GameObject Make(RectTransform content)
    {
        var row = CreateRow!();
        row.Transform.SetParent(content, false);
        RowsCreated++;
        return row;
    }

    private void Retire(GameObject row) => spare.Push(row);
}
