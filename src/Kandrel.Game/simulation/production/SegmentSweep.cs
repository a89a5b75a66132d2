using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.Simulation;

/// <summary>
/// The moving picture of a horizontal belt: a row of segments slides at the belt's speed; the front one
/// leaves the row at the end and goes to the back. Shared by the stage belts and the product belt.
/// </summary>
internal sealed class SegmentSweep
{
    private readonly List<Transform> segments = [];
    private readonly Transform owner;
    private readonly float offsetX, dir;
    private readonly bool scaledSpacing;
    private Vector2 startPos, localEndPos;
    private Transform? endPos;
    private float elapsed, lastSpeed;

    /// <summary>The owner's children become the segments, front first, spaced offsetX apart against the direction.</summary>
    public SegmentSweep(Transform owner, Transform? end, float offsetX, float dir, bool scaledSpacing)
    {
        this.owner = owner;
        this.offsetX = offsetX;
        this.dir = dir;
        this.scaledSpacing = scaledSpacing;
        endPos = end;
        for (int i = 0; i < owner.ChildCount; i++)
            if (owner.GetChild(i) != end)
                segments.Add(owner.GetChild(i));
        if (segments.Count == 0)
            return;
        var first = segments[0].LocalPosition;
        startPos = new Vector2(first.X, first.Y);
        float scale = scaledSpacing ? owner.LocalScale.X : 1;
        for (int i = 0; i < segments.Count; i++)
            segments[i].LocalPosition = new Vector3(first.X - i * offsetX * dir * scale, first.Y, 0);
        localEndPos = end is null ? startPos : new Vector2(end.LocalPosition.X, end.LocalPosition.Y);
    }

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
        float x = startPos.X + dir * speed * t * k;
        bool passed = dir > 0 ? x > localEndPos.X : x < localEndPos.X;
        if (passed)
            x = localEndPos.X;
        segments[0].LocalPosition = new Vector3(x, startPos.Y, 0);
        for (int i = 1; i < segments.Count; i++)
        {
            var before = segments[i - 1];
            float scale = scaledSpacing ? before.LocalScale.X : 1;
            segments[i].LocalPosition = segments[i].LocalPosition with { X = before.LocalPosition.X - offsetX * dir * scale };
        }
        elapsed = t;
        float frontWorld = segments[0].Position.X, endWorld = endPos.Position.X;
        if (passed || (dir > 0 ? frontWorld >= endWorld : frontWorld <= endWorld))
        {
            var front = segments[0];
            segments.RemoveAt(0);
            segments.Add(front);
            var last = segments.Count > 1 ? segments[^2] : front;
            front.LocalPosition = front.LocalPosition with { X = last.LocalPosition.X - offsetX * dir };
            elapsed = 0;
            var next = segments[0].LocalPosition;
            startPos = new Vector2(next.X, next.Y);
        }
    }
}
