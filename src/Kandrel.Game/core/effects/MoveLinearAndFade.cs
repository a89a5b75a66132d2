using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;

namespace Kandrel.Game.Core;

/// <summary>A move phase in a straight line while fading; the arrival is reported when the move ends.</summary>
public sealed class MoveLinearAndFade : FadingMove
{
    public MoveLinearAndFade()
    {
    }

    public MoveLinearAndFade(float curveOffset, float fadeOffsetTime) : base(curveOffset, fadeOffsetTime)
    {
    }

    public override void DoMoveAnim(GameObject img, Vector3 targetPosition, float moveTime, Action? callBack)
    {
        if (img.GetComponent<SpriteRenderer>() is { } sprite)
        {
            Tweens.Kill(img);
            sprite.TweenAlpha(0, m_fadeOffsetTime + moveTime).SetEase(Ease.InOutBounce);
        }
        img.Transform.TweenMove(targetPosition with { Z = img.Transform.Position.Z }, moveTime).SetEase(Ease.Linear).OnComplete(callBack);
    }

    /// <summary>A UI object fades over the move and the fade offset, while it curves to the target.</summary>
    protected override float UIFadeSeconds(float moveTime) => m_fadeOffsetTime + moveTime;
}
