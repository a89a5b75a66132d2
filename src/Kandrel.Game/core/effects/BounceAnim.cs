using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;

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

    /// <summary>What one icon's hops are drawn as: the first hop's distance, side (+1 or -1), drop, height and seconds, and the final turn.</summary>
    public readonly record struct Hops(float Distance, float Direction, float OffsetY, float Height, float Duration, float Turn)
    {
        /// <summary>Distance 0.01 to 1, either side, drop -0.2 to 0.2, height 2 or 3, 0.2 to 0.8 s, turn 0 to 89 degrees.</summary>
        public static Hops Draw() => new(
            EffectRandom.Range(0.01f, 1f),
            EffectRandom.Range(1, 100) < 50 ? 1 : -1,
            EffectRandom.Range(-0.2f, 0.2f),
            EffectRandom.Range(2, 4),
            EffectRandom.Range(0.2f, 0.8f),
            EffectRandom.Range(0, 90));
    }

    /// <summary>Hops the object from worldAnimPos; time is not used, the drawn hop duration sets the length.</summary>
    public void DoAnim(Vector3 worldAnimPos, GameObject obj, float time, Action? callBack) =>
        Play(worldAnimPos, obj, Hops.Draw(), callBack);

    /// <summary>The same hops on a UI object from an anchored position, as large on the canvas as in the world.</summary>
    public void DoUIAnim(Vector2 anchorPosition, RectTransform uiObject, float time, Action? callBack)
    {
        var hops = Hops.Draw();
        float scale = UISpace.Scale(uiObject);
        Play(UISpace.WorldPoint(uiObject, anchorPosition), uiObject.GameObject,
            hops with { Distance = hops.Distance * scale, OffsetY = hops.OffsetY * scale, Height = hops.Height * scale }, callBack);
    }

    /// <summary>Plays the given hops; callBack runs once, after the last hop (1.875 times the first hop's duration).</summary>
    public static void Play(Vector3 worldAnimPos, GameObject obj, Hops hops, Action? callBack)
    {
        var t = obj.Transform;
        t.Position = worldAnimPos;
        float distance = hops.Distance, height = hops.Height, duration = hops.Duration;
        var series = Tweens.Sequence().SetTarget(obj);
        var from = worldAnimPos;
        var to = new Vector3(from.X + distance * hops.Direction, from.Y + hops.OffsetY, from.Z);
        for (int hop = 0; hop <= FurtherHops; hop++)
        {
            series.Append(Hop(t, from, to, height, duration));
            if (hop == 0)
                series.Join(t.TweenRotateZ(hops.Turn, duration));
            from = to;
            distance /= 2;
            height /= 4;
            duration /= 2;
            to = new Vector3(from.X + distance * hops.Direction, from.Y, from.Z);
        }
        series.OnComplete(callBack);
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
