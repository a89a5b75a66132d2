using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.Simulation;

/// <summary>A pooled label that rises to local height 1 in a second while fading, then hides.</summary>
public sealed class FloatingText : Component
{
    private Vector3 start;
    private float elapsed, fade;
    private WorldLabel? label;

    /// <summary>How many times the text has been played, so one who played it knows it is still theirs.</summary>
    public int Plays { get; private set; }

    public void Play(Vector3 from, float fadeSeconds)
    {
        Plays++;
        start = from;
        fade = fadeSeconds;
        elapsed = 0;
        label = GetComponent<WorldLabel>();
    }

    /// <summary>Whether the text can still be seen (it has not faded out).</summary>
    public bool IsShowing => GameObject.ActiveSelf && elapsed < fade;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        float t = MathF.Min(1, elapsed);
        Transform.LocalPosition = new Vector3(start.X, start.Y + (1 - start.Y) * t, start.Z);
        if (label is not null)
            label.Color = label.Color.WithAlpha(MathF.Max(0, 1 - elapsed / fade));
        if (elapsed >= 1)
            GameObject.SetActive(false);
    }
}
