using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;

namespace Kandrel.Game.Core;

/// <summary>
/// The start phase of every fly-in: the icon hops away from the grant point in one random direction, each hop
/// half as far, a quarter as high and half as long as the one before, turning a little as it goes.
/// </summary>
public sealed class BounceAnim : IAnimTween
{
    /// <summary>Hops after the first one.</summary>
    public const int FurtherHops = 3;

    /// <summary>The whole phase lasts this many times the first hop's duration (1 + 1/2 + 1/4 + 1/8).</summary>
    public const float LengthInFirstHops = 1.875f;

    /// <summary>Hops the object from worldAnimPos; time is not used, the drawn hop duration sets the length.</summary>
    public void DoAnim(Vector3 worldAnimPos, GameObject obj, float time, Action? callBack)
    {
        var t = obj.Transform;
        t.Position = worldAnimPos;
        float distance = EffectRandom.Range(0.01f, 1f);
        float direction = EffectRandom.Range(1, 100) < 50 ? 1 : -1;
        float offsetY = EffectRandom.Range(-0.2f, 0.2f);
        float height = EffectRandom.Range(2, 4);
        float duration = EffectRandom.Range(0.2f, 0.8f);
        float turn = EffectRandom.Range(0, 90);

        var hops = Tweens.Sequence().SetTarget(obj);
        var from = worldAnimPos;
        var to = new Vector3(worldAnimPos.X + distance * direction, worldAnimPos.Y + offsetY, worldAnimPos.Z);
        for (int hop = 0; hop <= FurtherHops; hop++)
        {
            hops.Append(Hop(t, from, to, height, duration));
            if (hop == 0)
                hops.Join(t.TweenRotateZ(turn, duration));
            from = to;
            distance /= 2;
            height /= 4;
            duration /= 2;
            to = new Vector3(from.X + distance * direction, from.Y, from.Z);
        }
        hops.OnComplete(callBack);
    }

    // One hop: a curve through the midpoint raised by the height, linear.
    private static Tween Hop(Transform t, Vector3 from, Vector3 to, float height, float duration)
    {
        var mid = (from + to) / 2;
        mid.Y += height;
        Span<Vector3> points = [from, from, mid, to, to];
        return t.TweenPath(points, duration);
    }
}
