using Kandrel.Engine.Tweening;

namespace Kandrel.Engine.UI;

/// <summary>How a show or hide animates: a scale pop between a fraction and full size, and a fade.</summary>
public sealed class ShowHideSettings
{
    public float Duration { get; set; } = 0.25f;

    /// <summary>Scale (times the resting scale) at the hidden end of the animation; 1 for no pop.</summary>
    public float Scale { get; set; } = 0.7f;

    public bool Fade { get; set; } = true;

    public Ease Ease { get; set; } = Ease.OutBack;

    public static ShowHideSettings DefaultShow() => new();

    public static ShowHideSettings DefaultHide() => new() { Duration = 0.18f, Scale = 0.85f, Ease = Ease.InBack };
}
