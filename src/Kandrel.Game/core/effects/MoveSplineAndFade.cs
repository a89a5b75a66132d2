using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>
/// The move phase of the fly-in: the icon curves to the target, its midpoint pushed sideways, while it fades out
/// over the move and a little longer; the arrival is reported when the fade ends.
/// </summary>
public sealed class MoveSplineAndFade : IAnimMovingTween
{
    public float m_curveOffset = 1;
    public float m_fadeOffsetTime = 0.5f;

    public MoveSplineAndFade()
    {
    }

    public MoveSplineAndFade(float curveOffset, float fadeOffsetTime)
    {
        m_curveOffset = curveOffset;
        m_fadeOffsetTime = fadeOffsetTime;
    }

    /// <summary>The curve offset given to the constructor.</summary>
    public float CurveOffset => m_curveOffset;

    /// <summary>Seconds the fade outlasts the move.</summary>
    public float FadeOffsetTime => m_fadeOffsetTime;

    public void DoMoveAnim(GameObject img, Transform targetObject, float moveTime, Action? callBack) =>
        DoMoveAnim(img, FlyTarget.WorldPoint(targetObject), moveTime, callBack);

    /// <summary>
    /// With a sprite, the arrival comes when the fade ends (moveTime + the fade offset) and the icon is hidden then;
    /// an object without a sprite still arrives, when its move ends.
    /// </summary>
    public void DoMoveAnim(GameObject img, Vector3 targetPosition, float moveTime, Action? callBack)
    {
        var sprite = img.GetComponent<SpriteRenderer>();
        if (sprite is null)
        {
            Curve(img, targetPosition, moveTime, callBack);
            return;
        }
        Tweens.Kill(img);
        sprite.TweenAlpha(0, m_fadeOffsetTime + moveTime).SetEase(Ease.InOutBounce).OnComplete(() =>
        {
            img.SetActive(false);
            callBack?.Invoke();
        });
        Curve(img, targetPosition, moveTime, null);
    }

    /// <summary>The same curve for a UI object, fading it in moveTime + 0.1 s; callBack when the fade ends.</summary>
    public void DoUIMoveAnim(RectTransform movingUIObject, RectTransform targetUIObject, float moveTime, Action? callBack)
    {
        var graphic = movingUIObject.GameObject.GetComponent<Graphic>();
        if (graphic is not null)
            graphic.TweenAlpha(0, moveTime + 0.1f).SetEase(Ease.InOutBounce).OnComplete(callBack);
        var point = targetUIObject.WorldCenter;
        UtilityHandler.MoveSplineToPosition(movingUIObject.GameObject, point with { Z = movingUIObject.Position.Z }, m_curveOffset,
            UtilityHandler.Direction_Define.TOP, moveTime, Ease.Linear, graphic is null ? callBack : null);
    }

    private void Curve(GameObject img, Vector3 target, float moveTime, Action? done) =>
        UtilityHandler.MoveSplineToPosition(img, target with { Z = img.Transform.Position.Z }, m_curveOffset,
            UtilityHandler.Direction_Define.TOP, moveTime, Ease.Linear, done);
}
