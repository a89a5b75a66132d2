namespace Kandrel.Engine.Tweening;

/// <summary>Easing curves, numbered in the order callers that pass an int rely on.</summary>
public enum Ease
{
    /// <summary>The default curve (<see cref="Tweens.DefaultEase"/>).</summary>
    Unset = 0,
    Linear = 1,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}
