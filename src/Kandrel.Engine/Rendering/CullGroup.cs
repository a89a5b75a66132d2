namespace Kandrel.Engine;

/// <summary>
/// The renderers on this object and below it, culled as one: a stack of goods outside the view costs one test a
/// frame, not one per item. The group's circle must hold everything its renderers draw, whatever the pose.
/// </summary>
public sealed class CullGroup : Component
{
    private int testedBuild = -1;
    private bool outside;
    private LayeredRenderer[] members = [];
    private int? pendingOrder;

    /// <summary>Radius around the object's position, in world units before the object's scale.</summary>
    public float Radius { get; set; } = 1f;

    protected internal override void Awake() => Adopt();

    /// <summary>Takes in the renderers below it (again after children were added).</summary>
    public void Adopt()
    {
        members = GetComponentsInChildren<LayeredRenderer>(true);
        foreach (var r in members)
            r.CullGroup = this;
    }

    /// <summary>
    /// Gives the group's renderers that sorting order when the group is next drawn: a group that moves every frame
    /// and sorts by its height costs one write a frame while it is outside the view, not one per renderer.
    /// </summary>
    public void SetSortingOrder(int order) => pendingOrder = order;

    /// <summary>Hands a pending order to the renderers (the draw list does before it takes them in).</summary>
    internal void ApplySortingOrder()
    {
        if (pendingOrder is not { } order)
            return;
        pendingOrder = null;
        foreach (var r in members)
            if (ReferenceEquals(r.CullGroup, this))
                r.SetGroupOrder(order);
    }

    /// <summary>
    /// Gives this build's test its answer without reading the group's place: for an owner that keeps the place
    /// itself and knows the whole group lies outside the view.
    /// </summary>
    public void KnownOutside(DrawList list)
    {
        testedBuild = list.Build;
        outside = true;
    }

    /// <summary>Whether the whole group lies outside this build's view; worked out once per build.</summary>
    public bool IsOutside(DrawList list)
    {
        if (testedBuild == list.Build)
            return outside;
        testedBuild = list.Build;
        outside = list.IsOutsideView(Transform.Position, WorldRadius);
        return outside;
    }

    /// <summary>The radius in world units, with the object's scale.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }
}
