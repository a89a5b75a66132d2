using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>What the two fading move phases share: their offsets, the move to a target's place, and the curved UI move.</summary>
public abstract class FadingMove : IAnimMovingTween
{
    /// <summary>How far the middle of a curve is pushed sideways, away from the target's side.</summary>
    public float m_curveOffset = 1;
    /// <summary>Seconds the fade outlasts the move.</summary>
    public float m_fadeOffsetTime = 0.5f;

    protected FadingMove()
    {
    }

    protected FadingMove(float curveOffset, float fadeOffsetTime)
    {
        m_curveOffset = curveOffset;
        m_fadeOffsetTime = fadeOffsetTime;
    }

    /// <summary>Moves to where the target is now: the world point under a UI rectangle's centre.</summary>
    public void DoMoveAnim(GameObject img, Transform targetObject, float moveTime, Action? callBack) =>
        DoMoveAnim(img, FlyTarget.WorldPoint(targetObject), moveTime, callBack);

    public abstract void DoMoveAnim(GameObject img, Vector3 targetPosition, float moveTime, Action? callBack);

    /// <summary>A curve of moveTime to the target's place, the middle pushed sideways; done runs at its end.</summary>
    protected void Curve(GameObject obj, Vector3 target, float moveTime, Action? done) => Curve(obj, target, m_curveOffset, moveTime, done);

    private static void Curve(GameObject obj, Vector3 target, float offset, float moveTime, Action? done) =>
        UtilityHandler.MoveSplineToPosition(obj, target with { Z = obj.Transform.Position.Z }, offset,
            UtilityHandler.Direction_Define.TOP, moveTime, Ease.Linear, done);

    /// <summary>Curves a UI object to another's centre while it fades; callBack when the fade ends (the move, without a graphic).</summary>
    public void DoUIMoveAnim(RectTransform movingUIObject, RectTransform targetUIObject, float moveTime, Action? callBack) =>
        CurveAndFadeUI(movingUIObject, targetUIObject.WorldCenter, moveTime, callBack);

    /// <summary>The same curve and fade to an anchored position of the object's own canvas.</summary>
    public void DoUIMoveAnim(RectTransform movingUIObject, Vector2 targetAnchorPosition, float moveTime, Action? callBack) =>
        CurveAndFadeUI(movingUIObject, UISpace.WorldPoint(movingUIObject, targetAnchorPosition), moveTime, callBack);

    /// <summary>Seconds a UI object takes to fade out on a move of moveTime.</summary>
    protected abstract float UIFadeSeconds(float moveTime);

    private void CurveAndFadeUI(RectTransform movingUIObject, Vector3 target, float moveTime, Action? callBack)
    {
        var obj = movingUIObject.GameObject;
        var graphic = obj.GetComponent<Graphic>();
        graphic?.TweenAlpha(0, UIFadeSeconds(moveTime)).SetEase(Ease.InOutBounce).OnComplete(callBack);
        // The curve bows as far on a canvas as it does in the world.
        Curve(obj, target, m_curveOffset * UISpace.Scale(movingUIObject), moveTime, graphic is null ? callBack : null);
    }
}
