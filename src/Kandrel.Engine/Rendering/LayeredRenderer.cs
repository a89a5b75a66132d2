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
            LookChanged();
        }
    }

    public int SortingLayerIndex { get; private set; }

    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            LookChanged();
        }
    }

    private int sortingOrder;

    /// <summary>The order its cull group gives all of the group's renderers at once.</summary>
    internal void SetGroupOrder(int order)
    {
        sortingOrder = order;
        GroupOrderChanged();
    }

    /// <summary>Its layer, order or group changed (a sprite tells the pile it is a part of).</summary>
    private protected virtual void LookChanged() { }

    /// <summary>Its group gave all its renderers one order.</summary>
    private protected virtual void GroupOrderChanged() => LookChanged();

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
            LookChanged();
        }
    }

    private CullGroup? cullGroup;

    protected internal override void OnEnable() => EngineHost.Current?.Renderables.Add(this);

    protected internal override void OnDisable() => EngineHost.Current?.Renderables.RemoveReference(this);

    public abstract void Submit(DrawList list);
}
