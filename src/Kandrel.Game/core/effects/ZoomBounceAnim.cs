using System.Numerics;
using System.Runtime.CompilerServices;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;

namespace Kandrel.Game.Core;

/// <summary>
/// The end phase of the fly-in: the target punches out by the scale factor and back, bounceCount times, and is
/// left at its initial scale. A new landing restarts the bounce.
/// </summary>
public sealed class ZoomBounceAnim : IAnimEndMovingTween
{
    // The bounce running on each target, so a new landing replaces it instead of fighting it.
    private static readonly ConditionalWeakTable<Transform, Running> running = new();

    public int bounceCount = 1;
    public Vector3 initScale = Vector3.One;
    public float scaleFactor = 0.2f;

    public ZoomBounceAnim()
    {
    }

    public ZoomBounceAnim(Vector3 initScale, int bounceCount, float scaleFactor)
    {
        this.initScale = initScale;
        this.bounceCount = bounceCount;
        this.scaleFactor = scaleFactor;
    }

    /// <summary>Takes the initial scale from the target's local scale now.</summary>
    public ZoomBounceAnim(Transform target, int bounceCount, float scaleFactor)
        : this(target.LocalScale, bounceCount, scaleFactor)
    {
    }

    public Vector3 InitScale => initScale;
    public int BounceCount => bounceCount;
    public float ScaleFactor => scaleFactor;

    /// <summary>With no bounces (or no time) the target is set to its initial scale and the callback runs at once.</summary>
    public void DoAnim(Transform targetObject, float time, bool isDoEndCallBackInstantly, Action? callBack)
    {
        if (targetObject.IsDestroyed)
            return;
        if (isDoEndCallBackInstantly)
            callBack?.Invoke();
        var slot = running.GetOrCreateValue(targetObject);
        slot.Bounce.Kill();
        if (bounceCount <= 0 || time <= 0)
        {
            targetObject.LocalScale = initScale;
            if (!isDoEndCallBackInstantly)
                callBack?.Invoke();
            return;
        }
        float half = time / bounceCount;
        var grown = initScale + new Vector3(scaleFactor);
        var bounce = Tweens.Sequence();
        for (int i = 0; i < bounceCount; i++)
        {
            bounce.Append(targetObject.TweenScale(grown, half).SetEase(Ease.InBounce));
            bounce.Append(targetObject.TweenScale(initScale, half).SetEase(Ease.InBounce));
        }
        var end = initScale;
        bounce.OnComplete(() =>
        {
            targetObject.LocalScale = end;
            if (!isDoEndCallBackInstantly)
                callBack?.Invoke();
        });
        slot.Bounce = bounce;
    }

    private sealed class Running
    {
        public Tween Bounce;
    }
}
