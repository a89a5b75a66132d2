namespace Kandrel.Engine;

/// <summary>
/// A component drawn on a sorting layer and order; it is in the host's draw list while enabled.
/// Overrides of the enable hooks call the base.
/// </summary>
public abstract class LayeredRenderer : Component, IRenderable
{
    private string sortingLayerName;

    protected LayeredRenderer(string sortingLayerName)
    {
        this.sortingLayerName = sortingLayerName;
        SortingLayerIndex = SortingLayers.IndexOf(sortingLayerName);
    }

    /// <summary>Setting the name also looks up its index, so drawing never searches by name.</summary>
    public string SortingLayerName
    {
        get => sortingLayerName;
        set
        {
            sortingLayerName = value;
            SortingLayerIndex = SortingLayers.IndexOf(value);
            pile?.PartChanged();
        }
    }

    public int SortingLayerIndex { get; private set; }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            pile?.PartChanged();
        }
    }

    private int sortingOrder;

    /// <summary>The order its cull group gives all of the group's renderers at once (a pile whose parts are all in it stays one).</summary>
    internal void SetGroupOrder(int order)
    {
        sortingOrder = order;
        pile?.GroupOrderChanged(cullGroup);
    }

    /// <summary>The pile a sprite is a part of: it is told of the part's layer, order, group and shown state.</summary>
    private protected SpriteColumn? pile;

    /// <summary>The group this renderer is culled with, if any (set by the group).</summary>
    public CullGroup? CullGroup
    {
        get => cullGroup;
        internal set
        {
            if (ReferenceEquals(cullGroup, value))
                return;
            cullGroup = value;
            EngineHost.Current?.Renderables.GroupsChanged();
            pile?.PartChanged();
        }
    }

    private CullGroup? cullGroup;

    protected internal override void OnEnable()
    {
        EngineHost.Current?.Renderables.Add(this);
        pile?.PartChanged();
    }

    protected internal override void OnDisable()
    {
        EngineHost.Current?.Renderables.RemoveReference(this);
        pile?.PartChanged();
    }

    public abstract void Submit(DrawList list);
}
