using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Economy;

/// <summary>A shop's row view, whose price and button follow the wallet.</summary>
public interface IShopRowView
{
    /// <summary>Shows the price and the button as the wallet now stands.</summary>
    void UpdatePrice();
}

/// <summary>
/// A shop's list over the recycling list on its object: the row models of the last refresh, bound to the row
/// views the list shows, whose prices follow the wallet every frame.
/// </summary>
public abstract class ShopScrollAdapter<TSlot, TView> : Component where TView : Component, IShopRowView where TSlot : class
{
    private RecyclingList? list;
    private bool started;

    /// <summary>The list's parameters: its row template and its row models in list order.</summary>
    public abstract ShopItemParams<TSlot> Parameters { get; }

    /// <summary>The row models in list order.</summary>
    public IReadOnlyList<TSlot> Models => Parameters;

    public RecyclingList? List => list;

    /// <summary>Every row view bound since the last refresh; the views add themselves when bound.</summary>
    protected abstract List<TView> BoundViews { get; }

    /// <summary>Whether a refresh may show rows: the list is there and has started.</summary>
    protected bool CanRefresh => started && list is not null;

    protected override void Awake()
    {
        list = GetComponent<RecyclingList>();
        if (list is null)
            return;
        list.CreateRow = Parameters.ItemPrefab;
        list.BindRow = BindRow;
    }

    // The list starts the first time it is on screen; until then nothing is sorted or bound.
    protected override void Start()
    {
        started = true;
        RefreshOnStart();
    }

    protected override void Update()
    {
        foreach (var view in BoundViews)
            view.UpdatePrice();
    }

    /// <summary>Glides to the first row in 0.2 s, once the list has started and is on screen.</summary>
    public void ScrollToTop()
    {
        if (started && list is not null && GameObject.ActiveInHierarchy)
            list.ScrollToIndex(0, 0.2f);
    }

    /// <summary>
    /// Shows a row per source row afresh, each model made from its source row when first bound; the views bound
    /// before are forgotten. Only once <see cref="CanRefresh"/>.
    /// </summary>
    protected void Show<TRow>(IEnumerable<TRow> rows, Func<TRow, TSlot> slot)
    {
        BoundViews.Clear();
        // The source rows as they are now: a later change to the saved list must not shift the rows shown.
        var shown = rows.ToArray();
        Parameters.Reset(shown.Length, i => slot(shown[i]));
        list!.ResetItems(shown.Length);
    }

    /// <summary>The first refresh, when the list starts.</summary>
    protected abstract void RefreshOnStart();

    /// <summary>Binds a shown row view to its model.</summary>
    protected abstract void Bind(TView view, TSlot model);

    private void BindRow(GameObject row, int index)
    {
        if (index < Parameters.Count && row.GetComponent<TView>() is { } view)
            Bind(view, Parameters[index]);
    }
}
