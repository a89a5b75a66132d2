using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;

namespace Kandrel.Game.Core;

/// <summary>
/// The move phase of the fly-in: the icon curves to the target, its midpoint pushed sideways, while it fades out
/// over the move and a little longer; the arrival is reported when the fade ends.
/// </summary>
public sealed class MoveSplineAndFade : FadingMove
{
    public MoveSplineAndFade()
    {
    }

    public MoveSplineAndFade(float curveOffset, float fadeOffsetTime) : base(curveOffset, fadeOffsetTime)
    {
    }

    /// <summary>The curve offset given to the constructor.</summary>
    public float CurveOffset => m_curveOffset;

    /// <summary>Seconds the fade outlasts the move.</summary>
    public float FadeOffsetTime => m_fadeOffsetTime;

    /// <summary>
    /// With a sprite, the arrival comes when the fade ends (moveTime + the fade offset) and the icon is hidden then;
    /// an object without a sprite still arrives, when its move ends.
    /// </summary>
    public override void DoMoveAnim(GameObject img, Vector3 targetPosition, float moveTime, Action? callBack)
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

    /// <summary>A UI object fades in moveTime + 0.1 s.</summary>
    protected override float UIFadeSeconds(float moveTime) => moveTime + 0.1f;
}
