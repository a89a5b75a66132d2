using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>A move phase in a straight line while fading; the arrival is reported when the move ends.</summary>
public sealed class MoveLinearAndFade : IAnimMovingTween
{
    public float m_curveOffset = 1;
    public float m_fadeOffsetTime = 0.5f;

    public MoveLinearAndFade()
    {
    }

    public MoveLinearAndFade(float curveOffset, float fadeOffsetTime)
    {
        m_curveOffset = curveOffset;
        m_fadeOffsetTime = fadeOffsetTime;
    }

    public void DoMoveAnim(GameObject img, Transform targetObject, float moveTime, Action? callBack) =>
        DoMoveAnim(img, FlyTarget.WorldPoint(targetObject), moveTime, callBack);

    public void DoMoveAnim(GameObject img, Vector3 targetPosition, float moveTime, Action? callBack)
    {
        if (img.GetComponent<SpriteRenderer>() is { } sprite)
        {
            Tweens.Kill(img);
            sprite.TweenAlpha(0, m_fadeOffsetTime + moveTime).SetEase(Ease.InOutBounce);
        }
        img.Transform.TweenMove(targetPosition with { Z = img.Transform.Position.Z }, moveTime).SetEase(Ease.Linear).OnComplete(callBack);
    }

    /// <summary>Fades the UI object over the move and the fade offset (callBack at its end) while it curves to the target.</summary>
    public void DoUIMoveAnim(RectTransform movingUIObject, RectTransform targetUIObject, float moveTime, Action? callBack)
    {
        var graphic = movingUIObject.GameObject.GetComponent<Graphic>();
        if (graphic is not null)
            graphic.TweenAlpha(0, m_fadeOffsetTime + moveTime).SetEase(Ease.InOutBounce).OnComplete(callBack);
        UtilityHandler.MoveSplineToPosition(movingUIObject.GameObject, targetUIObject.WorldCenter with { Z = movingUIObject.Position.Z }, m_curveOffset,
            UtilityHandler.Direction_Define.TOP, moveTime, Ease.Linear, graphic is null ? callBack : null);
    }
}
