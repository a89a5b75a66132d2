using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;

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

    /// <summary>Fades the UI object over the move and the fade offset (callBack at its end) while it curves to the target.</summary>
    public void DoUIMoveAnim(RectTransform movingUIObject, RectTransform targetUIObject, float moveTime, Action? callBack) =>
        CurveAndFadeUI(movingUIObject, targetUIObject, moveTime, m_fadeOffsetTime + moveTime, callBack);
}
