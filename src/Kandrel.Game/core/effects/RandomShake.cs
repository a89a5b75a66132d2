using System.Numerics;
using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>A jittery camera shake on uniform draws, full strength for three quarters of its time; <see cref="Reset"/> ends it early.</summary>
public sealed class RandomShake : CameraShake
{
    /// <summary>This object's position when it started; <see cref="Reset"/> puts the camera there.</summary>
    public Vector3 beginCamPos;
    public bool hasReset;

    protected override void Start() => beginCamPos = Transform.Position;

    // While the test switch is on, every frame starts the shake again.
    protected override void Update()
    {
        if (test)
            PlayShake();
    }

    /// <summary>Ends the shake and puts the main camera at this object's starting position.</summary>
    public void Reset()
    {
        hasReset = true;
        if (Camera.Main is { } camera)
            camera.Transform.Position = beginCamPos;
    }

    protected override void BeginShake() => hasReset = false;

    protected override bool EndsEarly => hasReset;

    protected override Vector2 Offset(float p)
    {
        float damping = 1 - Math.Clamp(4 * p - 3, 0, 1);
        return new Vector2((2 * EffectRandom.Range(0f, 1f) - 1) * magnitude * damping, (2 * EffectRandom.Range(0f, 1f) - 1) * magnitude * damping);
    }
}
