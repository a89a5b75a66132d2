using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Animation;

namespace Kandrel.Game.Core;

public static partial class UtilityHandler
{
    /// <summary>A box of no size at the object's position, grown over every active sprite renderer and skeleton part in it and its children.</summary>
    public static Rect GetObjectBound(GameObject obj)
    {
        Vector3 p = obj.Transform.Position;
        Vector2 min = new(p.X, p.Y), max = min;
        foreach (SpriteRenderer renderer in obj.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!renderer.Enabled)
                continue;
            Rect bounds = renderer.Bounds;
            min = Vector2.Min(min, bounds.Min);
            max = Vector2.Max(max, bounds.Max);
        }
        foreach (SkeletonAnimation skeleton in obj.GetComponentsInChildren<SkeletonAnimation>())
        {
            if (!skeleton.Enabled || skeleton.Data is not { } data)
                continue;
            Matrix3x2 world = skeleton.Transform.WorldMatrix;
            foreach (SlotData slot in data.Slots)
                foreach (Vector2 corner in new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f) })
                {
                    Vector2 p2 = Vector2.Transform(slot.Offset + corner * slot.Size, world);
                    min = Vector2.Min(min, p2);
                    max = Vector2.Max(max, p2);
                }
        }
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
