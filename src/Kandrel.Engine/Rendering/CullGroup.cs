namespace Kandrel.Engine;

/// <summary>
/// The renderers on this object and below it, culled as one: a stack of goods outside the view costs one test a
/// frame, not one per item. The group's circle must hold everything its renderers draw, whatever the pose.
/// </summary>
public sealed class CullGroup : Component
{
    private int testedBuild = -1;
    private bool outside;

    /// <summary>Radius around the object's position, in world units before the object's scale.</summary>
    public float Radius { get; set; } = 1f;

    protected internal override void Awake() => Adopt();

    /// <summary>Takes in the renderers below it (again after children were added).</summary>
    public void Adopt()
    {
        foreach (var r in GetComponentsInChildren<LayeredRenderer>(true))
            r.CullGroup = this;
    }

    /// <summary>Whether the whole group lies outside this build's view; worked out once per build.</summary>
    public bool IsOutside(DrawList list)
    {
        if (testedBuild == list.Build)
            return outside;
        testedBuild = list.Build;
        var p = Transform.Position;
        var s = Transform.LossyScale;
        float r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        outside = list.IsOutsideView(p.X - r, p.Y - r, p.X + r, p.Y + r);
        return outside;
    }
}
