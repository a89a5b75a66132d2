using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>
/// The shine that sweeps across a button every <see cref="frequency"/> seconds, from just left of it to just right.
/// Greying the button out switches it off with the button's mask; switched on again it starts over.
/// </summary>
public class GlimmerUI : Component, IButtonGlimmer
{
    /// <summary>Seconds one sweep takes.</summary>
    public const float SweepSeconds = 0.5f;

    public RectTransform? background;
    /// <summary>The shine's rectangle, a child of the button; without one nothing happens.</summary>
    public RectTransform? glimmer;
    public float frequency = 1.5f;

    private Tween next;

    protected override void Awake() => background = Transform as RectTransform;

    protected override void Start() => SetupGlimmer();

    protected override void OnEnable()
    {
        if (State >= LifecycleState.Started)
            SetupGlimmer();
    }

    protected override void OnDisable()
    {
        next.Kill();
        if (glimmer is not null)
            Tweens.Kill(glimmer);
    }

    /// <summary>Waits the frequency, sweeps once, and again.</summary>
    public void SetupGlimmer()
    {
        next.Kill();
        if (glimmer is null || background is null)
            return;
        next = Tweens.DelayedCall(frequency, Sweep);
    }

    private void Sweep()
    {
        if (glimmer is null || background is null)
            return;
        float edge = (background.Width + glimmer.Width) / 2;
        glimmer.AnchoredPosition = glimmer.AnchoredPosition with { X = -edge };
        glimmer.TweenAnchorX(edge, SweepSeconds).SetEase(Ease.Linear).OnComplete(SetupGlimmer);
    }
}
