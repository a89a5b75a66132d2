using System.Numerics;

namespace Kandrel.Engine;

/// <summary>A box in world space for taps and point queries; size and offset in local units.</summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }

    /// <summary>True when the world point lies inside the (possibly rotated and scaled) box.</summary>
    public bool OverlapPoint(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(world) - Offset;
        return Math.Abs(local.X) <= Size.X / 2 && Math.Abs(local.Y) <= Size.Y / 2;
    }

    protected internal override void OnEnable() => EngineHost.Current?.Colliders.Add(this);

    protected internal override void OnDisable() => EngineHost.Current?.Colliders.RemoveReference(this);

    /// <summary>The enabled colliders containing a world point, top drawn first.</summary>
    public static List<BoxCollider2D> OverlapPointAll(Vector2 world)
    {
        var result = new List<BoxCollider2D>();
        var host = EngineHost.Current;
        if (host is null)
            return result;
        foreach (var c in host.Colliders)
            if (c.OverlapPoint(world))
                result.Add(c);
        result.Sort(static (a, b) => ColliderRaycaster.Rank(b).CompareTo(ColliderRaycaster.Rank(a)));
        return result;
    }
}
