using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.Simulation;

/// <summary>
/// The moving picture of a belt: a row of segments slides at the belt's speed; the front one leaves the row
/// at the end and goes to the back. Horizontal for the stage belts and the product belt, vertical (rising)
/// for the main conveyor.
/// </summary>
internal sealed class SegmentSweep
{
    private readonly List<Transform> segments = [];
    private readonly float offset, dir;
    private readonly bool scaledSpacing, vertical;
    private Vector2 startPos, localEndPos;
    private Transform? endPos;
    private float elapsed, lastSpeed;

    /// <summary>The owner's children become the segments, front first, spaced offset apart against the direction.</summary>
    public SegmentSweep(Transform owner, Transform? end, float offset, float dir, bool scaledSpacing, bool vertical = false)
    {
        this.offset = offset;
        this.dir = dir;
        this.scaledSpacing = scaledSpacing && !vertical;
        this.vertical = vertical;
        endPos = end;
        for (int i = 0; i < owner.ChildCount; i++)
            if (owner.GetChild(i) != end)
                segments.Add(owner.GetChild(i));
        if (segments.Count == 0)
            return;
        var first = segments[0].LocalPosition;
        startPos = new Vector2(first.X, first.Y);
        float scale = this.scaledSpacing ? owner.LocalScale.X : 1;
        for (int i = 0; i < segments.Count; i++)
            segments[i].LocalPosition = Place(first, Along(first) - i * offset * dir * scale);
        localEndPos = end is null ? startPos : new Vector2(end.LocalPosition.X, end.LocalPosition.Y);
    }

    /// <summary>The segments in their current order, front first.</summary>
    public IReadOnlyList<Transform> Segments => segments;

    /// <summary>One frame at the speed and time step given; k is the x2-speed factor.</summary>
    public void Step(float speed, float step, float k)
    {
        if (segments.Count == 0 || endPos is null)
            return;
        float t = elapsed + step;
        if (speed != lastSpeed)
        {
            lastSpeed = speed;
            var front = segments[0].LocalPosition;
            startPos = new Vector2(front.X, front.Y);
            t = step;
        }
        var start = new Vector3(startPos, 0);
        float end = Along(new Vector3(localEndPos, 0));
        float along = Along(start) + dir * speed * t * k;
        bool passed = dir > 0 ? along > end : along < end;
        if (passed)
            along = end;
        segments[0].LocalPosition = Place(start, along);
        for (int i = 1; i < segments.Count; i++)
        {
            var before = segments[i - 1];
            float scale = scaledSpacing ? before.LocalScale.X : 1;
            segments[i].LocalPosition = Place(segments[i].LocalPosition, Along(before.LocalPosition) - offset * dir * scale);
        }
        elapsed = t;
        float frontWorld = Along(segments[0].Position), endWorld = Along(endPos.Position);
        if (passed || (dir > 0 ? frontWorld >= endWorld : frontWorld <= endWorld))
        {
            var front = segments[0];
            segments.RemoveAt(0);
            segments.Add(front);
            var last = segments.Count > 1 ? segments[^2] : front;
            front.LocalPosition = Place(front.LocalPosition, Along(last.LocalPosition) - offset * dir);
            elapsed = 0;
            var next = segments[0].LocalPosition;
            startPos = new Vector2(next.X, next.Y);
        }
    }

    private float Along(Vector3 p) => vertical ? p.Y : p.X;

    // Only the coordinate along the belt moves; across it the segment keeps its own.
    private Vector3 Place(Vector3 p, float along) => vertical ? new Vector3(p.X, along, 0) : new Vector3(along, p.Y, 0);
}
