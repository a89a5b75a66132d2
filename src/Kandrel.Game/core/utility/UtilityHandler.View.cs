using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Animation;

namespace Kandrel.Game.Core;

public static partial class UtilityHandler
{
    private static readonly Vector2[] Corners = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f)];
    private static readonly List<SpriteRenderer> boundRenderers = new();
    private static readonly List<SkeletonAnimation> boundSkeletons = new();

    /// <summary>A box of no size at the object's position, grown over every active sprite renderer and skeleton part in it and its children.</summary>
    public static Rect GetObjectBound(GameObject obj)
    {
        Vector3 p = obj.Transform.Position;
        Vector2 min = new(p.X, p.Y), max = min;
        // Kept lists: the golden pig measures itself at each launch, on the main thread.
        obj.GetComponentsInChildren(boundRenderers);
        foreach (SpriteRenderer renderer in boundRenderers)
        {
            if (!renderer.Enabled)
                continue;
            Rect bounds = renderer.Bounds;
            min = Vector2.Min(min, bounds.Min);
            max = Vector2.Max(max, bounds.Max);
        }
        boundRenderers.Clear();
        obj.GetComponentsInChildren(boundSkeletons);
        foreach (SkeletonAnimation skeleton in boundSkeletons)
        {
            if (!skeleton.Enabled || skeleton.Data is not { } data)
                continue;
            Matrix3x2 world = skeleton.Transform.WorldMatrix;
            foreach (SlotData slot in data.Slots)
                foreach (Vector2 corner in Corners)
                {
                    Vector2 p2 = Vector2.Transform(slot.Offset + corner * slot.Size, world);
                    min = Vector2.Min(min, p2);
                    max = Vector2.Max(max, p2);
                }
        }
        boundSkeletons.Clear();
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Where the object lies wholly outside the main camera's view, next to the given edge; its own position for any other value.</summary>
    public static Vector3 GetOutSideCameraViewPosition(Direction_Define dir, GameObject obj)
    {
        Vector3 p = obj.Transform.Position;
        Camera? camera = Camera.Main;
        if (camera is null)
            return p;
        Rect b = GetObjectBound(obj);
        Rect view = camera.WorldBounds;
        return dir switch
        {
            Direction_Define.LEFT => p with { X = view.XMin - b.Width / 2 - Math.Abs(p.X - b.Center.X) },
            Direction_Define.RIGHT => p with { X = view.XMax + b.Width / 2 + Math.Abs(p.X - b.Center.X) },
            Direction_Define.TOP => p with { Y = view.YMax + b.Height / 2 + Math.Abs(p.Y - b.Center.Y) },
            Direction_Define.BOTTOM => p with { Y = view.YMin - b.Height / 2 - Math.Abs(p.Y - b.Center.Y) },
            _ => p,
        };
    }
}
