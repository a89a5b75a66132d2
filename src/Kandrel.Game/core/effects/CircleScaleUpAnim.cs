using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;

namespace Kandrel.Game.Core;

/// <summary>
/// A start phase that spreads a burst on a ring: each icon grows from nothing at the start point while it moves
/// out to the next place around a circle, so a burst opens like a flower instead of a random spray.
/// </summary>
public sealed class CircleScaleUpAnim : IAnimTween
{
    /// <summary>Places around the ring before the next icon takes the first again.</summary>
    public const int Places = 12;

    private int next;

    /// <summary>Ring radius in world units.</summary>
    public float radius = 0.8f;

    public void DoAnim(Vector3 worldAnimPos, GameObject obj, float time, Action? callBack)
    {
        float angle = next++ % Places * (MathF.Tau / Places);
        var t = obj.Transform;
        t.Position = worldAnimPos;
        t.LocalScale = Vector3.Zero;
        t.TweenMove(worldAnimPos + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * radius, time).SetEase(Ease.OutQuad);
        t.TweenScale(Vector3.One, time).SetEase(Ease.OutBack).OnComplete(callBack);
    }
}
