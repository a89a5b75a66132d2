using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>A start phase that pops the icon up from nothing after a short random delay and drifts it to a random point near the start.</summary>
public sealed class RandomScaleUpAnim : IAnimTween
{
    /// <summary>Most delay before an icon shows, in seconds.</summary>
    public const float MaxDelay = 0.4f;

    public float m_moveScaleRadius;

    public RandomScaleUpAnim()
    {
    }

    public RandomScaleUpAnim(float moveScaleRadius) => m_moveScaleRadius = moveScaleRadius;

    public void DoAnim(Vector3 worldAnimPos, GameObject obj, float time, Action? callBack)
    {
        var t = obj.Transform;
        var spot = worldAnimPos + Offset();
        PopUp(obj, EffectRandom.Range(0, MaxDelay), () => t.Position = worldAnimPos,
            () => t.TweenMove(spot, time).SetEase(Ease.InOutQuad), time, callBack);
    }

    /// <summary>The same pop in anchored coordinates of a UI object.</summary>
    public void DoUIAnim(Vector2 anchorPosition, RectTransform uiObject, float time, Action? callBack)
    {
        var offset = Offset();
        var spot = anchorPosition + new Vector2(offset.X, offset.Y);
        PopUp(uiObject.GameObject, EffectRandom.Range(0, MaxDelay), () => uiObject.AnchoredPosition = anchorPosition,
            () => uiObject.TweenAnchorPos(spot, time).SetEase(Ease.InOutQuad), time, callBack);
    }

    private Vector3 Offset()
    {
        float half = m_moveScaleRadius / 2;
        return new Vector3(EffectRandom.Range(-half, half), EffectRandom.Range(-half, half), 0);
    }

    // Hidden at scale 0 during the delay (a pooled icon stays taken); then it moves and grows to 1 together.
    private static void PopUp(GameObject obj, float delay, Action place, Func<Tween> move, float time, Action? callBack)
    {
        obj.Transform.LocalScale = Vector3.Zero;
        place();
        Tweens.DelayedCall(delay, () =>
        {
            move();
            obj.Transform.TweenScale(Vector3.One, time).SetEase(Ease.InOutBounce).OnComplete(callBack);
        }).SetTarget(obj);
    }
}
