using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>
/// A control's "tap me" effect: a ring swells out of it and fades while a hand presses on it, a few times over,
/// then both hide. The pictures are the children "ring" and "hand"; they never take taps, so the control stays
/// reachable through them. Runs on unscaled time, as dialogs do.
/// </summary>
public sealed class TouchFocusFx : Component
{
    /// <summary>Swells of the ring per play.</summary>
    public const int Pulses = 3;
    /// <summary>Seconds one swell takes.</summary>
    public const float PulseSeconds = 0.6f;

    private const float RingFrom = 0.7f, RingTo = 1.3f, HandPressed = 0.82f;

    public RectTransform? ring, hand;
    private Graphic? ringImage;
    private Tween play;

    /// <summary>The effect is showing.</summary>
    public bool IsPlaying { get; private set; }

    protected override void Awake()
    {
        ring = Transform.Find("ring") as RectTransform;
        hand = Transform.Find("hand") as RectTransform;
        ringImage = ring?.GameObject.GetComponent<Graphic>();
        Show(false);
    }

    /// <summary>Plays the effect from its start.</summary>
    public void Play()
    {
        play.Kill();
        IsPlaying = true;
        Show(true);
        Pose(0);
        play = Tweens.Value(0, Pulses, Pulses * PulseSeconds, Pose).SetEase(Ease.Linear).SetUpdate(true).OnComplete(Stop);
    }

    /// <summary>Hides the effect at once.</summary>
    public void Stop()
    {
        play.Kill();
        IsPlaying = false;
        Show(false);
    }

    // A dialog hidden mid-play shows no leftover ring when it opens again.
    protected override void OnDisable() => Stop();

    // Phase runs 0 .. Pulses; each whole step is one swell, and the hand presses in its first half.
    private void Pose(float phase)
    {
        float t = phase - MathF.Floor(phase);
        if (phase >= Pulses)
            t = 1;
        float swell = RingFrom + (RingTo - RingFrom) * Easing.Evaluate(Ease.OutQuad, t);
        if (ring is not null)
            ring.LocalScale = new Vector3(swell, swell, 1);
        if (ringImage is not null)
            ringImage.Color = ringImage.Color with { A = 1 - t * t };
        float press = 1 - (1 - HandPressed) * (t < 0.5f ? MathF.Sin(t * 2 * MathF.PI) : 0);
        if (hand is not null)
            hand.LocalScale = new Vector3(press, press, 1);
    }

    private void Show(bool shown)
    {
        ring?.GameObject.SetActive(shown);
        hand?.GameObject.SetActive(shown);
    }
}
