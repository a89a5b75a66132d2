/*
 * Steps an engine fixture through frames and checks particle emitters, noise and camera effects by
 * their public state and by the draw list built afterwards. Each test builds its objects in a new
 * fixture, which Dispose releases, so no scene carries over; the noise test needs no objects.
 */
using Kandrel.Engine.Animation;

namespace Kandrel.Engine.Tests.Animation;

public sealed class EffectTests : IDisposable
{
    private readonly EngineFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void ABurstPlaysOutAndTheEmitterStopsWhenItsParticlesDie()
    {
        var emitter = new GameObject("fx").AddComponent<ParticleEmitter>();
        emitter.Burst = 12;
        emitter.Duration = 0.1f;
        emitter.Play();

        f.Host.Step();
        Assert.Equal(12, emitter.ParticleCount);
        Assert.Equal(12, f.Host.BuildDrawList().Count);
        // The 1.5 seconds must outlast both the 0.1 second duration and the particles' own lives,
        // since the emitter has to be stopped and empty below.
        f.Host.StepSeconds(1.5);

        Assert.False(emitter.IsPlaying);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void StopWithClearRemovesTheParticlesAtOnce()
    {
        var emitter = new GameObject("fx").AddComponent<ParticleEmitter>();
        emitter.Loop = true;
        emitter.Rate = 50;
        emitter.Play();
        f.Host.Step(10);

        emitter.Stop(clear: true);

        Assert.False(emitter.IsPlaying);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void PerlinNoiseStaysInRangeAndChangesSmoothly()
    {
        // This is the sample for i = 1, so the loop starts at 2 and compares neighbours 0.05
        // apart.
        float last = PerlinNoise.Noise(0.05f, 3.3f, 0);
        for (int i = 2; i < 400; i++)
        {
            float n = PerlinNoise.Noise(i * 0.05f, 3.3f, 0);
            Assert.InRange(n, 0f, 1f);
            Assert.True(MathF.Abs(n - last) < 0.1f);
            last = n;
        }
        // Gradient noise is zero at whole-number coordinates, which lands mid-range at 0.5 once
        // mapped to 0..1.
        Assert.Equal(0.5f, PerlinNoise.Noise(3, 4, 5), 4);
    }

    [Fact]
    public void TheMainCamerasEffectsAreReadableAndDrawnUnderTheUi()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.GameObject.Tag = "MainCamera";
        var layer = camera.GameObject.AddComponent<PostEffectLayer>();
        Assert.True(PostEffects.Current.IsNone);
        Assert.Equal(0, f.Host.BuildDrawList().Count);

        layer.BloomIntensity = 5;
        layer.RadialBlurStrength = 2.2f;

        // Only two values were set, and each gives one screen-space item.
        Assert.Equal(new PostEffectState(5, 0, 2.2f, 1), PostEffects.Current);
        var items = f.Host.BuildDrawList().Items.ToArray();
        Assert.Equal(2, items.Length);
        Assert.All(items, i => Assert.Equal(DrawSpace.Screen, i.Space));
    }
}
