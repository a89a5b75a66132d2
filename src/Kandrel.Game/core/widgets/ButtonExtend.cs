/*
 * Delays a button's click callback until a short tween has played. Awake records the object's
 * resting scale and alpha and hooks DoClick to the button on the same object, if there is one.
 * Each click starts again from those resting values and invokes onClickCallback, filled through
 * AddListener, once the sequence completes.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>A button's companion that plays a short click animation (a scale pop or a blink) and only then runs the click's callback.</summary>
public sealed class ButtonExtend : Component
{
    public enum AnimationType
    {
        None = 0,
        Scale = 1,
        Fade = 2,
    }

    public Button? m_Button;
    public AnimationType currentAnimaionType = AnimationType.Scale;
    /// <summary>
    /// Length of each half of the animation, so the callback waits twice this: 0.4 with the
    /// default.
    /// </summary>
    public float animTime = 0.2f;
    public float animOffset = 0.2f;
    public Action? onClickCallback;
    public Vector3 initScale = Vector3.One;
    public float initAlpha = 1;

    private Image? image;

    protected override void Awake()
    {
        initScale = Transform.LocalScale;
        image = GetComponent<Image>();
        initAlpha = image?.Alpha ?? 1;
        m_Button = GetComponent<Button>();
        if (m_Button is null)
            return;
        m_Button.OnClick.AddListener(DoClick);
        // The animation here replaces the button's own pressed look.
        m_Button.Transition = ButtonTransition.None;
    }

    public void AddListener(Action action) => onClickCallback += action;

    public void RemoveListener(Action action) => onClickCallback -= action;

    private void DoClick()
    {
        // The sequences below take this object as target, so this stops one still running from an
        // earlier click.
        Tweens.Kill(GameObject);
        Transform.LocalScale = initScale;
        switch (currentAnimaionType)
        {
            case AnimationType.Scale:
                // The offset is added on each axis: a resting scale of 1 grows to 1.2, then
                // returns.
                Tweens.Sequence().SetTarget(GameObject)
                    .Append(Transform.TweenScale(initScale + new Vector3(animOffset), animTime))
                    .Append(Transform.TweenScale(initScale, animTime))
                    .OnComplete(() => onClickCallback?.Invoke());
                break;
            // Without an image this guard fails and the default case runs the callback at once.
            case AnimationType.Fade when image is not null:
                image.Alpha = initAlpha;
                Tweens.Sequence().SetTarget(GameObject)
                    .Append(image.TweenAlpha(initAlpha - 0.5f, animTime))
                    .Append(image.TweenAlpha(initAlpha, animTime))
                    .OnComplete(() => onClickCallback?.Invoke());
                break;
            default:
                onClickCallback?.Invoke();
                break;
        }
    }
}
