using System.Numerics;
using Kandrel.Engine.Animation;

namespace Kandrel.Game.Core;

/// <summary>A smooth camera shake on Perlin noise, full strength for the first half and dying out over the second.</summary>
public sealed class PerlinShake : CameraShake
{
    public float speed = 1;

    private float seed;

    protected override void Update()
    {
        if (!test)
            return;
        test = false;
        PlayShake();
    }

    protected override void BeginShake() => seed = EffectRandom.Range(-1000f, 1000f);

    protected override Vector2 Offset(float p)
    {
        float damping = 1 - Math.Clamp(2 * p - 1, 0, 1);
        float along = seed + p * speed;
        return new Vector2((2 * PerlinNoise.Noise(along, 0, 0) - 1) * magnitude * damping,
            (2 * PerlinNoise.Noise(0, along, 0) - 1) * magnitude * damping);
    }
}
