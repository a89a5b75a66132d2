using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;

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

    public void DoAnim(Vector3 worldAnimPos, GameObject obj, float time, Action? callBack) =>
        Open(worldAnimPos, obj.Transform, radius, time, callBack);

    /// <summary>The same ring on a UI object about an anchored position, as large on the canvas as in the world.</summary>
    public void DoUIAnim(Vector2 anchorPosition, RectTransform uiObject, float time, Action? callBack) =>
        Open(UISpace.WorldPoint(uiObject, anchorPosition), uiObject, radius * UISpace.Scale(uiObject), time, callBack);

    private void Open(Vector3 centre, Transform t, float ringRadius, float time, Action? callBack)
    {
        float angle = next++ % Places * (MathF.Tau / Places);
        t.Position = centre;
        t.LocalScale = Vector3.Zero;
        t.TweenMove(centre + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * ringRadius, time).SetEase(Ease.OutQuad);
        t.TweenScale(Vector3.One, time).SetEase(Ease.OutBack).OnComplete(callBack);
    }
}
