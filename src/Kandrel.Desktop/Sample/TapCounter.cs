/*
 * Reacts to taps on its object. Awake prepares a speaker and the click clip; each tap then raises
 * the count, picks the tint from it, plays the click if it loaded, and restarts the Pulse
 * coroutine that squashes the object.
 */
using System.Collections;
using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Desktop;

/// <summary>Counts taps on its object, tints it with the next colour, clicks, and gives it a short squash.</summary>
internal sealed class TapCounter : Component, IPointerClickHandler
{
    public static readonly Color[] Tints =
    [
        Color.FromBytes(255, 150, 60),
        Color.FromBytes(80, 200, 110),
        Color.FromBytes(80, 150, 255),
        Color.FromBytes(240, 110, 180),
    ];

    private Routine? pulse;
    private AudioSource? speaker;
    private AudioClip? click;

    public int Taps { get; private set; }

    protected override void Awake()
    {
        speaker = GameObject.AddComponent<AudioSource>();
        click = Resources.Load<AudioClip>("Sound/sfx_click");
    }

    public void OnPointerClick(PointerEventData e)
    {
        Taps++;
        // The remainder wraps the palette: with four tints, tap 3 shows index 3 and tap 4 index 0.
        if (GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Color = Tints[Taps % Tints.Length];
        if (click is not null)
            speaker?.PlayOneShot(click);
        // Stopping the earlier pulse keeps two coroutines from writing the scale in the same
        // frame.
        StopCoroutine(pulse);
        pulse = StartCoroutine(Pulse());
        Log.Info($"Sample button tapped ({Taps}).");
    }

    private IEnumerator Pulse()
    {
        const float duration = 0.25f;
        for (float t = 0; t < duration; t += Time.DeltaTime)
        {
            // Half a sine wave: at t = 0.125 s is 1.12, giving 1.12 wide by 0.88 high.
            float s = 1 + 0.12f * MathF.Sin(t / duration * MathF.PI);
            Transform.LocalScale = new Vector3(s, 2 - s, 1);
            yield return null;
        }
        // The loop ends at whichever frame passes the duration, so the exact resting scale is set
        // here.
        Transform.LocalScale = Vector3.One;
    }
}
